/*
 * Builds the tower's and the castle's projectiles as object templates, and the blast an explosive
 * carries. The lambda in Arrow and Shell creates the parts, adds the behaviour component once the
 * parts it refers to exist, and hands back the root. Shell calls Blast to hang a dormant blast
 * under its root and passes it to Bullet as blastWave. Blast can also be called alone with another
 * root, and returns the blast switched off.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The tower's arrow and the castle's shell with its blast.</summary>
internal static class Projectiles
{
    public const string ExplosionTag = "Explosion";

    public static ObjectTemplate Arrow(SceneKit kit, float speed) => new("Arrow", engine =>
    {
        // The component sits on the root and gets Flight and the model as separate handles, so
        // either can be moved without disturbing the object above it.
        var root = engine.CreateObject("Arrow");
        var flight = engine.CreateObject("Flight", root);
        var model = engine.CreateObject("Arrow Model", flight);
        var palette = kit.Palette;
        ModelKit.Part(engine, model, "Shaft", ShapeKind.Box, palette.Lit(Palette.Wood), Vector3.Zero, new Vector3(0.045f, 0.045f, 0.72f));
        // AlongZ lays the cone along the shaft. The shaft is 0.72 long and ends at z 0.36; the
        // head, 0.17 long around 0.42, starts at 0.335, so the two overlap and no gap shows.
        ModelKit.Part(engine, model, "Head", ShapeKind.Cone, palette.Lit(Palette.IronLight), new Vector3(0f, 0f, 0.42f), new Vector3(0.11f, 0.17f, 0.11f), ModelKit.AlongZ);
        ModelKit.Part(engine, model, "Fletching", ShapeKind.Box, palette.Lit(Palette.White), new Vector3(0f, 0f, -0.3f), new Vector3(0.16f, 0.02f, 0.16f));
        // Crosses the flat plate above with an upright one, so the fletching shows from the side
        // as well as from above.
        ModelKit.Part(engine, model, "Fletching", ShapeKind.Box, palette.Lit(Palette.Roof), new Vector3(0f, 0f, -0.3f), new Vector3(0.02f, 0.16f, 0.16f));
        root.AddComponent(new Game.Arrow { speed = speed, visual = flight, visualArrow = model });
        return root;
    });

    /// <summary>
    /// The shell: an iron ball that follows the aim line, then the blast, whose size the castle's
    /// aim marker sets. The blast carries a brief "Explosion" trigger that fighters inside die of.
    /// </summary>
    public static ObjectTemplate Shell(SceneKit kit) => new("Shell", engine =>
    {
        var shell = kit.Data.Shell;
        var palette = kit.Palette;
        var root = engine.CreateObject("Shell");
        root.Layer = Layers.Effects;
        var ball = ModelKit.Part(engine, root, "Ball", ShapeKind.Sphere, palette.Lit(Palette.Iron), Vector3.Zero, new Vector3(shell.Size, shell.Size, shell.Size));
        // The sparks hang from the ball and go where it goes, while the blast below is the ball's
        // sibling and is not tied to it.
        Effects.Burst(engine, ball, "Spark", Vector3.Zero, new Rgba(1f, 0.8f, 0.4f, 0.9f), new Rgba(0.5f, 0.5f, 0.5f, 0f), 6, 0.8f, 0.4f, 0.5f, 0.5f, 0.5f);

        // Blast creates its objects through kit.Engine and the rest here uses the lambda's engine,
        // so both must be the same engine.
        var blast = Blast(kit, root);

        root.AddComponent(new Bullet
        {
            speed = shell.Speed,
            damage = shell.Damage,
            visual = ball,
            blastWave = blast,
            fireLayer = Layers.Mask(Layers.Units),
            radiusExplosionFromCastleSettings = true,
        });
        return root;
    });

    /// <summary>
    /// The blast of an explosive, hidden until it goes off: fireball, shock ring and bursts, and a
    /// brief "Explosion" trigger that fighters inside die of. At scale 1 it reaches 1.1.
    /// </summary>
    public static SceneObject Blast(SceneKit kit, SceneObject root)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var blast = engine.CreateObject("Blast Wave", root);
        blast.Tag = ExplosionTag;
        blast.Layer = Layers.Effects;

        // The trigger, fireball and shock ring all take their size from AimMarker.BlastRadius, so
        // the deadly area and its look change together. The particle bursts below have fixed
        // numbers and must be adjusted by hand.
        var trigger = blast.AddComponent(new SphereCollider { IsTrigger = true, Radius = AimMarker.BlastRadius, ContactMask = Layers.Mask(Layers.Units) });
        blast.AddComponent(new ShortTrigger { trigger = trigger });
        // Each call makes its own fireball material, so a change to its colour stays with this
        // blast.
        var fireball = ModelKit.Part(engine, blast, "Fireball", ShapeKind.Sphere, new Material("Fireball", new Rgba(1f, 0.62f, 0.2f, 0.55f), unlit: true), Vector3.Zero, Vector3.One * AimMarker.BlastRadius * 0.7f);
        var shock = ModelKit.Part(engine, blast, "Shock Ring", ShapeKind.Ring, palette.Unlit(new Rgba(1f, 0.9f, 0.6f, 0.8f)), new Vector3(0f, -0.1f, 0f), Vector3.One * AimMarker.BlastRadius);
        fireball.SetActive(false);
        shock.SetActive(false);
        WidgetKit.Animate(
            blast,
            kit.BlastController,
            new PosePart(fireball, AnimatorControllers.Blast, PoseMotion.Flash, 1.9f),
            new PosePart(shock, AnimatorControllers.Blast, PoseMotion.Flash, 1.1f));
        Effects.Burst(engine, blast, "Fire", Vector3.Zero, new Rgba(1f, 0.75f, 0.25f, 1f), new Rgba(0.4f, 0.1f, 0.05f, 0f), 30, 5.5f, 0.55f, 0.28f, -5f, 0.55f);
        Effects.Burst(engine, blast, "Smoke", Vector3.Zero, new Rgba(0.35f, 0.33f, 0.32f, 0.85f), new Rgba(0.5f, 0.5f, 0.5f, 0f), 16, 1.8f, 1.3f, 0.6f, 0.8f, 0.7f);
        Effects.Burst(engine, blast, "Dirt", Vector3.Zero, new Rgba(0.45f, 0.33f, 0.2f, 1f), new Rgba(0.45f, 0.33f, 0.2f, 0f), 14, 4f, 0.8f, 0.16f, -12f, 0.85f);
        blast.SetActive(false);
        return blast;
    }
}

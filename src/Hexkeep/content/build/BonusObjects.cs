/*
 * Supplies the templates for the bear, the bomb and the mine, and the marker used to place the
 * latter two, with their numbers taken from the bonus data. The bear goes through the ordinary
 * fighter builder with its own model plugged in. Bomb and mine share Explosive, which gives them a
 * root, a body for the visible parts and a blast scaled to their radius; each then adds the
 * component that drives it. The visible parts and the component's numbers come from the same data,
 * so a changed radius shows on screen as well.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>What the bonuses put on the field: the bear, the falling bomb, the mine and the ground marker that places them.</summary>
internal static class BonusObjects
{
    /// <summary>The extra unit: a big brown bear that fights as a friendly fighter.</summary>
    public static ObjectTemplate Bear(SceneKit kit)
    {
        // The definition and the controller are fetched once, outside the builder, and shared by
        // the bears this template makes; bomb and mine read their data inside the builder instead.
        var fighter = kit.Data.Bonuses.ExtraUnit;
        var controller = AnimatorControllers.Fighter(fighter);
        return new ObjectTemplate("Bear", _ =>
        {
            // The fighter builder supplies the parent object and calls back for the model, so
            // BearModel only has to hang its parts under what it is given.
            var bear = FighterTemplate.Build(kit, "Bear", fighter, controller, scaled => BearModel(kit, scaled));
            // Attached to the bear itself, so the puff appears wherever the bear is placed.
            Effects.Burst(kit.Engine, bear, "Arrival", new Vector3(0f, 0.4f, 0f), new Rgba(0.95f, 0.85f, 0.6f, 0.9f), new Rgba(0.8f, 0.7f, 0.5f, 0f), 24, 2.6f, 0.7f, 0.3f, 0.5f, 0.3f);
            return bear;
        });
    }

    /// <summary>A bomb that drops from above onto its spot and blows up on landing.</summary>
    public static ObjectTemplate Bomb(SceneKit kit) => new("Bomb", engine =>
    {
        var data = kit.Data.Bonuses.Bomb;
        var palette = kit.Palette;
        var (root, body, blast) = Explosive(kit, "Bomb", data.Radius);
        // The parts are stacked from the ground up: the 0.7 sphere centred at 0.35 touches y 0,
        // the cap overlaps its top at 0.7, the fuse ends at 0.94 and the sparks start just above
        // it. Resizing the shell means moving the others.
        ModelKit.Part(engine, body, "Shell", ShapeKind.Sphere, palette.Lit(Palette.Black), new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f));
        ModelKit.Part(engine, body, "Cap", ShapeKind.Cylinder, palette.Lit(Palette.IronLight), new Vector3(0f, 0.74f, 0f), new Vector3(0.22f, 0.12f, 0.22f));
        ModelKit.Part(engine, body, "Fuse", ShapeKind.Cylinder, palette.Lit(Palette.Wood), new Vector3(0f, 0.86f, 0f), new Vector3(0.05f, 0.16f, 0.05f));
        Effects.Burst(engine, body, "Fuse Sparks", new Vector3(0f, 0.96f, 0f), new Rgba(1f, 0.85f, 0.3f, 1f), new Rgba(1f, 0.3f, 0.1f, 0f), 14, 1.2f, 0.35f, 0.09f, -2f, 0.8f);
        // The flag is false so that the explosion uses the radius given here and not the castle's
        // settings; that same radius scaled the blast in Explosive, so picture and damage agree.
        // The body is passed as the visual and the blast separately, which lets the component
        // treat them apart.
        root.AddComponent(new Bullet
        {
            speed = data.FallSpeed,
            damage = data.Damage,
            visual = body,
            blastWave = blast,
            fireLayer = Layers.Mask(Layers.Units),
            radiusExplosion = data.Radius,
            radiusExplosionFromCastleSettings = false,
        });
        // Supplies the drop height, while the fall speed sits on the Bullet; both belong to the
        // same fall and are best tuned together.
        root.AddComponent(new DropFromAbove { height = data.DropHeight });
        return root;
    });

    /// <summary>A mine: a flat iron disc whose lamp lights once it is armed.</summary>
    public static ObjectTemplate Mine(SceneKit kit) => new("Mine", engine =>
    {
        var data = kit.Data.Bonuses.Mine;
        var palette = kit.Palette;
        var (root, body, blast) = Explosive(kit, "Mine", data.Radius);
        ModelKit.Part(engine, body, "Disc", ShapeKind.Cylinder, palette.Lit(Palette.Iron), new Vector3(0f, 0.07f, 0f), new Vector3(0.8f, 0.14f, 0.8f));
        ModelKit.Part(engine, body, "Rim", ShapeKind.Cylinder, palette.Lit(Palette.IronLight), new Vector3(0f, 0.15f, 0f), new Vector3(0.56f, 0.04f, 0.56f));
        ModelKit.Part(engine, body, "Trigger", ShapeKind.Cylinder, palette.Lit(Palette.StoneDark), new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.08f, 0.2f));
        ModelKit.Part(engine, body, "Lamp Off", ShapeKind.Sphere, palette.Lit(Rgba.FromHex("#5A2A2A")), new Vector3(0.24f, 0.19f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        // Groups what shows only on an armed mine, so that one switch covers both lamp and ring.
        // The lit lamp is larger than the unlit one and encloses it, so the unlit lamp need not be
        // hidden.
        var ready = ModelKit.Group(engine, body, "Ready", Vector3.Zero);
        ModelKit.Part(engine, ready, "Lamp", ShapeKind.Sphere, palette.Unlit(Rgba.FromHex("#FF3B30")), new Vector3(0.24f, 0.2f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        // Shows the detection radius, not the blast radius. A ring's scale is its full width,
        // hence the doubling: a detection radius of 1.5 gives a ring 3 wide.
        ModelKit.Part(engine, ready, "Reach", ShapeKind.Ring, palette.Unlit(new Rgba(1f, 0.25f, 0.2f, 0.6f)), new Vector3(0f, 0.05f, 0f), Vector3.One * (data.RadiusDetection * 2f));
        // Starts off; MineBoom gets this group together with the arming time.
        ready.SetActive(false);
        // Two separate distances are set: radiusDetection for noticing a unit and radiusExplosion
        // for the blast. As with the bomb, the false flag keeps the castle's settings out of the
        // blast radius.
        root.AddComponent(new MineBoom
        {
            damage = data.Damage,
            visual = body,
            blastWave = blast,
            fireLayer = Layers.Mask(Layers.Units),
            radiusExplosion = data.Radius,
            radiusExplosionFromCastleSettings = false,
            radiusDetection = data.RadiusDetection,
            time = data.ArmTime,
            ready = ready,
        });
        return root;
    });

    /// <summary>The ground marker of a bomb or a mine waiting for its place, as wide as its blast.</summary>
    public static SceneObject Aim(SceneKit kit)
    {
        var engine = kit.Engine;
        // One marker serves both bonuses, so it takes the larger radius: with 2 for the bomb and
        // 1.5 for the mine, the outer ring is 4 wide and the inner one 2.
        var radius = MathF.Max(kit.Data.Bonuses.Bomb.Radius, kit.Data.Bonuses.Mine.Radius);
        var marker = engine.CreateObject("Bonus Aim");
        // Raises the flat parts a little so that they do not coincide with the ground and flicker.
        var lift = new Vector3(0f, 0.12f, 0f);
        ModelKit.Part(engine, marker, "Reach", ShapeKind.Ring, kit.Palette.Unlit(new Rgba(1f, 0.3f, 0.25f, 0.95f)), lift, Vector3.One * (2f * radius));
        ModelKit.Part(engine, marker, "Inner", ShapeKind.Ring, kit.Palette.Unlit(new Rgba(1f, 0.75f, 0.4f, 0.8f)), lift, Vector3.One * radius);
        ModelKit.Part(engine, marker, "Cross X", ShapeKind.Box, kit.Palette.Unlit(new Rgba(1f, 0.3f, 0.25f, 0.95f)), lift, new Vector3(0.7f, 0.02f, 0.08f));
        ModelKit.Part(engine, marker, "Cross Z", ShapeKind.Box, kit.Palette.Unlit(new Rgba(1f, 0.3f, 0.25f, 0.95f)), lift, new Vector3(0.08f, 0.02f, 0.7f));
        // Hidden until a bonus is being placed; whoever receives the marker has to switch it on.
        marker.SetActive(false);
        return marker;
    }

    /// <summary>An explosive's root on the effects layer, the body its model goes in, and its blast at its own radius.</summary>
    private static (SceneObject Root, SceneObject Body, SceneObject Blast) Explosive(SceneKit kit, string name, float radius)
    {
        var root = kit.Engine.CreateObject(name);
        root.Layer = Layers.Effects;
        var body = ModelKit.Group(kit.Engine, root, "Body", Vector3.Zero);
        // Given the root and not the body, so the blast can still show when the body is hidden.
        var blast = Projectiles.Blast(kit, root);
        // The blast model is made for the marker's standard radius of 1.1, so the ratio brings it
        // to this explosive's own: a radius of 2.2 gives scale 2, and 0.55 gives 0.5. A change to
        // that constant must go with the blast model, or these blasts come out the wrong size.
        blast.LocalScale = Vector3.One * (radius / AimMarker.BlastRadius);
        return (root, body, blast);
    }

    /// <summary>A rounded brown bear on its hind legs: belly, snout and round ears; it faces +z.</summary>
    private static Figure BearModel(SceneKit kit, SceneObject parent)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var fur = palette.Lit(Rgba.FromHex("#8B5A2B"));
        var dark = palette.Lit(Rgba.FromHex("#5C3A1A"));
        var light = palette.Lit(Rgba.FromHex("#D2A679"));
        var model = ModelKit.Group(engine, parent, "Model", Vector3.Zero);
        // The group sits at the hip and the leg hangs below it, so turning the group swings the
        // leg from its top. The arms are built the same way around the shoulder.
        var legRight = ModelKit.Group(engine, model, "Leg Right", new Vector3(0.14f, 0.3f, 0f));
        ModelKit.Part(engine, legRight, "Leg", ShapeKind.Capsule, fur, new Vector3(0f, -0.15f, 0f), new Vector3(0.16f, 0.34f, 0.16f));
        ModelKit.Part(engine, legRight, "Paw", ShapeKind.Sphere, dark, new Vector3(0f, -0.28f, 0.05f), new Vector3(0.18f, 0.08f, 0.22f));
        var legLeft = ModelKit.Group(engine, model, "Leg Left", new Vector3(-0.14f, 0.3f, 0f));
        ModelKit.Part(engine, legLeft, "Leg", ShapeKind.Capsule, fur, new Vector3(0f, -0.15f, 0f), new Vector3(0.16f, 0.34f, 0.16f));
        ModelKit.Part(engine, legLeft, "Paw", ShapeKind.Sphere, dark, new Vector3(0f, -0.28f, 0.05f), new Vector3(0.18f, 0.08f, 0.22f));

        // Head and arms are children of the body and move with it, while the legs belong to the
        // model and stay planted. Positions of head and arms are therefore relative to 0.55: the
        // head's centre ends up at 0.93.
        var body = ModelKit.Group(engine, model, "Body", new Vector3(0f, 0.55f, 0f));
        ModelKit.Part(engine, body, "Torso", ShapeKind.Sphere, fur, Vector3.Zero, new Vector3(0.56f, 0.6f, 0.5f));
        ModelKit.Part(engine, body, "Belly", ShapeKind.Sphere, light, new Vector3(0f, -0.04f, 0.14f), new Vector3(0.36f, 0.4f, 0.26f));

        var head = ModelKit.Group(engine, body, "Head", new Vector3(0f, 0.38f, 0.06f));
        ModelKit.Part(engine, head, "Skull", ShapeKind.Sphere, fur, Vector3.Zero, new Vector3(0.36f, 0.32f, 0.32f));
        ModelKit.Part(engine, head, "Snout", ShapeKind.Sphere, light, new Vector3(0f, -0.04f, 0.15f), new Vector3(0.16f, 0.12f, 0.14f));
        ModelKit.Part(engine, head, "Nose", ShapeKind.Sphere, palette.Lit(Palette.Black), new Vector3(0f, -0.01f, 0.22f), new Vector3(0.07f, 0.05f, 0.05f));
        ModelKit.Part(engine, head, "Ear", ShapeKind.Sphere, dark, new Vector3(0.13f, 0.15f, -0.02f), new Vector3(0.11f, 0.11f, 0.06f));
        ModelKit.Part(engine, head, "Ear", ShapeKind.Sphere, dark, new Vector3(-0.13f, 0.15f, -0.02f), new Vector3(0.11f, 0.11f, 0.06f));
        ModelKit.Part(engine, head, "Eye", ShapeKind.Sphere, palette.Lit(Palette.Black), new Vector3(0.08f, 0.05f, 0.14f), new Vector3(0.045f, 0.045f, 0.04f));
        ModelKit.Part(engine, head, "Eye", ShapeKind.Sphere, palette.Lit(Palette.Black), new Vector3(-0.08f, 0.05f, 0.14f), new Vector3(0.045f, 0.045f, 0.04f));

        // The left arm mirrors this one by the sign of x, in both the group and its parts; change
        // the two together.
        var armRight = ModelKit.Group(engine, body, "Arm Right", new Vector3(0.27f, 0.12f, 0.04f));
        ModelKit.Part(engine, armRight, "Arm", ShapeKind.Capsule, fur, new Vector3(0.02f, -0.12f, 0.04f), new Vector3(0.14f, 0.3f, 0.14f));
        ModelKit.Part(engine, armRight, "Claws", ShapeKind.Sphere, dark, new Vector3(0.02f, -0.27f, 0.07f), new Vector3(0.14f, 0.08f, 0.14f));
        var armLeft = ModelKit.Group(engine, body, "Arm Left", new Vector3(-0.27f, 0.12f, 0.04f));
        ModelKit.Part(engine, armLeft, "Arm", ShapeKind.Capsule, fur, new Vector3(-0.02f, -0.12f, 0.04f), new Vector3(0.14f, 0.3f, 0.14f));
        ModelKit.Part(engine, armLeft, "Claws", ShapeKind.Sphere, dark, new Vector3(-0.02f, -0.27f, 0.07f), new Vector3(0.14f, 0.08f, 0.14f));
        // The limbs are passed by position, right before left and arms before legs. They are the
        // same kind of object, so a swapped pair would still compile and only show up as wrong
        // movement.
        return new Figure(model, body, head, armRight, armLeft, legRight, legLeft, []);
    }
}

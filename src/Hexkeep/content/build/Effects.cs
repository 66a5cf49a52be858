/*
 * Creates particle effects in two forms. Burst, HitSparks and DeathPuff attach an effect at once
 * to an object that already exists, while Smoke and Debris return templates whose delegate builds
 * a separate object when it is run. Most colours fade by ending on the same tint with zero alpha,
 * and the sign of the gravity separates falling pieces (sparks -6, debris -9) from drifting dust
 * and smoke.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The particle bursts: hits, deaths, smoke, debris and sparkles.</summary>
internal static class Effects
{
    /// <summary>
    /// The position is relative to the parent, so the effect moves with it. Unless the caller
    /// passes false, playOnFirstFrame is true; HitSparks turns it off because the sparks are played
    /// on each hit instead.
    /// </summary>
    public static ParticleEffect Burst(Engine engine, SceneObject parent, string name, Vector3 local, Rgba color, Rgba endColor, int count, float speed, float lifetime, float size, float gravity = -4f, float upBias = 0.3f, bool playOnFirstFrame = true)
    {
        var holder = engine.CreateObject(name, parent);
        holder.LocalPosition = local;
        return holder.AddComponent(new ParticleEffect
        {
            Color = color,
            EndColor = endColor,
            Count = count,
            Speed = speed,
            Lifetime = lifetime,
            Size = size,
            Gravity = gravity,
            UpBias = upBias,
            PlayOnFirstFrame = playOnFirstFrame,
        });
    }

    /// <summary>Sparks played by the unit on each hit.</summary>
    public static ParticleEffect HitSparks(Engine engine, SceneObject unit, float height, Rgba color) =>
        Burst(engine, unit, "Hit Effect", new Vector3(0f, height, 0f), color, color.WithAlpha(0f), 10, 2.6f, 0.35f, 0.12f, -6f, 0.4f, playOnFirstFrame: false);

    /// <summary>A puff shown when the unit dies; it outlives the unit for a second.</summary>
    public static SceneObject DeathPuff(Engine engine, SceneObject unit, float height, Rgba color)
    {
        var puff = Burst(engine, unit, "Die Effect", new Vector3(0f, height, 0f), color, new Rgba(0.9f, 0.9f, 0.9f, 0f), 18, 2.2f, 0.7f, 0.2f, 1.5f, 0.55f).Object;
        // Parented to the puff rather than to the unit, so the single SetActive below hides both
        // bursts and activating the puff shows both.
        Burst(engine, puff, "Dust", Vector3.Zero, new Rgba(0.85f, 0.82f, 0.76f, 0.8f), new Rgba(0.85f, 0.82f, 0.76f, 0f), 10, 1.2f, 0.8f, 0.32f, 0.5f, 0.8f);
        puff.SetActive(false);
        return puff;
    }

    /// <summary>The puff of a building set down on a cell.</summary>
    public static ObjectTemplate Smoke() => new("Smoke", engine =>
    {
        var smoke = engine.CreateObject("Smoke");
        smoke.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // PlayOnFirstFrame is not set here or in Debris, so both rely on the component's own
        // default, unlike effects made through Burst.
        smoke.AddComponent(new ParticleEffect
        {
            Color = new Rgba(0.92f, 0.9f, 0.86f, 0.9f),
            EndColor = new Rgba(0.92f, 0.9f, 0.86f, 0f),
            Count = 18,
            Speed = 2.4f,
            Lifetime = 0.6f,
            Size = 0.32f,
            Gravity = 0.6f,
            UpBias = 0.05f,
        });
        return smoke;
    });

    /// <summary>Debris and dust where a building stood (the building places it on its own spot).</summary>
    public static ObjectTemplate Debris(Rgba color) => new("Building Debris", engine =>
    {
        var debris = engine.CreateObject("Building Debris");
        debris.LocalPosition = new Vector3(0f, 0.5f, 0f);
        debris.AddComponent(new ParticleEffect
        {
            Color = color,
            EndColor = color.WithAlpha(0f),
            Count = 24,
            Speed = 4f,
            Lifetime = 0.9f,
            Size = 0.22f,
            Gravity = -9f,
            UpBias = 0.7f,
        });
        // A second, slower burst under the debris: 16 larger specks lasting 1 against 0.9 for the
        // pieces, so the dust is the last to go.
        Burst(engine, debris, "Dust", Vector3.Zero, new Rgba(0.6f, 0.56f, 0.5f, 0.85f), new Rgba(0.6f, 0.56f, 0.5f, 0f), 16, 1.6f, 1f, 0.45f, 0.4f, 0.3f);
        return debris;
    });
}

using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// One play of a <see cref="ParticleEffect"/>: where it started and each particle's launch, drawn
/// from the renderer's own random source so the game's random sequence never sees the particles.
/// </summary>
internal sealed class ParticleBurst
{
    private Vector3[] velocities = [];
    private float[] lifetimes = [];

    public int PlayCount { get; private set; } = -1;

    public float StartTime { get; private set; }

    public Vector3 Origin { get; private set; }

    public int Count { get; private set; }

    public bool Seen { get; set; }

    public void Restart(ParticleEffect effect, Random random)
    {
        PlayCount = effect.PlayCount;
        StartTime = effect.PlayTime;
        Origin = effect.Object.Position;
        Count = Math.Clamp(effect.Count, 0, 4096);
        if (velocities.Length < Count)
        {
            velocities = new Vector3[Count];
            lifetimes = new float[Count];
        }

        var bias = MathUtil.Clamp01(effect.UpBias);
        for (var i = 0; i < Count; i++)
        {
            var direction = Vector3.Lerp(RandomDirection(random), MathUtil.WorldUp, bias);
            var length = direction.Length();
            direction = length > 1e-5f ? direction / length : MathUtil.WorldUp;
            velocities[i] = direction * effect.Speed * (0.55f + 0.45f * random.NextSingle());
            lifetimes[i] = effect.Lifetime * (0.65f + 0.35f * random.NextSingle());
        }
    }

    /// <summary>Where particle i is at an age, and how far through its life (1 or more: gone).</summary>
    public Vector3 PositionAt(int index, float age, float gravity, out float lifeShare)
    {
        var lifetime = lifetimes[index];
        lifeShare = lifetime <= 0f ? 1f : age / lifetime;
        return Origin + velocities[index] * age + new Vector3(0f, 0.5f * gravity * age * age, 0f);
    }

    private static Vector3 RandomDirection(Random random)
    {
        var y = random.NextSingle() * 2f - 1f;
        var angle = random.NextSingle() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }
}

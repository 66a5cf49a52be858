/*
 * Keeps a burst of launch data per playing effect and works out a particle's place from its age
 * alone, so no positions are stepped between frames. Draw clears the Seen marks, restarts a burst
 * when its effect's play count changes, has DrawBurst emit the quads, then drops bursts left
 * unmarked. The quads only join raylib's current batch, so the caller sets depth and culling state
 * and flushes.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>Simulates and draws the cosmetic particle bursts as camera-facing squares.</summary>
internal sealed class ParticlePass
{
    private readonly Dictionary<ParticleEffect, ParticleBurst> bursts = [];
    private readonly List<ParticleEffect> gone = [];
    private readonly Random random = new(0x5eed);

    public int Particles { get; private set; }

    public void Draw(IReadOnlyList<ParticleEffect> effects, float now, Vector3 cameraRight, Vector3 cameraUp)
    {
        Particles = 0;
        foreach (var burst in bursts.Values)
        {
            burst.Seen = false;
        }

        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            // A skipped effect stays unmarked and loses its burst. If it returns, its new burst
            // still counts age from PlayTime, but with newly drawn launches.
            if (!effect.IsActiveAndEnabled || effect.PlayCount == 0)
            {
                continue;
            }

            if (!bursts.TryGetValue(effect, out var burst))
            {
                burst = new ParticleBurst();
                bursts.Add(effect, burst);
            }

            burst.Seen = true;
            if (burst.PlayCount != effect.PlayCount)
            {
                burst.Restart(effect, random);
            }

            DrawBurst(effect, burst, now, cameraRight, cameraUp);
        }

        ForgetUnseen();
    }

    private void DrawBurst(ParticleEffect effect, ParticleBurst burst, float now, Vector3 right, Vector3 up)
    {
        var age = now - burst.StartTime;
        // Restart gives each particle 0.65 to 1 times Lifetime, so past the full span none is
        // left.
        if (age < 0f || age > effect.Lifetime)
        {
            return;
        }

        for (var i = 0; i < burst.Count; i++)
        {
            var position = burst.PositionAt(i, age, effect.Gravity, out var share);
            if (share >= 1f)
            {
                continue;
            }

            var color = RaylibColors.From(RaylibColors.Lerp(effect.Color, effect.EndColor, share));
            // Shrinks to 40% by the end of life: Size 1 at share 0.5 is 0.7 wide, so half is 0.35.
            var half = effect.Size * (1f - 0.6f * share) / 2f;
            var across = right * half;
            var along = up * half;
            RibbonBatch.Quad(position - across - along, position + across - along, position + across + along, position - across + along, color);
            Particles++;
        }
    }

    // PERF: the dictionary is walked only to drop bursts of removed effects.
    private void ForgetUnseen()
    {
        gone.Clear();
        foreach (var pair in bursts)
        {
            if (!pair.Value.Seen)
            {
                gone.Add(pair.Key);
            }
        }

        for (var i = 0; i < gone.Count; i++)
        {
            bursts.Remove(gone[i]);
        }
    }
}

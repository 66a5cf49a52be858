using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Renders each distinct bar of a track's accompaniment once and mixes it in wherever it recurs,
/// so the start-up cost of the music grows with its variety rather than its length.
/// </summary>
internal sealed class BarRenderer
{
    // Bars are rendered quietly, then turned back up as they are mixed: an unnormalized clip is
    // clamped to -1..1, and a loud bar would be distorted.
    private const float Headroom = 4f;

    private readonly Dictionary<string, AudioClip> rendered = [];
    private readonly int sampleRate;
    private readonly int seed;

    public BarRenderer(int sampleRate, int seed)
    {
        this.sampleRate = sampleRate;
        this.seed = seed;
    }

    /// <summary>Distinct bars rendered so far.</summary>
    public int Rendered => rendered.Count;

    /// <summary>
    /// Mixes the bar named <paramref name="key"/> into a track at a time, rendering it first if it
    /// is new; the render callback adds notes from time 0 scaled by the velocity it is given.
    /// </summary>
    public void Place(Synth track, double start, string key, Action<Synth, float> render)
    {
        if (!rendered.TryGetValue(key, out var clip))
        {
            var bar = new Synth(sampleRate, seed: seed + rendered.Count);
            render(bar, 1f / Headroom);
            clip = bar.ToClip(key, normalizeTo: null);
            // A bar only measured (for a silent run) has no samples to check.
            foreach (var sample in clip.IsRendered ? clip.Samples : [])
            {
                if (Math.Abs(sample) >= 1f)
                {
                    throw new InvalidOperationException($"Bar '{key}' is too loud to render without clipping.");
                }
            }

            rendered.Add(key, clip);
        }

        track.Mix(clip, start, Headroom);
    }
}

namespace Hexkeep.Platform;

/// <summary>
/// Mono sound samples in -1..1 at a sample rate. A clip may be made from its length alone and
/// render its samples on first demand (on any thread, once), so a run that never sounds it never
/// pays for it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of a known length whose samples are rendered when first asked for.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        samples = new Lazy<float[]>(
            () =>
            {
                var rendered = render();
                return rendered.Length == sampleCount
                    ? rendered
                    : throw new InvalidOperationException($"Clip '{name}' rendered {rendered.Length} samples, not the {sampleCount} it was measured at.");
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public float[] Samples => samples.Value;

    public int SampleCount { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => samples.IsValueCreated;

    public int SampleRate { get; }

    public float Length => SampleRate <= 0 ? 0 : SampleCount / (float)SampleRate;
}

namespace Hexkeep.Platform;

/// <summary>Audio sources over a backend: the desktop plays them, tests record them.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>Ends one-shot sources whose clip has run out, in real time so a paused game still hears them out.</summary>
    // PERF: index loop, no allocation.
    internal void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsPlaying)
            {
                source.Tick(unscaledDeltaTime);
            }
        }
    }
}

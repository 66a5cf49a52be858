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

    internal void Update(float unscaledDeltaTime)
    {
    }
}

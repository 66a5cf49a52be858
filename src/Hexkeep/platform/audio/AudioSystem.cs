namespace Hexkeep.Platform;

/// <summary>Audio sources over a backend: the desktop plays them, tests record them.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    internal void Update(float unscaledDeltaTime)
    {
    }
}

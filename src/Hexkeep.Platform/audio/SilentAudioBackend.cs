namespace Hexkeep.Platform;

/// <summary>No device: everything is accepted and nothing sounds.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }
}

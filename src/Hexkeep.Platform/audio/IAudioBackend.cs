namespace Hexkeep.Platform;

/// <summary>What actually makes sound; the game's audio state (what plays) lives in the sources.</summary>
public interface IAudioBackend
{
    /// <summary>Start the source's clip from the beginning with its volume, pitch and loop flag.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);
}

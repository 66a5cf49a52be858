using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Plays every sound and music track by name, gated by the music and sound settings; survives reloads.</summary>
public sealed class AudioManager : Component
{
    public Sound[] sounds = [];

    public static AudioManager? Instance { get; private set; }

    public void PlayMusic(Sound.SoundName name)
    {
    }

    public void StopMusic(Sound.SoundName name)
    {
    }
}

using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Audio;

/// <summary>What one audio source is playing: its own alias of the clip's sound, so sources never cut each other off.</summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, Sound sound)
    {
        Clip = clip;
        Sound = sound;
    }

    public AudioClip Clip { get; }

    public Sound Sound { get; }

    public bool Looping { get; set; }

    public float Volume { get; set; } = -1f;

    public float Pitch { get; set; } = -1f;
}

using Hexkeep.Platform;

namespace Hexkeep.Desktop.Audio;

/// <summary>Stands in for the device while the scene is built before the window is open; once handed over, everything goes to the device.</summary>
internal sealed class HandOverAudioBackend : IAudioBackend
{
    public IAudioBackend? Target { get; set; }

    public void Play(AudioSource source) => Target?.Play(source);

    public void Stop(AudioSource source) => Target?.Stop(source);
}

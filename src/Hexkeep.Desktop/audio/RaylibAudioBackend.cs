using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Audio;

/// <summary>
/// Plays audio sources through raylib. Each clip becomes a sound once; each source plays its own
/// alias of it. Looping sources are restarted when their sound ends (checked every frame).
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<AudioSource> finished = [];

    // Sources asked to play a clip whose samples are still being rendered: they start once it is ready.
    private readonly List<AudioSource> waiting = [];

    private RaylibAudioBackend()
    {
    }

    /// <summary>A raylib backend when a playback device opens, else silence (with one log line).</summary>
    public static IAudioBackend Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if ((bool)Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        log("audio: no playback device; the game runs silent");
        return new SilentAudioBackend();
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip != null && !clip.IsRendered)
        {
            // Never wait on the main thread: render on the pool and start when ready.
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
            }

            _ = Task.Run(() => clip.Samples);
            return;
        }

        waiting.Remove(source);
        if (clip == null || clip.Samples.Length == 0)
        {
            Stop(source);
            return;
        }

        var voice = VoiceFor(source, clip);
        if (voice == null)
        {
            return;
        }

        voice.Looping = source.Loop;
        ApplyLevels(source, voice);
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        if (voices.TryGetValue(source, out var voice))
        {
            voice.Looping = false;
            Raylib.StopSound(voice.Sound);
        }
    }

    /// <summary>Once per frame: follows volume and pitch changes, restarts finished loops, drops removed sources.</summary>
    public void Update()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (!source.IsPresent() || !source.IsPlaying)
            {
                waiting.RemoveAt(i);
            }
            else if (source.Clip?.IsRendered != false)
            {
                waiting.RemoveAt(i);
                Play(source);
            }
        }

        finished.Clear();
        foreach (var (source, voice) in voices)
        {
            if (!source.IsPresent())
            {
                finished.Add(source);
                continue;
            }

            // The loop flag is the one the source had at Play; the source says when it stopped.
            if (!voice.Looping || !source.IsPlaying)
            {
                continue;
            }

            ApplyLevels(source, voice);
            if (!(bool)Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }

        foreach (var source in finished)
        {
            var voice = voices[source];
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            voices.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        foreach (var sound in sounds.Values)
        {
            if ((bool)Raylib.IsSoundValid(sound))
            {
                Raylib.UnloadSound(sound);
            }
        }

        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The source's voice for the clip, or null when the device could not take the clip.</summary>
    private Voice? VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip)
            {
                return voice;
            }

            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            voices.Remove(source);
        }

        if (!TrySoundFor(clip, out var sound))
        {
            return null;
        }

        voice = new Voice(clip, Raylib.LoadSoundAlias(sound));
        voices[source] = voice;
        return voice;
    }

    private bool TrySoundFor(AudioClip clip, out Sound sound)
    {
        if (!sounds.TryGetValue(clip, out sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            // A clip the device refused is remembered too, so it is not converted again at every play.
            sounds.Add(clip, sound);
        }

        // An alias of a sound without a buffer crashes raylib, so such a clip stays silent.
        return (bool)Raylib.IsSoundValid(sound);
    }

    private static void ApplyLevels(AudioSource source, Voice voice)
    {
        var volume = Math.Clamp(source.Volume, 0f, 1f);
        var pitch = Math.Clamp(source.Pitch, 0.05f, 4f);
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            Raylib.SetSoundVolume(voice.Sound, volume);
        }

        if (pitch != voice.Pitch)
        {
            voice.Pitch = pitch;
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }
}

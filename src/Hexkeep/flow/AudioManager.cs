using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Plays every sound and music track by name, gated by the music and sound settings; survives reloads.</summary>
public sealed class AudioManager : Manager<AudioManager>
{
    public Sound[] sounds = [];


    /// <summary>Plays the entry from its start if its setting allows: looped entries follow music, the rest sounds.</summary>
    public void PlayMusic(Sound.SoundName name)
    {
        var entry = Find(name);
        if (entry == null)
        {
            Engine.Log.Write("Sound Not Found");
            return;
        }

        // Without a flow controller in the scene the settings are at their defaults (on).
        var settings = GameManager_.Instance;
        var allowed = settings == null || (entry.loop ? settings.music : settings.sound);
        if (!allowed)
        {
            return;
        }

        // One source per entry: playing a sounding entry restarts it, so a sound never overlaps itself.
        entry.source?.Play();
    }

    public void StopMusic(Sound.SoundName name)
    {
        var entry = Find(name);
        if (entry == null)
        {
            Engine.Log.Write("Sound Not Found");
            return;
        }

        entry.source?.Stop();
    }

    // A reloaded scene brings its own copy, which gives way to the survivor whole.
    protected override void GiveWay() => Engine.Remove(Object);

    protected override void Registered()
    {
        Engine.MarkSurvivesLoad(Object);
        foreach (var entry in sounds)
        {
            entry.source = Object.AddComponent(new AudioSource
            {
                Clip = entry.clip,
                Volume = entry.volume,
                Pitch = entry.pitch,
                Loop = entry.loop,
            });
        }
    }

    protected override void FirstFrame()
    {
        // Once per run, for the survivor; after a reload the restart task starts the lobby track.
        if (Instance == this)
        {
            PlayMusic(Sound.SoundName.Lobby);
        }
    }

    private Sound? Find(Sound.SoundName name)
    {
        // PERF: a linear walk over a table of a few dozen entries, no allocation.
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].name == name)
            {
                return sounds[i];
            }
        }

        return null;
    }
}

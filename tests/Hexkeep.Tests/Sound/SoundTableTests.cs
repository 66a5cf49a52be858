/*
 * Checks the sound table as a whole: one entry with its own clip for each name, sensible playback
 * settings, clips that are shared between tables and build the same way each time, and playback on
 * real sources. Most tests read the shared ClipMeasures.Sounds, so none may change its entries;
 * those about building call GameSounds directly.
 */
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using SoundName = Hexkeep.Game.Sound.SoundName;

namespace Hexkeep.Tests.Sounds;

public sealed class SoundTableTests
{
    [Fact]
    public void EveryNameHasExactlyOneEntryWithItsOwnClip()
    {
        var sounds = ClipMeasures.Sounds;
        var names = Enum.GetValues<SoundName>();

        // With equal counts and exactly one entry found for each name below, no extra entry can
        // hide in the table.
        Assert.Equal(names.Length, sounds.Length);
        foreach (var name in names)
        {
            var entry = Assert.Single(sounds, sound => sound.name == name);
            Assert.Equal(name.ToString(), entry.clip!.Name);
            Assert.Single(sounds, sound => ReferenceEquals(sound.clip, entry.clip));
        }
    }

    [Fact]
    public void OnlyTheLobbyAndBattleMusicLoop()
    {
        var looping = new List<SoundName>();
        foreach (var sound in ClipMeasures.Sounds)
        {
            if (sound.loop)
            {
                looping.Add(sound.name);
            }
        }

        // Order counts here: Lobby must come before Battle in the table.
        Assert.Equal([SoundName.Lobby, SoundName.Battle], looping);
    }

    [Theory]
    [MemberData(nameof(ClipMeasures.AllNames), MemberType = typeof(ClipMeasures))]
    public void EntryPlaysAtNormalPitchAndAVolumeWithinRange(SoundName name)
    {
        var entry = ClipMeasures.Entry(name);

        Assert.Equal(1f, entry.pitch);
        Assert.InRange(entry.volume, 0.05f, 1f);
        Assert.Null(entry.source);
    }

    [Fact]
    public void EachTableIsFreshButTheClipsAreBuiltOnceAndShared()
    {
        var first = GameSounds.Create();
        var second = GameSounds.Create();

        for (var i = 0; i < first.Length; i++)
        {
            Assert.NotSame(first[i], second[i]);
            Assert.Same(first[i].clip, second[i].clip);
        }
    }

    [Fact]
    public void BuildingAgainGivesTheSameSamples()
    {
        var first = GameSounds.BuildClips();
        var second = GameSounds.BuildClips();

        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            // Separate arrays show that the second call really built again; otherwise the
            // comparison below would set an array against itself.
            Assert.NotSame(first[i].Samples, second[i].Samples);
            Assert.Equal(first[i].SampleRate, second[i].SampleRate);
            Assert.True(first[i].Samples.AsSpan().SequenceEqual(second[i].Samples), $"{first[i].Name} differs between builds");
        }
    }

    [Fact]
    public void PlayedOnSourcesTheEffectsEndSoonWhileTheMusicGoesOn()
    {
        var sources = new AudioSource[ClipMeasures.Sounds.Length];
        // The scene fills the sources array while the host is constructed, so they can be played
        // straight after. At 0.05 s a frame, the 3.5 s below take about 70 frames.
        var host = new HeadlessHost(new SpeakerScene(ClipMeasures.Sounds, sources), frameTime: 0.05f);
        foreach (var source in sources)
        {
            source.Play();
        }

        host.StepSeconds(3.5f);

        foreach (var sound in ClipMeasures.Sounds)
        {
            var playing = sources[(int)sound.name].IsPlaying;
            // Checks both directions at once: a looping sound must still play and any other must
            // have stopped.
            Assert.True(sound.loop == playing, $"{sound.name} {(playing ? "still plays" : "has stopped")} after 3.5 s");
        }

        Assert.Equal(sources.Length, host.Recording!.Events.Count);
    }

    // Wires each entry to a source the way the audio service does.
    private sealed class SpeakerScene(Sound[] sounds, AudioSource[] sources) : IScene
    {
        public string Name => "Speakers";

        public void Build(Engine engine)
        {
            var speakers = engine.CreateObject("Speakers");
            foreach (var sound in sounds)
            {
                var source = speakers.AddComponent<AudioSource>();
                source.Clip = sound.clip;
                source.Volume = sound.volume;
                source.Pitch = sound.pitch;
                source.Loop = sound.loop;
                // Indexing by enum value needs the names to run from 0 without gaps, since the
                // array is only as long as the table. The source goes here and not into the entry,
                // whose source another test expects to be null.
                sources[(int)sound.name] = source;
            }
        }
    }
}

/*
 * Checks how AudioManager starts, stops and gates its sounds, using FlowScene run headless by
 * FlowHost. The scene supplies the sound entries, and its Flow object holds the music and sound
 * switches that PlayMusic obeys. The manager outlives a scene reload while Flow is replaced, so
 * the later tests check that the surviving manager follows the new Flow. FlowHost.Start has
 * already run one frame, so the lobby track is playing when a test begins.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

public sealed class AudioTests
{
    /// <summary>
    /// The count and the identity checks together rule out shared or leftover sources. The volume
    /// of 0.8 is the one FlowScene gives its entries.
    /// </summary>
    [Fact]
    public void EachEntryGetsItsOwnSourceOnTheServiceObjectWithTheEntrySettings()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var audio = AudioManager.Instance!;

        var sources = new List<AudioSource>();
        audio.Object.GetComponentsInChildren(sources);
        Assert.Equal(audio.sounds.Length, sources.Count);
        foreach (var entry in audio.sounds)
        {
            Assert.Same(audio.Object, entry.source!.Object);
            Assert.Same(entry.clip, entry.source.Clip);
            Assert.Equal(entry.loop, entry.source.Loop);
            Assert.Equal(0.8f, entry.source.Volume);
        }
    }

    [Fact]
    public void TheLobbyTrackStartsOnTheFirstFrame()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);

        Assert.True(FlowHost.Playing(Sound.SoundName.Lobby));
        Assert.False(FlowHost.Playing(Sound.SoundName.Battle));
    }

    /// <summary>
    /// Lobby and Battle are looped and follow the music switch; Arrow is a one-shot and follows the
    /// sound switch. With music off and sound on, Battle stays silent and Arrow plays.
    /// </summary>
    [Theory]
    [InlineData(true, true, Sound.SoundName.Battle, true)]
    [InlineData(false, true, Sound.SoundName.Battle, false)]
    [InlineData(false, true, Sound.SoundName.Arrow, true)]
    [InlineData(true, false, Sound.SoundName.Arrow, false)]
    [InlineData(true, false, Sound.SoundName.Lobby, true)]
    public void LoopedEntriesFollowMusicAndOneShotsFollowSounds(bool music, bool sound, Sound.SoundName name, bool plays)
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        // The lobby track is already playing from the first frame, so without this stop the Lobby
        // row would pass whatever PlayMusic did.
        FlowHost.Entry(Sound.SoundName.Lobby).source!.Stop();
        scene.Flow.music = music;
        scene.Flow.sound = sound;

        AudioManager.Instance!.PlayMusic(name);

        Assert.Equal(plays, FlowHost.Playing(name));
    }

    [Fact]
    public void ASoundPlayedAgainRestartsItsOneSourceInsteadOfOverlapping()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var audio = AudioManager.Instance!;
        var recording = host.Recording!;
        // Drops what was recorded at start-up, so events 0 and 1 are the two Arrow plays.
        recording.Clear();

        audio.PlayMusic(Sound.SoundName.Arrow);
        host.StepFrames(3);
        audio.PlayMusic(Sound.SoundName.Arrow);

        Assert.Equal(2, recording.PlayCount("Arrow"));
        Assert.Same(recording.Events[0].Source, recording.Events[1].Source);
        // The three frames moved the source forward, and no frame runs after the second play, so a
        // time of 0 proves the restart.
        Assert.Equal(0f, FlowHost.Entry(Sound.SoundName.Arrow).source!.PlayingTime);
    }

    [Fact]
    public void StopIgnoresTheSettings()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        scene.Flow.music = false;

        AudioManager.Instance!.StopMusic(Sound.SoundName.Lobby);

        Assert.False(FlowHost.Playing(Sound.SoundName.Lobby));
    }

    [Fact]
    public void ANameWithoutAnEntryLogsAndDoesNothing()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var audio = AudioManager.Instance!;

        // HitRooster is the one name FlowScene leaves without an entry. Play and stop log once
        // each, which makes two, and the lobby track goes on undisturbed.
        audio.PlayMusic(Sound.SoundName.HitRooster);
        audio.StopMusic(Sound.SoundName.HitRooster);

        Assert.Equal(2, host.Engine.Log.Count("Sound Not Found"));
        Assert.True(FlowHost.Playing(Sound.SoundName.Lobby));
    }

    [Fact]
    public void TheServiceSurvivesAReloadAndTheNewcomerRemovesItsWholeObject()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var survivor = AudioManager.Instance!;
        var lobby = FlowHost.Entry(Sound.SoundName.Lobby).source!;

        // The reload builds the scene a second time, so BuiltAudio now refers to the newcomer
        // while Instance must still be the first manager. Its lobby source has to be the same
        // object and still playing.
        scene.Flow.RestartScene(0f);
        host.StepFrames(3);

        Assert.Equal(2, scene.Builds);
        Assert.Same(survivor, AudioManager.Instance);
        Assert.False(survivor.Object.IsRemoved);
        Assert.True(scene.BuiltAudio.Object.IsRemoved);
        Assert.Same(lobby, FlowHost.Entry(Sound.SoundName.Lobby).source);
        Assert.True(lobby.IsPlaying);

        // The newcomer's sources went with it: one source per entry is left in the scene.
        var sources = 0;
        foreach (var source in host.Engine.Audio.Sources)
        {
            // Removed sources are skipped, so the engine's list may still hold them without
            // upsetting the count.
            sources += source.IsPresent() ? 1 : 0;
        }

        Assert.Equal(survivor.sounds.Length, sources);
    }

    [Fact]
    public void ATurnedOffSettingOfTheReloadedSceneGatesTheSurvivor()
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        var host = FlowHost.Start(scene, store);
        // The store changes after the first scene has started, so the setting arrives only through
        // the Flow that the reload creates.
        store.Set(StoreKeys.Sound, 0);

        scene.Flow.RestartScene(0f);
        host.StepFrames(2);
        AudioManager.Instance!.PlayMusic(Sound.SoundName.Buy);

        Assert.False(FlowHost.Playing(Sound.SoundName.Buy));
    }
}

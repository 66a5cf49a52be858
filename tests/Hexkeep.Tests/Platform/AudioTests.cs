/*
 * Checks when an AudioSource counts as playing and what reaches the audio backend, using a
 * headless host that records the calls. Spawn gives a source with a clip of known length; a test
 * plays it, steps frames of 1/16 second and compares IsPlaying with the recorded play and stop
 * events. A one-second clip at pitch 1 thus lasts exactly 16 frames.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class AudioTests
{
    // Binary-exact frame time and clip length, so the expiry frame is exact.
    private const float Frame = 0.0625f;

    /// <summary>
    /// Counted from the first Play the clip would end at frame 16, yet it still plays at frame 23
    /// and ends at 24, 16 frames after the second. Neither the restart nor the natural end is
    /// reported as a stop.
    /// </summary>
    [Fact]
    public void PlayingAgainRestartsTheClipFromItsBeginning()
    {
        var (host, source) = Spawn(clipSeconds: 1f);

        source.Play();
        host.StepFrames(8);
        source.Play();
        host.StepFrames(15);
        Assert.True(source.IsPlaying);
        host.StepFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(2, host.Recording!.PlayCount("Tone"));
        Assert.Equal(0, host.Recording.StopCount("Tone"));
    }

    /// <summary>
    /// The length in frames is 16 divided by the size of the pitch: 16 / 2 = 8 and 16 / 0.5 = 32. A
    /// negative pitch counts by its absolute value, so -2 also gives 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(2f, 8)]
    [InlineData(0.5f, 32)]
    [InlineData(-2f, 8)]
    public void OneShotStopsPlayingAfterItsLengthOverPitch(float pitch, int framesToEnd)
    {
        var (host, source) = Spawn(clipSeconds: 1f);
        source.Pitch = pitch;

        source.Play();
        host.StepFrames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        host.StepFrames(1);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A time scale of zero does not delay the end: 100 frames are 6.25 s of real time, well past
    /// the one-second clip. Loop is cleared after Play to show that the value at Play decides.
    /// </summary>
    [Fact]
    public void LoopKeepsPlayingAndPauseDoesNotHoldBackTheEnd()
    {
        var (host, looped) = Spawn(clipSeconds: 1f);
        var oneShot = looped.Object.AddComponent<AudioSource>();
        oneShot.Clip = looped.Clip;
        looped.Loop = true;
        host.Engine.Time.TimeScale = 0f;

        looped.Play();
        oneShot.Play();
        looped.Loop = false;
        host.StepFrames(100);

        Assert.True(looped.IsPlaying);
        Assert.False(oneShot.IsPlaying);
    }

    /// <summary>
    /// The second Stop finds the source silent but is still passed on, so two stops are recorded.
    /// </summary>
    [Fact]
    public void StopSilencesAndTellsTheBackendEvenWhenAlreadySilent()
    {
        var (host, source) = Spawn(clipSeconds: 1f);
        source.Loop = true;
        source.Play();
        host.StepFrames(3);

        source.Stop();
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(2, host.Recording!.StopCount("Tone"));
        Assert.Equal(AudioEventKind.Stop, host.Recording.LastEvent!.Value.Kind);
    }

    /// <summary>
    /// An event holds the values from the moment of Play; later changes neither alter it nor add
    /// another event. Clip names are matched case-sensitively.
    /// </summary>
    [Fact]
    public void RecordingKeepsTheSettingsAsTheyWereAtPlay()
    {
        var (host, source) = Spawn(clipSeconds: 1f);
        source.Volume = 0.4f;
        source.Pitch = 1.5f;
        source.Loop = true;

        source.Play();
        source.Volume = 1f;
        source.Loop = false;

        var played = Assert.Single(host.Recording!.Events);
        Assert.Equal(new AudioEvent(AudioEventKind.Play, "Tone", source, 0.4f, 1.5f, true), played);
        Assert.Equal(["Tone"], host.Recording.PlayedClips());
        Assert.Equal(0, host.Recording.PlayCount("tone"));

        host.Recording.Clear();
        Assert.Empty(host.Recording.Events);
        Assert.Equal(0, host.Recording.PlayCount("Tone"));
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrOnAHiddenObject()
    {
        var (host, source) = Spawn(clipSeconds: 1f);
        var clip = source.Clip;
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = clip;
        source.Object.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Recording!.Events);
    }

    /// <summary>
    /// One frame is stepped because removing an object takes effect at the end of the frame.
    /// </summary>
    [Fact]
    public void RemovingAPlayingSourceStopsItsSound()
    {
        var (host, source) = Spawn(clipSeconds: 1f);
        source.Loop = true;
        source.Play();

        host.Engine.Remove(source.Object);
        host.StepFrames(1);

        Assert.Equal(1, host.Recording!.StopCount("Tone"));
        Assert.DoesNotContain(source, host.Engine.Audio.Sources);
    }

    [Fact]
    public void HeadlessHostRecordsUnlessGivenAnotherBackend()
    {
        var recorded = new HeadlessHost(new FixtureScene(_ => { }));
        var silent = new HeadlessHost(new FixtureScene(_ => { }), audio: new SilentAudioBackend());

        Assert.Same(recorded.AudioBackend, recorded.Recording);
        Assert.Same(recorded.AudioBackend, recorded.Engine.Audio.Backend);
        Assert.Null(silent.Recording);
    }

    /// <summary>
    /// The sample count is seconds times rate, so 1 s gives 8000 samples and the clip's length
    /// comes out exact.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Spawn(float clipSeconds)
    {
        const int rate = 8000;
        AudioSource? source = null;
        var host = new HeadlessHost(new FixtureScene(engine =>
        {
            source = engine.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("Tone", new float[(int)(clipSeconds * rate)], rate);
        }), frameTime: Frame);
        return (host, source!);
    }
}

/*
 * Measures the samples of the built clips for faults a listener would hear: bad levels, clicks at
 * the edges of effects or at the music's loop seam, a constant offset, and effects lost under the
 * music. Clips come from the table that ClipMeasures builds once and shares, and its helpers do
 * most of the measuring.
 */
using SoundName = Hexkeep.Game.Sound.SoundName;

namespace Hexkeep.Tests.Sounds;

public sealed class SoundClipTests
{
    public static TheoryData<SoundName> Music => [SoundName.Lobby, SoundName.Battle];

    [Theory]
    [MemberData(nameof(ClipMeasures.AllNames), MemberType = typeof(ClipMeasures))]
    public void ClipSoundsWithinRangeAndHoldsOnlyNumbers(SoundName name)
    {
        var clip = ClipMeasures.Entry(name).clip!;

        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, sample => Assert.True(float.IsFinite(sample)));
        Assert.InRange(ClipMeasures.Peak(clip.Samples), 0.5f, 1f);
    }

    [Theory]
    [MemberData(nameof(ClipMeasures.EffectNames), MemberType = typeof(ClipMeasures))]
    public void EffectStartsAndEndsInSilence(SoundName name)
    {
        var clip = ClipMeasures.Entry(name).clip!;
        // One millisecond of samples, 44 at a rate of 44,100. The end must be quiet for that long,
        // while the start is judged on its first two samples.
        var edge = clip.SampleRate / 1000;
        Assert.True(ClipMeasures.Peak(clip.Samples, 0, 2) < 0.01f, $"{name} starts with a click");
        Assert.True(ClipMeasures.Peak(clip.Samples, clip.Samples.Length - edge) < 0.01f, $"{name} is cut off at its end");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopJoinsItsStartWithoutAClick(SoundName name)
    {
        var clip = ClipMeasures.Entry(name).clip!;
        var samples = clip.Samples;
        var near = clip.SampleRate / 20;

        // A click is a jump the music does not make by itself: the step across the seam stays
        // within the usual steps (nine in ten) of the 50 ms either side of it.
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The two ranges are measured apart, so the seam's own step is not among those it is
        // judged by. At 44,100 samples a second they give 2 * 2,204 steps, and the one at sorted
        // index 3,966 is the limit.
        var usual = ClipMeasures.StepPercentile(samples, 0.9, (samples.Length - near, samples.Length), (0, near));
        Assert.True(seam <= usual, $"{name} jumps {seam} at its seam; the music nearby steps up to {usual}");

        // And it plays on through the seam instead of fading out and in again.
        var tenth = clip.SampleRate / 10;
        Assert.True(ClipMeasures.Rms(samples, samples.Length - tenth, samples.Length) > 0.03f, $"{name} fades out before its seam");
        Assert.True(ClipMeasures.Rms(samples, 0, tenth) > 0.03f, $"{name} fades in after its seam");
        Assert.InRange(clip.Length, 16f, 24f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicCarriesNoConstantOffset(SoundName name)
    {
        var samples = ClipMeasures.Entry(name).clip!.Samples;
        // A double keeps small samples from being rounded away as the sum grows over a long clip.
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }

        Assert.InRange(sum / samples.Length, -0.002, 0.002);
    }

    [Fact]
    public void MusicSitsUnderEveryEffect()
    {
        var loudestMusic = 0f;
        foreach (var music in new[] { SoundName.Lobby, SoundName.Battle })
        {
            var entry = ClipMeasures.Entry(music);
            var levels = ClipMeasures.WindowLoudness(entry.clip!, entry.volume);
            // Levels are sorted, so the middle one is the music's usual loudness, and the louder
            // track sets the bar. An effect needs only its loudest window above it.
            loudestMusic = Math.Max(loudestMusic, levels[levels.Length / 2]);
        }

        foreach (var entry in ClipMeasures.Sounds)
        {
            if (entry.loop)
            {
                continue;
            }

            var levels = ClipMeasures.WindowLoudness(entry.clip!, entry.volume);
            Assert.True(levels[^1] > loudestMusic, $"{entry.name} at {levels[^1]:F3} is drowned by the music's usual {loudestMusic:F3}");
        }
    }
}

/*
 * Checks the sound code from note names up to WAV bytes. The tests render short clips and measure
 * them, since the exact samples depend on waveform and envelope: CyclesPerSecond estimates pitch
 * from zero crossings and Energy tells sound from silence. Where levels matter, ToClip is called
 * with normalizeTo set to null so that the samples keep the size at which they were mixed.
 */
using System.Buffers.Binary;
using System.Text;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class SynthTests
{
    /// <summary>
    /// Samples per second for the renders and for turning seconds into sample indexes, so the two
    /// always agree.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// A4 is note 69 at 440 Hz, and each semitone multiplies by the twelfth root of 2, so note 0 is
    /// 440 × 2^(-69/12) ≈ 8.18 Hz. The octave belongs to the letter before the accidental applies:
    /// Cb5 is 72 - 1 = 71.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.6256f)]
    [InlineData("A#4", 70, 466.1638f)]
    [InlineData("Bb4", 70, 466.1638f)]
    [InlineData("c-1", 0, 8.175799f)]
    [InlineData("Cb5", 71, 493.8833f)]
    public void NoteNamesGiveEqualTemperedPitches(string name, int midi, float frequency)
    {
        Assert.Equal(midi, Notes.Midi(name));
        Assert.Equal(frequency, Notes.Frequency(name), 0.01f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4x")]
    public void BadNoteNamesAreRejected(string name)
    {
        Assert.False(Notes.TryMidi(name, out _));
        Assert.Throws<FormatException>(() => Notes.Midi(name));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.9f, 0.6f)]
    [InlineData(1.1f, 0.15f)]
    [InlineData(1.2f, 0f)]
    [InlineData(2f, 0f)]
    public void EnvelopeRisesFallsToSustainAndReleases(float time, float level)
    {
        // The attack is linear: 0.05 of 0.1 s gives 0.5. The release is curved: halfway through,
        // at 1.1 s, the level is 0.6 × 0.5² = 0.15 rather than 0.3.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.6f, Release: 0.2f);

        Assert.Equal(level, envelope.Level(time, held: 1f), 3);
    }

    [Fact]
    public void ReleaseOfANoteCutShortStartsFromWhereTheNoteWas()
    {
        var envelope = new Envelope(Attack: 0.4f, Decay: 0f, Sustain: 1f, Release: 0.2f);

        // The note ends 0.1 s into a 0.4 s attack, at level 0.25. Halfway through the release it
        // is 0.25 × 0.5² = 0.0625; starting the release from the sustain level would make a jump.
        Assert.Equal(0.25f, envelope.Level(0.1f, held: 0.1f), 3);
        Assert.Equal(0.0625f, envelope.Level(0.2f, held: 0.1f), 3);
    }

    [Theory]
    [InlineData(Waveform.Sine, 200f)]
    [InlineData(Waveform.Triangle, 330f)]
    [InlineData(Waveform.Square, 125f)]
    [InlineData(Waveform.Saw, 440f)]
    public void ToneHasItsPitchAndStaysInRange(Waveform wave, float frequency)
    {
        var instrument = new Instrument { Wave = wave, Envelope = new(0.001f, 0f, 1f, 0.01f) };

        var clip = Synth.Render("tone", instrument, frequency, held: 1f, sampleRate: Rate);

        // One second held plus 0.01 s of release.
        Assert.Equal(1.01f, clip.Length, 2);
        // Leaves out 0.1 s at each end, so attack and release do not disturb the count.
        Assert.Equal(frequency, CyclesPerSecond(clip.Samples, Rate / 10, Rate), frequency * 0.02f);
        // The peak is the same for all four waveforms, because Render scales the clip by default.
        Assert.Equal(0.9f, clip.Samples.Max(sample => Math.Abs(sample)), 4);
    }

    public static TheoryData<string, Instrument> Presets => new()
    {
        { "Lead", Instrument.Lead },
        { "Pluck", Instrument.Pluck },
        { "Bass", Instrument.Bass },
        { "Pad", Instrument.Pad },
        { "Bell", Instrument.Bell },
        { "Kick", Instrument.Kick },
        { "Snare", Instrument.Snare },
        { "HiHat", Instrument.HiHat },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryPresetSoundsAndEndsInSilence(string name, Instrument preset)
    {
        var synth = new Synth(Rate);

        // Three steps of 0.5 s end at 1.5. The "x" names no note, so the preset has to supply the
        // pitch itself.
        var end = synth.Sequence(0, 0.5f, preset, "x C3 A4");
        var samples = synth.ToClip(name, normalizeTo: null).Samples;

        Assert.Equal(1.5, end, 6);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        Assert.True(Energy(samples, 0, 0.5) > 0.1f, $"{name} is silent");
        Assert.True(Math.Abs(samples[^1]) < 0.01f, $"{name} ends with a click");
    }

    [Fact]
    public void GlideMovesThePitchToItsEnd()
    {
        var instrument = new Instrument { Envelope = new(0.001f, 0f, 1f, 0.01f) };

        var clip = Synth.Render("zap", instrument, 200f, held: 1f, endFrequency: 800f, sampleRate: Rate);

        // The pitch is still moving inside each 0.1 s window, so the measured average lies
        // somewhat above 200 at the start and below 800 at the end; hence ranges, not exact
        // values.
        var early = CyclesPerSecond(clip.Samples[..(Rate / 10)], 0, Rate);
        var late = CyclesPerSecond(clip.Samples[(Rate * 9 / 10)..Rate], 0, Rate);
        Assert.InRange(early, 190f, 240f);
        Assert.InRange(late, 700f, 810f);
    }

    [Fact]
    public void LoopBufferWrapsTheTailToTheStart()
    {
        var synth = new Synth(Rate, loopLength: 1f);
        var instrument = new Instrument { Envelope = new(0.001f, 0f, 1f, 0.01f) };

        // The tone lasts from 0.9 to 1.21 s with its release. In a loop of 1 s the last 0.21 s
        // land at the start, and 0.21 to 0.9 s stays silent.
        synth.Tone(0.9, instrument, 400f, held: 0.3f);
        var clip = synth.ToClip("loop");

        Assert.Equal(Rate, clip.Samples.Length);
        Assert.Contains(clip.Samples[..(Rate / 10)], sample => Math.Abs(sample) > 0.5f);
        Assert.All(clip.Samples[(Rate * 3 / 10)..(Rate * 8 / 10)], sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void SequencePlaysStepsInTurnAndReturnsItsEnd()
    {
        var synth = new Synth(Rate);
        var drum = new Instrument { Envelope = new(0.001f, 0f, 1f, 0.002f), HitFrequency = 100f, Gate = 0.5f };

        // The bar line takes no time and ":2" doubles a step, so the lengths are 1 + 1 + 2 + 1 =
        // 5. Steps start at 0.5, 0.75 (a rest), 1.0 and 1.5 s.
        var end = synth.Sequence(0.5, 0.25f, drum, "x - | x:2 A4+E5@0.5");

        Assert.Equal(0.5 + 0.25 * 5, end, 6);
        var samples = synth.ToClip("beat", normalizeTo: null).Samples;
        Assert.True(Energy(samples, 0.5, 0.6) > 0f);
        Assert.Equal(0f, Energy(samples, 0.75, 1.0));
        Assert.True(Energy(samples, 1.0, 1.2) > 0f);
        // The gate of 0.5 holds the double step for half of its 0.5 s, so it falls silent shortly
        // after 1.25 s.
        Assert.Equal(0f, Energy(samples, 1.3, 1.5));
        Assert.True(Energy(samples, 1.5, 1.6) > 0f);
    }

    [Theory]
    [InlineData("C4:x")]
    [InlineData("C4@")]
    [InlineData("Q4")]
    [InlineData("x:-1")]
    public void BadStepsAreRejected(string pattern)
    {
        Assert.Throws<FormatException>(() => new Synth(Rate).Sequence(0, 0.5f, Instrument.Pluck, pattern));
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedOnly()
    {
        static float[] Hiss(int seed) => new Synth(Rate, seed: seed).Tone(0, Instrument.HiHat, 4000f, 0.2f).ToClip("hiss").Samples;

        Assert.Equal(Hiss(3), Hiss(3));
        Assert.NotEqual(Hiss(3), Hiss(4));
    }

    [Fact]
    public void MixAddsAClipResampledToTheSynthRate()
    {
        var half = new AudioClip("step", [0.5f, 0.5f, 0.5f, 0.5f], Rate / 2);
        var synth = new Synth(Rate);

        // At twice the clip's rate its four samples become eight, starting at 0.001 s = sample 8.
        // The two mixes add up: 0.5 + 0.5 = 1.
        synth.Mix(half, 0.001).Mix(half, 0.001);
        var samples = synth.ToClip("mixed", normalizeTo: null).Samples;

        Assert.Equal(8 + 8, samples.Length);
        Assert.Equal(0f, samples[7]);
        Assert.Equal(1f, samples[8]);
        Assert.Equal(1f, samples[14]);
    }

    [Fact]
    public void WavHoldsTheSamplesAs16BitMonoPcm()
    {
        var clip = new AudioClip("pcm", [0f, 1f, -1f, 0.5f, 2f, float.NaN], 22050);

        var wav = WavEncoder.Encode(clip);

        // A 44-byte header, then two bytes for each of the six samples.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of two bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var pcm = new short[6];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
        }

        // Samples are scaled by 32767, so -1 gives -32767 and 0.5 gives 16383.5, rounded to 16384.
        // The 2 is clamped to full scale, and NaN becomes 0.
        Assert.Equal([0, 32767, -32767, 16384, 32767, 0], pcm);
    }

    /// <summary>
    /// Counts upward zero crossings, one per cycle for a plain tone, and divides by the seconds
    /// examined. For 8080 samples and a skip of 800 that is 6480 / 8000 = 0.81 s, so about 356
    /// crossings mean 440 Hz. The clip must be longer than twice the skip.
    /// </summary>
    private static float CyclesPerSecond(float[] samples, int skip, int rate)
    {
        var crossings = 0;
        for (var i = skip + 1; i < samples.Length - skip; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings / ((samples.Length - 2f * skip) / rate);
    }

    /// <summary>
    /// Sums the squares without dividing by the length, so a silent range gives exactly 0. The end
    /// is cut to the clip, and a range wholly beyond it gives 0 as well.
    /// </summary>
    private static float Energy(float[] samples, double from, double to)
    {
        var energy = 0f;
        for (var i = (int)(from * Rate); i < (int)(to * Rate) && i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
        }

        return energy;
    }
}

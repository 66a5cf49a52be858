/*
 * Generates the raw samples of one note for Synth.Tone, which makes a voice per note, calls Next
 * once per sample in time order and applies the envelope itself. Next bends the pitch by sweep and
 * vibrato, averages the detuned oscillators, mixes in the sub-octave and noise, and low-passes the
 * result. Phases, held noise and filter memory carry over between calls, so samples cannot be
 * skipped or reordered. The random state belongs to the synth and comes in by reference, so each
 * note continues the sequence where the last one left it.
 */
namespace Hexkeep.Platform;

/// <summary>The oscillators, noise and filter of one note being rendered by <see cref="Synth"/>.</summary>
internal sealed class ToneVoice
{
    private const int MaxVoices = 8;

    private readonly Waveform wave;
    private readonly double duty;
    private readonly float vibratoDepth;
    private readonly float vibratoRate;
    private readonly float subOctave;
    private readonly float noiseMix;
    private readonly float frequency;
    private readonly float sweep;
    private readonly float sweepTime;
    private readonly float sampleRate;
    /// <summary>
    /// Position of each oscillator within its cycle, counted in cycles rather than radians.
    /// </summary>
    private readonly double[] phases;
    private readonly float[] detuneRatios;
    private readonly float filterCoefficient;
    private double subPhase;
    private double noisePhase;
    private float heldNoise;
    private float filtered;

    public ToneVoice(Instrument instrument, float frequency, float sweep, float sweepTime, int sampleRate)
    {
        wave = instrument.Wave;
        duty = Math.Clamp(instrument.Duty, 0.01, 0.99);
        vibratoDepth = instrument.VibratoDepth;
        vibratoRate = instrument.VibratoRate;
        subOctave = instrument.SubOctave;
        noiseMix = Math.Clamp(instrument.NoiseMix, 0f, 1f);
        this.frequency = frequency;
        this.sweep = sweep;
        this.sweepTime = sweepTime;
        this.sampleRate = sampleRate;
        var voices = Math.Clamp(instrument.Voices, 1, MaxVoices);
        phases = new double[voices];
        detuneRatios = new float[voices];
        for (var i = 0; i < voices; i++)
        {
            // Offsets in cents, centred on the note: 3 voices with a detune of 14 get -7, 0 and
            // +7. A single voice is handled apart because voices - 1 would divide by zero.
            var spread = voices == 1 ? 0f : (i / (float)(voices - 1) - 0.5f) * instrument.Detune;
            detuneRatios[i] = PortableMathF.Pow(2f, spread / 1200f);

            // Spread starting phases so unison voices do not start in step (a hollow, phasey attack);
            // noise starts on a fresh value rather than on silence.
            phases[i] = instrument.Wave == Waveform.Noise ? 1.0 : i / (double)voices;
        }

        // Share of the gap to the new input that the filter closes per sample: about 0.157 for
        // 1200 Hz at 44100. A value of 1 passes the tone through unchanged.
        filterCoefficient = instrument.Cutoff > 0f ? 1f - PortableMathF.Exp(-2f * MathF.PI * instrument.Cutoff / sampleRate) : 1f;
        noisePhase = 1.0;
    }

    /// <summary>The next sample at a time into the note, before the envelope.</summary>
    public float Next(float time, ref uint noiseState)
    {
        var semitones = 0f;
        if (sweep != 0f)
        {
            // The glide is linear in semitones and then stays at its end: -24 over 0.12 s is -12
            // at 0.06 s, half the frequency. Synth.Tone passes a sweepTime above zero.
            semitones += sweep * Math.Min(time / sweepTime, 1f);
        }

        if (vibratoDepth != 0f)
        {
            semitones += vibratoDepth * PortableMathF.Sin(2f * MathF.PI * vibratoRate * time);
        }

        var pitch = semitones == 0f ? frequency : frequency * PortableMathF.Pow(2f, semitones / 12f);
        var tone = 0f;
        for (var i = 0; i < phases.Length; i++)
        {
            var step = pitch * detuneRatios[i] / sampleRate;
            tone += Oscillate(ref phases[i], step, ref noiseState);
        }

        // Averaging keeps the level from growing with the number of voices.
        tone /= phases.Length;
        if (subOctave > 0f)
        {
            tone += subOctave * PortableMathF.Sin(2f * MathF.PI * (float)subPhase);
            subPhase = Wrap(subPhase + pitch * 0.5 / sampleRate);
        }

        if (noiseMix > 0f)
        {
            // Noise is redrawn at 16 times the pitch, so 190 Hz gives 3040 values a second. The
            // mix is a crossfade: at 1 only noise is left.
            var noise = Noise(ref noisePhase, pitch * 16f / sampleRate, ref noiseState);
            tone += (noise - tone) * noiseMix;
        }

        filtered += (tone - filtered) * filterCoefficient;
        return filtered;
    }

    private static double Wrap(double phase) => phase >= 1.0 ? phase - Math.Floor(phase) : phase;

    // Softens the jump of square and saw waves within one sample, which otherwise aliases into a harsh buzz.
    private static float PolyBlep(double phase, double step)
    {
        if (step <= 0)
        {
            return 0f;
        }

        // Just after the jump the correction runs from -1 to 0, and just before it from 0 to +1,
        // so a step from -1 to 1 meets at 0. Callers add it for a rising edge and subtract it for
        // a falling one.
        if (phase < step)
        {
            var t = phase / step;
            return (float)(t + t - t * t - 1.0);
        }

        if (phase > 1.0 - step)
        {
            var t = (phase - 1.0) / step;
            return (float)(t * t + t + t + 1.0);
        }

        return 0f;
    }

    /// <summary>
    /// Xorshift: a zero state would stay zero for good, which is why Synth replaces a seed of 0.
    /// </summary>
    private static uint NextRandom(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    private float Oscillate(ref double phase, double step, ref uint noiseState)
    {
        float value;
        switch (wave)
        {
            case Waveform.Triangle:
                value = (float)(4.0 * Math.Abs(phase - 0.5) - 1.0);
                break;
            case Waveform.Square:
                value = phase < duty ? 1f : -1f;
                // The wave rises at phase 0 and falls at duty; shifting the phase by 1 - duty puts
                // the falling edge at 0 for the second correction.
                value += PolyBlep(phase, step) - PolyBlep(Wrap(phase + 1.0 - duty), step);
                break;
            case Waveform.Saw:
                value = (float)(2.0 * phase - 1.0) - PolyBlep(phase, step);
                break;
            case Waveform.Noise:
                // Returns at once because Noise advances the phase itself; reaching the code below
                // would advance it twice.
                return Noise(ref phase, step, ref noiseState);
            default:
                value = PortableMathF.Sin(2f * MathF.PI * (float)phase);
                break;
        }

        phase = Wrap(phase + step);
        return value;
    }

    private float Noise(ref double phase, double step, ref uint noiseState)
    {
        phase += step;
        // From half a cycle per sample upward, a new value is drawn on every call.
        if (phase >= 1.0 || step >= 0.5)
        {
            phase = Wrap(phase);
            heldNoise = NextRandom(ref noiseState) / (float)uint.MaxValue * 2f - 1f;
        }

        return heldNoise;
    }
}

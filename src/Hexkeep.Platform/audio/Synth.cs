using System.Globalization;

namespace Hexkeep.Platform;

/// <summary>
/// Builds clips in code: tones, notes and note patterns voiced by an <see cref="Instrument"/> are
/// mixed into one buffer, which becomes an <see cref="AudioClip"/>. With a loop length the buffer
/// is fixed and anything ringing past its end wraps to the start, so music loops without a seam.
/// The same calls with the same seed always give the same samples.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44_100;

    // While set, calls only work out how long the sound is: nothing is rendered.
    [ThreadStatic]
    private static bool measuring;

    private readonly bool measureOnly;
    private readonly int loopSamples;
    private float[] buffer;
    private int length;
    private uint noiseState;

    public Synth(int sampleRate = DefaultSampleRate, float loopLength = 0f, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);

        SampleRate = sampleRate;
        loopSamples = loopLength > 0f ? Math.Max(1, (int)Math.Round(loopLength * sampleRate)) : 0;
        measureOnly = measuring;
        buffer = measureOnly ? [] : new float[loopSamples > 0 ? loopSamples : sampleRate];
        length = loopSamples;
        noiseState = seed == 0 ? 0x9E3779B9u : (uint)seed;
    }

    public int SampleRate { get; }

    /// <summary>Seconds of a looping buffer, or 0 when the buffer grows to fit what is added.</summary>
    public float LoopLength => loopSamples / (float)SampleRate;

    /// <summary>Seconds of sound so far (for a loop: the loop length).</summary>
    public float Length => length / (float)SampleRate;

    /// <summary>
    /// Runs a clip's recipe only to learn its length: every synth made meanwhile on this thread
    /// adds nothing, and each clip it hands out has the exact length of the real one and no samples.
    /// </summary>
    public static AudioClip Measure(Func<AudioClip> recipe)
    {
        var was = measuring;
        measuring = true;
        try
        {
            return recipe();
        }
        finally
        {
            measuring = was;
        }
    }

    /// <summary>Seconds of one beat at a tempo.</summary>
    public static float Beat(float bpm) => 60f / bpm;

    /// <summary>A one-note clip: a quick way to make a sound effect.</summary>
    public static AudioClip Render(string name, Instrument instrument, float frequency, float held, float? endFrequency = null, int sampleRate = DefaultSampleRate)
        => new Synth(sampleRate).Tone(0, instrument, frequency, held, endFrequency: endFrequency).ToClip(name);

    /// <summary>
    /// Adds one tone starting at a time (seconds), held for some seconds and then released. An end
    /// frequency glides to it over the hold instead of the instrument's own sweep.
    /// </summary>
    public Synth Tone(double start, Instrument instrument, float frequency, float held, float velocity = 1f, float? endFrequency = null)
    {
        if (frequency <= 0f || held <= 0f || velocity <= 0f || start < 0)
        {
            return this;
        }

        var sweep = instrument.Sweep;
        var sweepTime = instrument.SweepTime > 0f ? instrument.SweepTime : held;
        if (endFrequency is > 0f)
        {
            sweep = 12f * PortableMathF.Log2(endFrequency.Value / frequency);
            sweepTime = held;
        }

        var voice = new ToneVoice(instrument, frequency, sweep, sweepTime, SampleRate);
        var first = (int)Math.Round(start * SampleRate);
        var envelope = instrument.Envelope;
        var count = (int)Math.Ceiling(envelope.TotalLength(held) * SampleRate);
        Reserve(first + count);
        if (measureOnly)
        {
            return this;
        }

        var gain = velocity * instrument.Volume;
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            var level = envelope.Level(time, held);
            var sample = voice.Next(time, ref noiseState);
            if (level > 0f)
            {
                Add(first + i, sample * level * gain);
            }
        }

        return this;
    }

    /// <summary>Adds a named note ("C4", "F#3").</summary>
    public Synth Note(double start, Instrument instrument, string note, float held, float velocity = 1f)
        => Tone(start, instrument, Notes.Frequency(note), held, velocity);

    /// <summary>
    /// Plays a pattern of steps, one after another from a start time, and returns when it ends.
    /// Steps are separated by spaces: a note ("E4"), a chord ("C4+E4+G4"), a hit at the instrument's
    /// own pitch ("x") or a rest ("-"); ":n" makes a step n beats long (1 by default) and "@v" sets
    /// its velocity ("x:0.5@0.6"). Bar lines ("|") are ignored.
    /// </summary>
    public double Sequence(double start, float beat, Instrument instrument, string pattern, float velocity = 1f)
    {
        var time = start;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var (pitches, beats, stepVelocity) = ParseStep(token);
            var stepSeconds = beats * beat;
            var held = stepSeconds * Math.Clamp(instrument.Gate, 0.01f, 1f);
            foreach (var pitch in pitches.Split('+'))
            {
                if (pitch is "-" or "r" or "R" or ".")
                {
                    continue;
                }

                var frequency = pitch is "x" or "X" ? instrument.HitFrequency : Notes.Frequency(pitch);
                Tone(time, instrument, frequency, held, velocity * stepVelocity);
            }

            time += stepSeconds;
        }

        return time;
    }

    /// <summary>Mixes a clip in at a time, resampled to this synth's rate.</summary>
    public Synth Mix(AudioClip clip, double start, float gain = 1f)
    {
        if (clip.SampleRate <= 0 || clip.SampleCount == 0 || start < 0)
        {
            return this;
        }

        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Ceiling(clip.Length * SampleRate);
        Reserve(first + count);
        if (measureOnly)
        {
            return this;
        }

        var ratio = clip.SampleRate / (double)SampleRate;
        var source = clip.Samples;
        for (var i = 0; i < count; i++)
        {
            var position = i * ratio;
            var index = (int)position;
            if (index >= source.Length)
            {
                break;
            }

            var next = index + 1 < source.Length ? source[index + 1] : 0f;
            var fraction = (float)(position - index);
            Add(first + i, (source[index] + (next - source[index]) * fraction) * gain);
        }

        return this;
    }

    /// <summary>Mixes what another synth has built so far.</summary>
    public Synth Mix(Synth other, double start, float gain = 1f) => Mix(other.ToClip(string.Empty, normalizeTo: null), start, gain);

    /// <summary>
    /// The clip of everything added. By default it is scaled so its loudest sample reaches 0.9;
    /// with no normalization it is only clamped to -1..1.
    /// </summary>
    public AudioClip ToClip(string name, float? normalizeTo = 0.9f)
    {
        if (measureOnly)
        {
            return new AudioClip(name, length, SampleRate, static () => throw new InvalidOperationException("A measured clip has no samples of its own."));
        }

        var samples = new float[length];
        Array.Copy(buffer, samples, length);
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        var scale = normalizeTo is > 0f && peak > 0f ? normalizeTo.Value / peak : 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i] * scale, -1f, 1f);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private static (string Pitches, float Beats, float Velocity) ParseStep(string token)
    {
        var velocity = 1f;
        var at = token.IndexOf('@');
        if (at >= 0)
        {
            velocity = ParseNumber(token[(at + 1)..], token);
            token = token[..at];
        }

        var beats = 1f;
        var colon = token.IndexOf(':');
        if (colon >= 0)
        {
            beats = ParseNumber(token[(colon + 1)..], token);
            token = token[..colon];
        }

        return (token, beats, velocity);
    }

    private static float ParseNumber(string text, string token)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0f)
        {
            throw new FormatException($"Bad step '{token}'.");
        }

        return value;
    }

    private void Reserve(int samples)
    {
        if (loopSamples > 0)
        {
            return;
        }

        if (samples > buffer.Length && !measureOnly)
        {
            Array.Resize(ref buffer, Math.Max(samples, buffer.Length * 2));
        }

        length = Math.Max(length, samples);
    }

    private void Add(int index, float value)
    {
        if (loopSamples > 0)
        {
            index %= loopSamples;
        }

        buffer[index] += value;
    }
}

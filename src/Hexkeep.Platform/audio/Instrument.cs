namespace Hexkeep.Platform;

/// <summary>
/// How a <see cref="Synth"/> voices a note: waveform, envelope and colour. Records, so a preset is
/// varied with <c>with { ... }</c>.
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = Envelope.Organ;

    public float Volume { get; init; } = 1f;

    /// <summary>Share of each cycle a square wave is high (0.5 hollow, 0.125 thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Pitch glide in semitones over <see cref="SweepTime"/> (negative falls: kicks, lasers, zaps).</summary>
    public float Sweep { get; init; }

    /// <summary>Seconds the glide takes; 0 glides over the whole held note.</summary>
    public float SweepTime { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Oscillators per note, spread over <see cref="Detune"/> cents: 2–3 give a warm chorus.</summary>
    public int Voices { get; init; } = 1;

    public float Detune { get; init; } = 12f;

    /// <summary>Level of a sine one octave below the note (body for basses).</summary>
    public float SubOctave { get; init; }

    /// <summary>Share of noise mixed into the tone (0..1): snares, breath, crunch.</summary>
    public float NoiseMix { get; init; }

    /// <summary>Low-pass cutoff in Hz softening the tone; 0 leaves it open.</summary>
    public float Cutoff { get; init; }

    /// <summary>Share of each step a sequenced note is held (the release rings on after).</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>A fixed pitch in Hz for hits ("x") in sequences: drums.</summary>
    public float HitFrequency { get; init; } = 440f;

    public static Instrument Lead => new() { Wave = Waveform.Square, Duty = 0.25f, Envelope = new(0.01f, 0.15f, 0.6f, 0.12f), VibratoDepth = 0.15f, Cutoff = 4500f, Volume = 0.5f };

    public static Instrument Pluck => new() { Wave = Waveform.Saw, Envelope = Envelope.Pluck, Cutoff = 2800f, Volume = 0.6f };

    public static Instrument Bass => new() { Wave = Waveform.Triangle, Envelope = new(0.005f, 0.2f, 0.7f, 0.06f), SubOctave = 0.5f, Cutoff = 1200f, Gate = 0.8f };

    public static Instrument Pad => new() { Wave = Waveform.Saw, Envelope = Envelope.Pad, Voices = 3, Detune = 14f, Cutoff = 1400f, Volume = 0.35f, Gate = 1f };

    public static Instrument Bell => new() { Wave = Waveform.Sine, Envelope = new(0.002f, 0.9f, 0f, 0.4f), Voices = 2, Detune = 7f, Volume = 0.6f };

    public static Instrument Kick => new() { Wave = Waveform.Sine, Envelope = new(0.001f, 0.25f, 0f, 0.05f), HitFrequency = 160f, Sweep = -24f, SweepTime = 0.12f, Gate = 0.5f };

    public static Instrument Snare => new() { Wave = Waveform.Triangle, Envelope = Envelope.Percussive, HitFrequency = 190f, NoiseMix = 0.75f, Cutoff = 6000f, Volume = 0.6f, Gate = 0.3f };

    public static Instrument HiHat => new() { Wave = Waveform.Noise, Envelope = new(0.001f, 0.04f, 0f, 0.02f), HitFrequency = 20_000f, Volume = 0.25f, Gate = 0.2f };
}

using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Voices shared by the game's music and effects, on top of the synthesizer's presets.</summary>
internal static class SoundInstruments
{
    /// <summary>A wooden recorder: soft triangle with a breath of noise and a slow vibrato.</summary>
    public static Instrument Recorder => new()
    {
        Wave = Waveform.Triangle,
        Envelope = new(0.035f, 0.15f, 0.75f, 0.12f),
        VibratoDepth = 0.12f,
        VibratoRate = 5f,
        NoiseMix = 0.04f,
        Cutoff = 3200f,
        Volume = 0.55f,
        Gate = 0.92f,
    };

    /// <summary>A lute string: a plucked saw, darkened, two strings a hair apart.</summary>
    public static Instrument Lute => Instrument.Pluck with
    {
        Envelope = new(0.002f, 0.55f, 0f, 0.15f),
        Voices = 2,
        Detune = 6f,
        Cutoff = 2000f,
        Gate = 1f,
    };

    /// <summary>A hand drum with a short pitch drop.</summary>
    public static Instrument FrameDrum => new()
    {
        Wave = Waveform.Sine,
        Envelope = new(0.002f, 0.3f, 0f, 0.08f),
        HitFrequency = 110f,
        Sweep = -7f,
        SweepTime = 0.15f,
        NoiseMix = 0.08f,
        Cutoff = 1200f,
        Gate = 0.6f,
    };

    public static Instrument Shaker => Instrument.HiHat with
    {
        Envelope = new(0.012f, 0.06f, 0f, 0.03f),
        HitFrequency = 9000f,
        Cutoff = 7000f,
    };

    /// <summary>A horn section: two detuned saws under a brassy low-pass.</summary>
    public static Instrument Brass => new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.04f, 0.15f, 0.8f, 0.15f),
        Voices = 2,
        Detune = 8f,
        VibratoDepth = 0.1f,
        Cutoff = 2400f,
        Volume = 0.5f,
    };

    public static Instrument Crash => new()
    {
        Wave = Waveform.Noise,
        Envelope = new(0.002f, 1.1f, 0f, 0.2f),
        HitFrequency = 16_000f,
        Cutoff = 9000f,
        Volume = 0.3f,
        Gate = 1f,
    };

    public static Instrument Tom => Instrument.Kick with
    {
        HitFrequency = 190f,
        Sweep = -10f,
        SweepTime = 0.2f,
        Volume = 0.7f,
    };

    /// <summary>Filtered noise for puffs, whooshes and rubble; the pitch sets how coarse it is.</summary>
    public static Instrument Hiss(float attack, float decay, float cutoff) => new()
    {
        Wave = Waveform.Noise,
        Envelope = new(attack, decay, 0f, 0.05f),
        Cutoff = cutoff,
        Gate = 1f,
    };

    /// <summary>A pure partial with a bell's fade, for building metallic and glassy tones.</summary>
    public static Instrument Partial(float decay) => new()
    {
        Wave = Waveform.Sine,
        Envelope = new(0.002f, decay, 0f, 0.1f),
    };

    /// <summary>A low sine that drops in pitch: the body of hits, thuds and booms.</summary>
    public static Instrument Thump(float decay, float drop, float dropTime) => new()
    {
        Wave = Waveform.Sine,
        Envelope = new(0.002f, decay, 0f, 0.06f),
        Sweep = -drop,
        SweepTime = dropTime,
    };
}

using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Effects of the bonuses taken from the wheel.</summary>
internal static class BonusSounds
{
    /// <summary>A bear joins: a low rough growl that rises a little and sinks.</summary>
    public static AudioClip Bear(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 301);
        var growl = new Instrument
        {
            Wave = Waveform.Saw,
            Envelope = new(0.08f, 0.3f, 0.7f, 0.25f),
            Voices = 3,
            Detune = 40f,
            VibratoDepth = 0.8f,
            VibratoRate = 16f,
            NoiseMix = 0.3f,
            Cutoff = 650f,
            SubOctave = 0.4f,
        };
        synth.Tone(0, growl, 85f, 0.75f, endFrequency: 70f);
        synth.Tone(0.05, growl with { SubOctave = 0f }, 130f, 0.6f, 0.5f, endFrequency: 100f);
        return synth.ToClip("Bear");
    }

    /// <summary>Frost spreading: glassy high notes scattered over a cold hiss.</summary>
    public static AudioClip Freeze(int sampleRate)
    {
        string[] notes = ["E7", "B6", "G#7", "E6", "C#7", "B7", "F#7", "G#6", "E7", "C#8", "B6", "F#6", "G#7", "E7", "B6", "E8"];
        var synth = new Synth(sampleRate, seed: 302);
        var glass = SoundInstruments.Partial(0.5f);
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Tone(i * 0.055 + i % 3 * 0.012, glass, Notes.Frequency(notes[i]), 0.5f, 0.5f - i * 0.02f);
        }

        synth.Tone(0, SoundInstruments.Hiss(0.3f, 0.8f, 9000f), 16_000f, 1.1f, 0.3f);
        synth.Tone(0, glass with { Envelope = new(0.05f, 1.2f, 0f, 0.2f) }, 3000f, 1.2f, 0.25f, endFrequency: 1800f);
        return synth.ToClip("Freeze");
    }

    /// <summary>Healing: a warm chord climbing note by note, topped by a soft bell.</summary>
    public static AudioClip Heal(int sampleRate)
    {
        string[] notes = ["C4", "E4", "G4", "C5", "E5", "G5"];
        var synth = new Synth(sampleRate, seed: 303);
        var warm = new Instrument
        {
            Wave = Waveform.Triangle,
            Voices = 2,
            Detune = 10f,
            Envelope = new(0.05f, 0.3f, 0.6f, 0.4f),
            Cutoff = 2500f,
            Volume = 0.5f,
        };
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Tone(i * 0.1, warm, Notes.Frequency(notes[i]), 0.9f - i * 0.1f);
        }

        synth.Tone(0.6, Instrument.Bell, Notes.Frequency("C6"), 0.5f, 0.4f);
        return synth.ToClip("Heal");
    }

    /// <summary>A shield raised: a struck metal plate (partials of a plate are not harmonic).</summary>
    public static AudioClip Defense(int sampleRate)
    {
        float[] ratios = [1f, 1.5f, 2.76f, 5.4f, 8.93f];
        float[] decays = [0.9f, 0.7f, 0.6f, 0.35f, 0.2f];
        float[] levels = [1f, 0.4f, 0.6f, 0.4f, 0.25f];
        var synth = new Synth(sampleRate, seed: 304);
        for (var i = 0; i < ratios.Length; i++)
        {
            synth.Tone(0, SoundInstruments.Partial(decays[i]), 520f * ratios[i], decays[i], levels[i]);
        }

        synth.Tone(0, SoundInstruments.Hiss(0.001f, 0.02f, 8000f), 16_000f, 0.02f, 0.6f);
        synth.Tone(0, SoundInstruments.Thump(0.1f, 6f, 0.05f), 150f, 0.1f, 0.6f);
        return synth.ToClip("Defense");
    }

    /// <summary>
    /// Doom drawing near: a clock ticking ever faster over a dark rising rush and drone, closing on a
    /// low blow just before the ring runs out (the effect stops the clip then, and everyone falls).
    /// </summary>
    public static AudioClip AllDie(int sampleRate)
    {
        const double blow = 2.3;
        var synth = new Synth(sampleRate, seed: 305);
        var tick = SoundInstruments.Partial(0.04f);
        var gap = 0.34;
        var count = 0;
        for (var time = 0.02; time < blow - 0.1; time += gap, count++)
        {
            synth.Tone(time, tick, count % 2 == 0 ? 2000f : 1500f, 0.04f, 0.55f);
            gap = Math.Max(0.07, gap * 0.82);
        }

        synth.Tone(0, SoundInstruments.Hiss(2.2f, 0.2f, 5000f), 500f, 2.3f, 0.4f, endFrequency: 6000f);
        var drone = new Instrument { Wave = Waveform.Saw, Envelope = new(1.6f, 0.3f, 0.8f, 0.3f), Cutoff = 500f, Volume = 0.5f };
        synth.Tone(0, drone, Notes.Frequency("C2"), 2.3f, 0.5f, endFrequency: Notes.Frequency("C3"));
        synth.Tone(blow, SoundInstruments.Thump(0.6f, 25f, 0.4f), 120f, 0.6f);
        synth.Tone(blow, SoundInstruments.Hiss(0.002f, 0.5f, 1500f), 3000f, 0.5f, 0.6f);
        return synth.ToClip("AllDie");
    }

    /// <summary>Power up: a buzzing square and saw racing upward.</summary>
    public static AudioClip Boost(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 306);
        var zap = new Instrument
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            Envelope = new(0.005f, 0.1f, 0.8f, 0.12f),
            VibratoDepth = 0.5f,
            VibratoRate = 30f,
            Cutoff = 5000f,
            Volume = 0.6f,
        };
        synth.Tone(0, zap, 200f, 0.35f, endFrequency: 1600f);
        synth.Tone(0, zap with { Wave = Waveform.Saw }, 300f, 0.35f, 0.4f, endFrequency: 2400f);
        synth.Tone(0.33, Instrument.Bell, 3200f, 0.2f, 0.3f);
        return synth.ToClip("Boost");
    }

    /// <summary>Bleeding: two slow heartbeats over a dark, uneasy drone.</summary>
    public static AudioClip Bleeding(int sampleRate)
    {
        double[] beats = [0, 0.18, 0.75, 0.93];
        var synth = new Synth(sampleRate, seed: 307);
        var heart = SoundInstruments.Thump(0.15f, 8f, 0.1f);
        for (var i = 0; i < beats.Length; i++)
        {
            synth.Tone(beats[i], heart, 70f, 0.15f, i % 2 == 0 ? 1f : 0.7f);
        }

        var drone = new Instrument { Wave = Waveform.Saw, Envelope = new(0.15f, 0.3f, 0.6f, 0.4f), Cutoff = 350f, VibratoDepth = 0.2f, VibratoRate = 1.5f };
        synth.Tone(0, drone, Notes.Frequency("D2"), 1.2f, 0.4f);
        synth.Tone(0, drone, Notes.Frequency("Ab2"), 1.2f, 0.3f);
        return synth.ToClip("Bleeding");
    }
}

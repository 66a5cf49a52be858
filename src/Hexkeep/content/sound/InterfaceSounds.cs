using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Effects of shopping, rewards and the battle's start and end.</summary>
internal static class InterfaceSounds
{
    private static Instrument Coin => new()
    {
        Wave = Waveform.Square,
        Envelope = new(0.002f, 0.35f, 0f, 0.08f),
        Cutoff = 6000f,
        Volume = 0.5f,
    };

    /// <summary>The two-note coin chime with a bell on top.</summary>
    public static AudioClip Buy(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 101);
        synth.Tone(0, Coin, Notes.Frequency("B5"), 0.07f);
        synth.Tone(0.07, Coin, Notes.Frequency("E6"), 0.35f);
        synth.Tone(0.07, Instrument.Bell, Notes.Frequency("E7"), 0.3f, 0.35f);
        return synth.ToClip("Buy");
    }

    /// <summary>A horn call in C over a timpani roll, ending on a held chord with a cymbal.</summary>
    public static AudioClip StartBattle(int sampleRate)
    {
        const float beat = 0.28f;
        var synth = new Synth(sampleRate, seed: 102);
        var horn = SoundInstruments.Brass;
        synth.Sequence(0, beat, horn, "C5:0.5 C5:0.25 C5:0.25 G5:1.5 E5:0.5 C6:3");
        synth.Sequence(0, beat, horn, "G4:0.5 G4:0.25 G4:0.25 E5:1.5 C5:0.5 G5:3", 0.7f);
        synth.Sequence(0, beat, Instrument.Bass, "C3:0.5 C3:0.25 C3:0.25 C3:2 C3:3", 0.6f);
        synth.Sequence(0, beat / 2, SoundInstruments.Tom, "x - x x x@0.6 x@0.7 x@0.8 x@0.9 - - x", 0.7f);
        synth.Tone(beat * 3, SoundInstruments.Crash, SoundInstruments.Crash.HitFrequency, 1.1f, 0.7f);
        return synth.ToClip("StartBattle");
    }

    /// <summary>A building set down: a soft low thud and a puff of dust.</summary>
    public static AudioClip MoveBuild(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 103);
        synth.Tone(0, SoundInstruments.Thump(0.18f, 12f, 0.12f), 120f, 0.2f);
        synth.Tone(0.005, SoundInstruments.Hiss(0.015f, 0.25f, 1200f), 2500f, 0.28f, 0.5f);
        return synth.ToClip("MoveBuild");
    }

    /// <summary>A rising fanfare arpeggio landing on a bright held chord.</summary>
    public static AudioClip Win(int sampleRate)
    {
        const float beat = 0.12f;
        var synth = new Synth(sampleRate, seed: 104);
        var horn = SoundInstruments.Brass with { Envelope = new(0.02f, 0.2f, 0.75f, 0.35f) };
        synth.Sequence(0, beat, horn, "G4 C5 E5 G5:2 E5 G5 C6:8");
        synth.Sequence(beat * 7, beat, horn, "C5+E5+G5:8", 0.5f);
        synth.Sequence(beat * 7, beat, Instrument.Bass, "C3:8", 0.7f);
        synth.Sequence(beat * 7, beat / 2, Instrument.Bell, "C7 G6 E7 C7 G7:4", 0.25f);
        synth.Tone(beat * 7, SoundInstruments.Crash, SoundInstruments.Crash.HitFrequency, 1.1f, 0.6f);
        return synth.ToClip("Win");
    }

    /// <summary>The sad slide down: four falling notes, the last one wobbling out.</summary>
    public static AudioClip Defeat(int sampleRate)
    {
        const float beat = 0.42f;
        var synth = new Synth(sampleRate, seed: 105);
        var horn = SoundInstruments.Brass with { Envelope = new(0.04f, 0.15f, 0.8f, 0.5f), Cutoff = 1400f, VibratoDepth = 0.3f, VibratoRate = 4.5f };
        synth.Sequence(0, beat, horn, "G4 F#4 F4 E4:3.5");
        synth.Sequence(0, beat, horn, "C4 B3 Bb3 A3:3.5", 0.6f);
        synth.Sequence(0, beat, Instrument.Bass, "C3 B2 Bb2 A2:3.5", 0.5f);
        return synth.ToClip("Defeat");
    }

    /// <summary>Gems pouring in: a quick bell arpeggio up two octaves, each note left ringing.</summary>
    public static AudioClip GetGems(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 106);
        string[] notes = ["E6", "G#6", "B6", "E7", "G#7", "B7"];
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Tone(i * 0.055, Instrument.Bell, Notes.Frequency(notes[i]), 0.45f, 1f - i * 0.08f);
        }

        synth.Tone(0.02, SoundInstruments.Hiss(0.1f, 0.4f, 9000f), 18_000f, 0.5f, 0.12f);
        return synth.ToClip("GetGems");
    }

    /// <summary>One coin landing in the wallet: a short bright tick, played often, so tiny.</summary>
    public static AudioClip Money(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 107);
        var tick = Coin with { Envelope = new(0.001f, 0.08f, 0f, 0.04f), Cutoff = 7000f };
        synth.Tone(0, tick, Notes.Frequency("E7"), 0.06f);
        synth.Tone(0, SoundInstruments.Partial(0.09f), Notes.Frequency("E6"), 0.09f, 0.4f);
        return synth.ToClip("Money");
    }

    /// <summary>A wave beaten: a quick plucked climb onto a major chord.</summary>
    public static AudioClip WaveDone(int sampleRate)
    {
        const float beat = 0.08f;
        var synth = new Synth(sampleRate, seed: 108);
        var pluck = Instrument.Pluck with { Envelope = new(0.002f, 0.4f, 0f, 0.2f) };
        synth.Sequence(0, beat, pluck, "G5 C6 E6:6");
        synth.Sequence(beat * 2, beat, Instrument.Lead, "C5+E5+G5:5", 0.6f);
        synth.Sequence(beat * 2, beat, Instrument.Bell, "C7:6", 0.3f);
        return synth.ToClip("WaveDone");
    }

    /// <summary>Dice rolled across a board: woody clicks that slow down and settle.</summary>
    public static AudioClip Cube(int sampleRate)
    {
        double[] times = [0, 0.035, 0.065, 0.1, 0.13, 0.17, 0.215, 0.27, 0.34, 0.43, 0.55];
        float[] pitches = [1800f, 2300f, 1500f, 2600f, 2000f, 1700f, 2400f, 1900f, 2200f, 1600f, 2000f];
        var synth = new Synth(sampleRate, seed: 109);
        var knock = new Instrument { Wave = Waveform.Triangle, Envelope = new(0.001f, 0.03f, 0f, 0.02f), Cutoff = 5000f };
        var click = SoundInstruments.Hiss(0.001f, 0.015f, 9000f);
        for (var i = 0; i < times.Length; i++)
        {
            var velocity = 1f - i * 0.05f;
            synth.Tone(times[i], knock, pitches[i], 0.03f, velocity);
            synth.Tone(times[i], click, 16_000f, 0.015f, velocity * 0.4f);
        }

        return synth.ToClip("Cube");
    }
}

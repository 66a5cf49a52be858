using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The battle track: drums, an eighth-note bass and a square lead in D minor, twelve bars of
/// four ending on the dominant so the loop pulls back into its first bar.
/// </summary>
internal static class BattleTheme
{
    public const float Tempo = 144f;
    private const int BeatsPerBar = 4;

    private static readonly string[] Chords =
    [
        "Dm", "Dm", "Bb", "C", "Dm", "Dm", "Bb", "A", "Gm", "Bb", "C", "A",
    ];

    private const string Melody =
        "D5:1.5 A4:0.5 D5 E5 | F5:1.5 E5:0.5 D5 A4 | Bb4:1.5 C5:0.5 D5 F5 | E5:2 G5 E5 | " +
        "D5:1.5 A4:0.5 D5 E5 | F5 G5 A5:2 | Bb5:1.5 A5:0.5 G5 F5 | E5:2 C#5:2 | " +
        "D5 G5 Bb5:1.5 A5:0.5 | G5 F5 D5:2 | E5 G5 C6:1.5 Bb5:0.5 | A5:2 C#5 E5";

    // Eighth-note grid per bar.
    private const string Kick = "x - - x x - - -";
    private const string Snare = "- - x - - - x -";
    private const string Hats = "x@0.9 x@0.45 x@0.7 x@0.45 x@0.9 x@0.45 x@0.7 x@0.6";

    // Sixteenths for the last bar: the snare rolls in and the toms fall back to the top.
    private const string FillSnare = "- - - - x - - - x - x x x@0.7 x@0.8 x@0.9 x";
    private const string FillToms = "- - - - - - - - - - - - - x@0.8 - x";

    public static float LoopLength => Chords.Length * BeatsPerBar * Synth.Beat(Tempo);

    public static AudioClip Build(int sampleRate)
    {
        var beat = Synth.Beat(Tempo);
        var synth = new Synth(sampleRate, LoopLength, seed: 23);
        var bass = Instrument.Bass with { Wave = Waveform.Saw, Cutoff = 700f, Gate = 0.7f };
        var pad = Instrument.Pad with { Voices = 2, Cutoff = 1100f };
        var lead = Instrument.Lead with { Voices = 2, Detune = 9f };
        var last = Chords.Length - 1;
        var bars = new BarRenderer(sampleRate, seed: 24);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var fill = bar == last;
            bars.Place(synth, bar * BeatsPerBar * beat, fill ? chord + " fill" : chord, (part, gain) =>
            {
                var (low, high, notes) = Voicing(chord);
                part.Sequence(0, beat / 2, Instrument.Kick, Kick, 0.9f * gain);
                part.Sequence(0, beat / 2, Instrument.HiHat, Hats, 0.8f * gain);
                if (fill)
                {
                    part.Sequence(0, beat / 4, Instrument.Snare, FillSnare, 0.8f * gain);
                    part.Sequence(0, beat / 4, SoundInstruments.Tom, FillToms, 0.7f * gain);
                }
                else
                {
                    part.Sequence(0, beat / 2, Instrument.Snare, Snare, 0.8f * gain);
                }

                part.Sequence(0, beat / 2, bass, $"{low} {low} {high} {low} {low} {low} {high} {low}", 0.55f * gain);
                part.Sequence(0, beat * BeatsPerBar, pad, notes, 0.3f * gain);
            });
        }

        synth.Tone(0, SoundInstruments.Crash, SoundInstruments.Crash.HitFrequency, 1.2f, 0.6f);
        var end = synth.Sequence(0, beat, lead, Melody, 0.95f);
        if (Math.Abs(end - LoopLength) > 0.001)
        {
            // A melody that misses the loop's end would jump back early or sit out the seam.
            throw new InvalidOperationException($"The tune lasts {end:F3} s but its loop {LoopLength:F3} s.");
        }

        return synth.ToClip("Battle");
    }

    // Bass root, its octave, and the pad chord.
    private static (string Low, string High, string Chord) Voicing(string chord) => chord switch
    {
        "Dm" => ("D2", "D3", "D4+F4+A4"),
        "Bb" => ("Bb1", "Bb2", "D4+F4+Bb4"),
        "C" => ("C2", "C3", "C4+E4+G4"),
        "A" => ("A1", "A2", "C#4+E4+A4"),
        "Gm" => ("G1", "G2", "D4+G4+Bb4"),
        _ => throw new ArgumentException($"No voicing for chord '{chord}'.", nameof(chord)),
    };
}

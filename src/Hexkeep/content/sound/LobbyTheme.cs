using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The lobby tune: a recorder over a lute in a gentle three-four, D dorian, sixteen bars that
/// wrap seamlessly (the last bar's ringing notes fold into the first).
/// </summary>
internal static class LobbyTheme
{
    public const float Tempo = 126f;
    private const int BeatsPerBar = 3;

    // One chord per bar: bass root, then the lute's six eighth notes.
    private static readonly string[] Chords =
    [
        "Dm", "C", "C", "Am", "Dm", "F", "C", "Dm",
        "F", "G", "F", "Am", "Dm", "C", "Am", "Dm",
    ];

    private const string Melody =
        "D5:1.5 E5:0.5 F5 | G5:2 F5 | E5 C5 D5 | A4:3 | " +
        "D5:1.5 E5:0.5 F5 | A5:2 G5 | F5 E5 C5 | D5:3 | " +
        "A5:1.5 G5:0.5 F5 | G5:2 A5 | C6 A5 G5 | A5:3 | " +
        "F5:1.5 G5:0.5 A5 | G5 F5 E5 | E5:1.5 D5:0.5 C5 | D5:3";

    // The bells echo the answering phrase an octave up.
    private const string Bells =
        "- - - | - - - | - - - | - - - | - - - | - - - | - - - | - - - | " +
        "A6:1.5 G6:0.5 F6 | G6:2 A6 | C7 A6 G6 | A6:3";

    public static float LoopLength => Chords.Length * BeatsPerBar * Synth.Beat(Tempo);

    public static AudioClip Build(int sampleRate)
    {
        var beat = Synth.Beat(Tempo);
        var synth = new Synth(sampleRate, LoopLength, seed: 11);
        var lute = SoundInstruments.Lute;
        var bass = Instrument.Bass with { Gate = 0.95f, Envelope = new(0.01f, 0.6f, 0.5f, 0.2f) };
        var pad = Instrument.Pad with { Voices = 2, Cutoff = 900f };
        var bars = new BarRenderer(sampleRate, seed: 12);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var turnaround = bar % 4 == 3;
            bars.Place(synth, bar * BeatsPerBar * beat, turnaround ? chord + "'" : chord, (part, gain) =>
            {
                var (bassNote, root, fifth, octave, third) = Voicing(chord);
                part.Sequence(0, beat / 2, lute, $"{root} {fifth} {octave} {third} {octave} {fifth}", 0.55f * gain);
                part.Sequence(0, beat * BeatsPerBar, bass, bassNote, 0.5f * gain);
                part.Sequence(0, beat * BeatsPerBar, pad, $"{fifth}+{octave}+{third}", 0.25f * gain);
                part.Sequence(0, beat, SoundInstruments.FrameDrum, turnaround ? "x@0.8 x@0.35 x@0.5" : "x@0.8 - x@0.35", 0.6f * gain);
                part.Sequence(0, beat / 2, SoundInstruments.Shaker, "- - x@0.6 x@0.3 x@0.7 x@0.3", 0.7f * gain);
            });
        }

        var end = synth.Sequence(0, beat, SoundInstruments.Recorder, Melody);
        if (Math.Abs(end - LoopLength) > 0.001)
        {
            // A melody that misses the loop's end would jump back early or sit out the seam.
            throw new InvalidOperationException($"The tune lasts {end:F3} s but its loop {LoopLength:F3} s.");
        }

        synth.Sequence(0, beat, Instrument.Bell, Bells, 0.22f);
        return synth.ToClip("Lobby");
    }

    // The bass note, then the lute's root, fifth, octave and third for a chord name.
    private static (string Bass, string Root, string Fifth, string Octave, string Third) Voicing(string chord) => chord switch
    {
        "Dm" => ("D2", "D3", "A3", "D4", "F4"),
        "C" => ("C2", "C3", "G3", "C4", "E4"),
        "G" => ("G2", "G2", "D3", "G3", "B3"),
        "Am" => ("A2", "A2", "E3", "A3", "C4"),
        "F" => ("F2", "F2", "C3", "F3", "A3"),
        _ => throw new ArgumentException($"No voicing for chord '{chord}'.", nameof(chord)),
    };
}

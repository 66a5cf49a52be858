/*
 * Parsing lives in TryMidi, which answers false for a bad name; Midi and the string overload of
 * Frequency build on it and throw FormatException instead.
 */
using System.Globalization;

namespace Hexkeep.Platform;

/// <summary>Note names ("A4", "F#3", "Bb2") to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Notes
{
    /// <summary>
    /// Semitones above C, indexed by letter minus 'A': A is 9 and C is 0, because octave numbers
    /// change at C.
    /// </summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Frequency(int midiNote) => 440f * PortableMathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Frequency(string note) => Frequency(Midi(note));

    /// <summary>The MIDI number of a note name (C4 = 60); letters A–G, any '#' or 'b', then the octave.</summary>
    public static int Midi(string note)
    {
        if (!TryMidi(note, out var midi))
        {
            throw new FormatException($"Not a note name: '{note}'.");
        }

        return midi;
    }

    public static bool TryMidi(string note, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(note))
        {
            return false;
        }

        var letter = char.ToUpperInvariant(note[0]);
        if (letter < 'A' || letter > 'G')
        {
            return false;
        }

        var semitone = LetterSemitones[letter - 'A'];
        var index = 1;
        for (; index < note.Length && (note[index] == '#' || note[index] == 'b'); index++)
        {
            semitone += note[index] == '#' ? 1 : -1;
        }

        if (!int.TryParse(note.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            return false;
        }

        // Octave -1 starts at 0, hence the + 1: "A4" gives 5 * 12 + 9 = 69. Accidentals may cross
        // the octave, so "Cb4" gives 59, and the result is not limited to 0..127.
        midi = (octave + 1) * 12 + semitone;
        return true;
    }
}

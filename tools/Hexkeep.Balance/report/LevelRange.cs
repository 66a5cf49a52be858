/*
 * Parses a level range from text, tests membership and prints it back in the same form; only Parse
 * checks bounds, the constructor does not.
 */
using System.Globalization;

namespace Hexkeep.Balance.Report;

/// <summary>The levels a run reports, 1-based and inclusive; the last loop ends with <see cref="Last"/>.</summary>
public readonly record struct LevelRange(int First, int Last)
{
    public bool Contains(int level) => level >= First && level <= Last;

    /// <summary>"A-B" or a single level "A", within 1..levelCount.</summary>
    public static LevelRange Parse(string text, int levelCount)
    {
        var parts = text.Split('-');
        // For a single level both indexes hit the same part, so "7" becomes 7 to 7.
        if (parts.Length is < 1 or > 2 || !TryLevel(parts[0], out var first) || !TryLevel(parts[^1], out var last))
        {
            throw new ArgumentException($"--levels needs A-B with whole levels, got '{text}'");
        }

        // Checking only last against levelCount is enough, because first cannot exceed last here.
        if (first > last || last > levelCount)
        {
            throw new ArgumentException($"--levels needs 1 <= A <= B <= {levelCount}, got '{text}'");
        }

        return new LevelRange(first, last);
    }

    public override string ToString() => First == Last
        ? First.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces fail.
    /// </summary>
    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1;
}

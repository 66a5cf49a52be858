/*
 * Gathers validation problems as texts of the form "path: problem", in the order they are found.
 * The validators share one instance: they call the number and text checks for common rules and
 * Fail for their own, and GameDataValidator returns Problems at the end. A failed check adds an
 * entry and returns normally, so callers carry on.
 */
using System.Globalization;

namespace Hexkeep.Content;

/// <summary>Collects the problems of a data document, each prefixed by its entry's path.</summary>
internal sealed class ValidationReport
{
    private readonly List<string> problems = [];

    public IReadOnlyList<string> Problems => problems;

    public void Fail(string path, string problem) => problems.Add($"{path}: {problem}");

    public void Positive(string path, float value)
    {
        // NaN fails value > 0, so the negated test refuses it, which value <= 0 would not.
        // Infinity passes the comparison and needs its own test.
        if (!(value > 0f) || float.IsInfinity(value))
        {
            Fail(path, $"{Text(value)} must be above 0");
        }
    }

    public void Positive(string path, int value)
    {
        if (value <= 0)
        {
            Fail(path, $"{value} must be above 0");
        }
    }

    public void NotNegative(string path, float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            Fail(path, $"{Text(value)} must not be negative");
        }
    }

    public void NotNegative(string path, int value)
    {
        if (value < 0)
        {
            Fail(path, $"{value} must not be negative");
        }
    }

    public void AtLeast(string path, float value, float minimum)
    {
        // The minimum itself passes: 1 is accepted for a minimum of 1.
        if (!(value >= minimum) || float.IsInfinity(value))
        {
            Fail(path, $"{Text(value)} must be at least {Text(minimum)}");
        }
    }

    public void Between(string path, float value, float low, float high)
    {
        // Both ends are left out, so 0 and 180 are refused for a range of 0 to 180.
        if (!(value > low && value < high))
        {
            Fail(path, $"{Text(value)} must lie between {Text(low)} and {Text(high)}");
        }
    }

    public void NotEmpty(string path, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Fail(path, "must not be empty");
        }
    }

    /// <summary>Both languages of a text the player reads, each under its own path.</summary>
    public void Translated(string path, LabelText text)
    {
        NotEmpty(path + ".en", text.En);
        NotEmpty(path + ".ru", text.Ru);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. At most three
    /// decimals are shown: 0.9 stays "0.9" and 0.12345 becomes "0.123".
    /// </summary>
    public static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

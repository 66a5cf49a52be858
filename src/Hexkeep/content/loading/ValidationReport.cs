using System.Globalization;

namespace Hexkeep.Content;

/// <summary>
/// Collects the problems of a data document, each prefixed by its entry's path. A number on its
/// own is held to its range in <see cref="DataRanges"/> before this runs; what is reported here are
/// the rules between entries, and names and texts.
/// </summary>
internal sealed class ValidationReport
{
    private readonly List<string> problems = [];

    public IReadOnlyList<string> Problems => problems;

    public void Fail(string path, string problem) => problems.Add($"{path}: {problem}");

    public void NotEmpty(string path, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Fail(path, "must not be empty");
        }
    }

    /// <summary>A text the player reads names a label the language files hold.</summary>
    public void Translated(string path, string key, GameData data)
    {
        if (!data.Languages.Has(key))
        {
            Fail(path, $"names the label '{key}', which the English language file lacks");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. At most three
    /// decimals are shown: 0.9 stays "0.9" and 0.12345 becomes "0.123".
    /// </summary>
    public static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

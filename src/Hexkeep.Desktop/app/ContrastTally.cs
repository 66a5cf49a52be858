/*
 * Gathers contrast readings over repeated Add calls, turning each into a tab-separated row while
 * keeping a running minimum and a pass flag that, once cleared, stays cleared.
 */
using System.Globalization;

namespace Hexkeep.Desktop.App;

/// <summary>The contrast check's readings of one kind (labels or shapes): every one as a line, the lowest, and each below its floor reported.</summary>
internal sealed class ContrastTally(string kind, double threshold, TextWriter error)
{
    /// <summary>
    /// Infinity lets the first finite reading replace it; a later tie keeps the earlier place.
    /// </summary>
    private (double Ratio, string Where) lowest = (double.PositiveInfinity, string.Empty);

    public List<string> Lines { get; } = [$"level\tlanguage\tscreen\t{kind}\tratio"];

    public int Count { get; private set; }

    public bool Passed { get; private set; } = true;

    public string Lowest => $"{lowest.Ratio:0.00}:1 ({lowest.Where})";

    public void Add((int Level, string Language, string Screen) at, List<(string Name, double Ratio)> readings)
    {
        foreach (var (name, ratio) in readings)
        {
            Count++;
            var where = $"level {at.Level} {at.Language} {at.Screen}: {name}";
            // The invariant culture keeps a point as the decimal mark on any machine.
            Lines.Add($"{at.Level}\t{at.Language}\t{at.Screen}\t{name}\t{ratio.ToString("0.00", CultureInfo.InvariantCulture)}");
            if (ratio < lowest.Ratio)
            {
                lowest = (ratio, where);
            }

            // Compares the unrounded ratio: against 4.5, 4.496 fails though it prints as 4.50,
            // while exactly 4.5 passes.
            if (ratio < threshold)
            {
                Passed = false;
                error.WriteLine($"{kind} contrast: {where} is {ratio:0.00}:1, below {threshold}:1");
            }
        }
    }
}

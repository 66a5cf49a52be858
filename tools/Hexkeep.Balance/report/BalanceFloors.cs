using System.Globalization;

namespace Hexkeep.Balance.Report;

/// <summary>
/// The balance gate: per level, the least share of seeds that must win it within
/// <see cref="TriesAllowed"/> tries, read from a file of "LEVEL PERCENT" lines ('#' starts a note).
/// A data change that breaks the curve drops some level under its floor.
/// </summary>
public sealed class BalanceFloors
{
    public const int TriesAllowed = 3;

    public BalanceFloors(IReadOnlyDictionary<int, double> floors)
    {
        Floors = floors;
    }

    /// <summary>Least share (0..1) by 1-based level.</summary>
    public IReadOnlyDictionary<int, double> Floors { get; }

    public static BalanceFloors Parse(string text)
    {
        var floors = new Dictionary<int, double>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1
                || !double.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var percent) || percent > 100
                || !floors.TryAdd(level, percent / 100))
            {
                throw new FormatException($"line {i + 1}: expected 'LEVEL PERCENT' once per level, got '{lines[i].Trim()}'");
            }
        }

        return new BalanceFloors(floors);
    }

    /// <summary>Share of the seeds that reached the first loop's level and won it within the allowed tries.</summary>
    public static double WonInTime(BalanceReport report, int level)
    {
        var stats = report.Level(0, level);
        if (stats == null || report.LoopRuns.Count == 0)
        {
            return 0;
        }

        var seeds = stats.Battles.Where(b => b.Won && b.Try <= TriesAllowed).Select(b => b.Seed).Distinct().Count();
        return seeds / (double)report.LoopRuns.Count;
    }

    /// <summary>One line per level under its floor; none when the run keeps the curve.</summary>
    public List<string> Breaches(BalanceReport report)
    {
        var breaches = new List<string>();
        foreach (var (level, floor) in Floors.OrderBy(f => f.Key))
        {
            var share = WonInTime(report, level);
            if (share < floor)
            {
                breaches.Add(string.Create(CultureInfo.InvariantCulture,
                    $"level {level}: {share * 100:0} % of {report.LoopRuns.Count} `{report.Player}` seeds won it within {TriesAllowed} tries, under the floor of {floor * 100:0} %"));
            }
        }

        return breaches;
    }
}

/*
 * Reduces finished reports to plain figures that can be saved as JSON and read back. Of copies and
 * rounds them, ToJson writes them and Parse restores them.
 */
using System.Text.Json;

namespace Hexkeep.Balance.Report;

/// <summary>The machine-readable figures of a run, one entry per player and level: summary.json.</summary>
public sealed class BalanceSummary
{
    /// <summary>
    /// Differs from the shared options only in its indentation, so Parse can read what ToJson
    /// writes.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new(BalanceJson.Options) { WriteIndented = true };

    public List<PlayerSummary> Players { get; set; } = [];

    /// <summary>
    /// Leaves out unreached levels and turns the loop number from 0-based to 1-based.
    /// </summary>
    public static BalanceSummary Of(IEnumerable<BalanceReport> reports) => new()
    {
        Players = [.. reports.Select(report => new PlayerSummary
        {
            Player = report.Player,
            FirstSeed = report.FirstSeed,
            Seeds = report.LoopRuns.Count,
            Levels = [.. report.Levels.Where(l => l.Reached > 0).Select(l => new LevelSummary
            {
                Loop = l.Loop + 1,
                Level = l.Level,
                Games = l.Reached,
                FirstTryWins = l.FirstTryWins,
                MeanTries = Math.Round(l.Tries.Value, 3),
                MeanMinutes = Math.Round(l.Minutes.Value, 3),
            })],
        })],
    };

    /// <summary>
    /// The JSON literal null gives an empty summary; malformed text throws a JsonException.
    /// </summary>
    public static BalanceSummary Parse(string json) => JsonSerializer.Deserialize<BalanceSummary>(json, BalanceJson.Options) ?? new BalanceSummary();

    public string ToJson() => JsonSerializer.Serialize(this, Indented);
}

/*
 * Composes the Markdown report from finished BalanceReports and the merge duels. Markdown writes
 * the run's settings and a command to repeat it, then the targets from CrossTargets, the duel
 * tables, the speed, and each report's own section in the order given. CrossTargets compares
 * players found by their profile names and needs "exact" among them. The other inputs are only
 * printed, so the measuring must be done before the book is made.
 */
using System.Globalization;
using System.Text;

namespace Hexkeep.Balance.Report;

/// <summary>report.md: how it was made, the targets that compare players, then one section per player.</summary>
public sealed class BalanceBook
{
    private readonly List<BalanceReport> reports;
    private readonly int seeds;
    private readonly int firstSeed;
    private readonly int loops;
    private readonly LevelRange levels;
    private readonly int jobs;
    private readonly double wallSeconds;

    public BalanceBook(List<BalanceReport> reports, int seeds, int firstSeed, int loops, LevelRange levels, int jobs, double wallSeconds)
    {
        this.reports = reports;
        this.seeds = seeds;
        this.firstSeed = firstSeed;
        this.loops = loops;
        this.levels = levels;
        this.jobs = jobs;
        this.wallSeconds = wallSeconds;
    }

    /// <summary>Levels from which merging has to pay: exact may trail the never-merging bot by at most <see cref="MergeSlack"/>.</summary>
    public const int MergeFromLevel = 5;

    /// <summary>
    /// A share, not a percentage: 0.05 allows 5 points, and the text multiplies it by 100.
    /// </summary>
    public const double MergeSlack = 0.05;

    /// <summary>From this level on the exact bot should lose now and then.</summary>
    public const int LateGameFrom = 15;

    public const double LateGameCeiling = 0.97;

    /// <summary>
    /// Empty unless set by the initializer, in which case CrossTargets leaves out the duel row.
    /// </summary>
    public MergeDuels Duels { get; init; } = new([]);

    public string Markdown()
    {
        // Passed to the interpolated lines so that decimals keep a point whatever the machine's
        // locale.
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("# Hexkeep balance report");
        text.AppendLine();
        var players = string.Join(" ", reports.Select(r => "--player " + r.Player));
        text.AppendLine(c, $"Players: {string.Join(", ", reports.Select(r => $"`{r.Player}`"))}; seeds {firstSeed} to {firstSeed + seeds - 1}; {loops} loop(s), the last to level {levels.Last}. Regenerate with:");
        text.AppendLine();
        text.AppendLine("```sh");
        // Players, seeds, loops and levels come from this run, while --duels and the output
        // directory are fixed text.
        text.AppendLine(c, $"dotnet run --project tools/Hexkeep.Balance -c Release -- {players} --seeds {seeds} --first-seed {firstSeed} --loops {loops} --levels {levels.First}-{levels.Last} --duels --out docs/balance");
        text.AppendLine("```");
        text.AppendLine();
        text.AppendLine("Profiles: `exact` solves each shot's path and fires whenever loaded; `human` pulls up to ±15 % long or short and up to ±8° off line, fires at most every second reload, plays bonuses and merges; `casual` is `human` without bonuses and without merging in a battle; `no-merge` aims exactly and never merges. Every bot buys the next hero once it is unlocked and affordable (and after a win saves its gems for it), and opens a cell when at most one cell is free.");
        text.AppendLine();
        // Must come before the duel tables, since its duel row refers to them as "below".
        CrossTargets(text);
        Duels.Write(text);
        var gameSeconds = reports.Sum(r => r.GameSeconds);
        text.AppendLine("## Speed");
        text.AppendLine();
        // Game time is summed over all the games, so the rate grows with the threads: 36000 s
        // played in 60 s gives 600. The tiny lower bound avoids dividing by zero.
        text.AppendLine(c, $"{gameSeconds:0} s of game time in {wallSeconds:0.0} s of wall time on {jobs} threads at once ({Environment.ProcessorCount} cores): {gameSeconds / Math.Max(1e-9, wallSeconds):0} simulated seconds per wall second over all of them.");
        text.AppendLine();
        foreach (var report in reports)
        {
            text.Append(report.Section());
        }

        return text.ToString();
    }

    private void CrossTargets(StringBuilder text)
    {
        var exact = reports.FirstOrDefault(r => r.Player == "exact");
        var noMerge = reports.FirstOrDefault(r => r.Player == "no-merge");
        // Each row is about the exact bot, so without it the whole section goes, heading included.
        if (exact == null)
        {
            return;
        }

        text.AppendLine("## Targets across players");
        text.AppendLine();
        text.AppendLine("| Target | Measured | Met |");
        text.AppendLine("|---|---|---|");
        // First loop only, and only levels that were reached, so a level nobody got to cannot pass
        // as one with a 0 % win rate.
        var late = exact.Levels.Where(l => l.Loop == 0 && l.Level >= LateGameFrom && l.Reached > 0).ToList();
        if (late.Count > 0)
        {
            // Testing the highest rate covers every late level at once. The comparison is strict,
            // so a rate equal to the ceiling misses the target.
            var highest = late.MaxBy(l => l.FirstTryWinRate)!;
            BalanceReport.Row(text, $"`exact` below {LateGameCeiling * 100:0} % on the first try at each of levels {LateGameFrom}+", $"highest: level {highest.Level}, {BalanceReport.Percent(highest.FirstTryWinRate)}", highest.FirstTryWinRate < LateGameCeiling);
        }

        if (noMerge != null)
        {
            // Exact's rate minus no-merge's: 0.80 against 0.90 gives -0.10, beyond the slack,
            // while -0.03 is within it. A level for which no-merge has no entry counts as 0 there,
            // leaving exact's full rate as the gap.
            var gaps = exact.Levels.Where(l => l.Loop == 0 && l.Level >= MergeFromLevel && l.Reached > 0)
                .Select(l => (l.Level, Gap: l.FirstTryWinRate - (noMerge.Level(0, l.Level)?.FirstTryWinRate ?? 0)))
                .ToList();
            if (gaps.Count > 0)
            {
                var worst = gaps.MinBy(g => g.Gap);
                BalanceReport.Row(text, $"Merging pays: `exact` ≥ `no-merge` − {MergeSlack * 100:0} points on the first try at every level from {MergeFromLevel}", $"worst: level {worst.Level}, {worst.Gap * 100:+0;-0;0} points", worst.Gap >= -MergeSlack);
            }
        }

        if (Duels.Results.Count > 0)
        {
            // Finds the kind and level from 1 to 4 with the lowest ratio, to show the weakest
            // merge. The Met column does not use that ratio but takes AllPay's verdict.
            var worst = MergeDuels.Kinds.SelectMany(kind => Enumerable.Range(1, 4).Select(level => (kind, level, Duels.Ratio(kind, level)))).MinBy(d => d.Item3);
            BalanceReport.Row(text, "Merging pays: one level n+1 building outfights two of level n (merge duels below)", $"weakest: {worst.kind} {worst.level}→{worst.level + 1}, {worst.Item3:0.00}× the pair", Duels.AllPay);
        }

        text.AppendLine();
    }
}

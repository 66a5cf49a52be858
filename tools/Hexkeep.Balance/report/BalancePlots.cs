/*
 * Draws the report's PNG charts from a finished BalanceReport. WriteAll gives each drawing method
 * its path, and the methods share no state beyond the report they read. The curves and bars rest
 * on first tries taken from the report's per-level statistics; only the thin lines in Gems follow
 * whole runs, retries included. LevelPositions supplies the common x axis for the charts that span
 * several loops as one line.
 */
using Hexkeep.Balance.Play;
using ScottPlot;

namespace Hexkeep.Balance.Report;

/// <summary>The report's pictures: win rate per level, gems over the loop, building levels over the loop, money over a battle.</summary>
public static class BalancePlots
{
    private const int Width = 900;
    private const int Height = 500;

    /// <summary>
    /// WriteAll picks entries by index, so their order must match its calls. BalanceReport.Markdown
    /// reads the same list to link the pictures, so a new entry needs a drawing call too.
    /// </summary>
    public static readonly (string File, string Title)[] Files =
    [
        ("win-rate.png", "Win rate per level"),
        ("gems.png", "Gems over the loop"),
        ("building-levels.png", "Building levels over the loop"),
        ("money.png", "Money over a battle"),
    ];

    public static void WriteAll(BalanceReport report, string directory)
    {
        WinRate(report, Path.Combine(directory, Files[0].File));
        Gems(report, Path.Combine(directory, Files[1].File));
        BuildingLevels(report, Path.Combine(directory, Files[2].File));
        Money(report, Path.Combine(directory, Files[3].File));
    }

    private static void WinRate(BalanceReport report, string path)
    {
        var plot = new Plot();
        for (var loop = 0; loop < report.Loops; loop++)
        {
            var levels = report.Levels.Where(l => l.Loop == loop).ToList();
            var bars = new List<Bar>();
            foreach (var level in levels)
            {
                // Centres the group of bars on the level number. With two loops the offsets are
                // -0.19 and +0.19, so level 3 has bars at 2.81 and 3.19, and the 0.36 width leaves
                // a gap of 0.02 between them.
                bars.Add(new Bar
                {
                    Position = level.Level + (loop - (report.Loops - 1) / 2.0) * 0.38,
                    Value = level.FirstTryWinRate * 100,
                    Size = 0.36,
                    FillColor = loop == 0 ? Colors.SteelBlue : Colors.Orange,
                });
            }

            plot.Add.Bars(bars);
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = $"loop {loop + 1}", FillColor = loop == 0 ? Colors.SteelBlue : Colors.Orange });
        }

        // The same floor as the 0.30 check in BalanceReport.Markdown; change both together.
        var target = plot.Add.HorizontalLine(30);
        target.LinePattern = LinePattern.Dashed;
        target.Color = Colors.Red;
        target.LegendText = "30 % floor";
        // Leaves a little room above a bar of 100 %.
        plot.Axes.SetLimitsY(0, 105);
        plot.Title("Won on the first try, per level");
        plot.XLabel("level");
        plot.YLabel("% of seeds");
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void Gems(BalanceReport report, string path)
    {
        var plot = new Plot();
        foreach (var run in report.LoopRuns)
        {
            // The x here is the battle's place in the run, retries included. A seed that needs two
            // tries at level 1 meets level 2 at x = 3, while the thick mean line has level 2 at x
            // = 2.
            var xs = run.Battles.Select(b => (double)b.Index + 1).ToArray();
            var ys = run.Battles.Select(b => (double)b.GemsAtMenu).ToArray();
            if (xs.Length == 0)
            {
                continue;
            }

            var line = plot.Add.Scatter(xs, ys);
            line.Color = Colors.SteelBlue.WithAlpha(0.35);
            line.MarkerSize = 0;
        }

        var positions = LevelPositions(report);
        // DefaultIfEmpty keeps Average from throwing on a level without first tries; it then plots
        // 0.
        var means = positions.Select(p => report.Levels[p - 1].FirstTries.Select(b => (double)b.GemsAtMenu).DefaultIfEmpty(0).Average()).ToArray();
        var mean = plot.Add.Scatter(positions.Select(p => (double)p).ToArray(), means);
        mean.Color = Colors.DarkRed;
        mean.LineWidth = 3;
        mean.LegendText = "mean at the first try of each level (x = level in the loop)";
        plot.Title("Gems when the menu opens");
        plot.XLabel("battle (thin: each seed) / level position in the loops (thick)");
        plot.YLabel("gems");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void BuildingLevels(BalanceReport report, string path)
    {
        var plot = new Plot();
        // All three curves use these positions, so they line up point by point.
        var positions = LevelPositions(report);
        var xs = positions.Select(p => (double)p).ToArray();
        var mean = plot.Add.Scatter(xs, positions.Select(p => report.Levels[p - 1].FirstTries.Select(b => (double)b.LayoutLevel).DefaultIfEmpty(0).Average()).ToArray());
        mean.LegendText = "mean highest building in the saved layout";
        mean.LineWidth = 3;
        var max = plot.Add.Scatter(xs, positions.Select(p => report.Levels[p - 1].FirstTries.Select(b => (double)b.LayoutLevel).DefaultIfEmpty(0).Max()).ToArray());
        max.LegendText = "highest over the seeds";
        max.LinePattern = LinePattern.Dashed;
        // LayoutLevel is read in the menu and BattleLevel during the fight, so the distance
        // between this curve and the layout mean shows what merging in battle adds.
        var battle = plot.Add.Scatter(xs, positions.Select(p => report.Levels[p - 1].FirstTries.Select(b => (double)b.BattleLevel).DefaultIfEmpty(0).Average()).ToArray());
        battle.LegendText = "mean highest during the battle";
        // A fixed range keeps pictures from different runs comparable, with half a level of room
        // above 5, the highest level the report's targets ask for.
        plot.Axes.SetLimitsY(0, 5.5);
        plot.Title("Building levels at the first try of each level");
        plot.XLabel($"level position in the loops (1..{report.LevelCount * report.Loops})");
        plot.YLabel("building level");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void Money(BalanceReport report, string path)
    {
        var plot = new Plot();
        // First, middle and last level: 10 levels give 1, 5 and 10. Distinct drops repeats in
        // short games, so 2 levels give 1 and 2. Using level - 1 as the index below lands in the
        // first loop, because Levels is filled loop by loop.
        var shown = new[] { 1, (report.LevelCount + 1) / 2, report.LevelCount }.Distinct();
        foreach (var level in shown)
        {
            var battles = report.Levels[level - 1].FirstTries.ToList();
            // The longest battle sets the length of the line. Zero means no samples at all, and
            // skipping then also protects the Average below from an empty list.
            var length = battles.Select(b => b.Money.Count).DefaultIfEmpty(0).Max();
            if (length == 0)
            {
                continue;
            }

            // Seeds whose battle ended earlier keep their last amount, so the mean does not fall at the end.
            var means = new double[length];
            for (var t = 0; t < length; t++)
            {
                // With samples 10 and 20 and a longest battle of 4 s, t = 3 is clamped to index 1
                // and gives 20. A battle without samples counts as 0.
                means[t] = battles.Average(b => (double)(b.Money.Count == 0 ? 0 : b.Money[Math.Min(t, b.Money.Count - 1)]));
            }

            var line = plot.Add.Scatter(Enumerable.Range(0, length).Select(t => (double)t).ToArray(), means);
            line.MarkerSize = 0;
            line.LineWidth = 2;
            line.LegendText = $"level {level}, first try (mean of {battles.Count} seeds)";
        }

        plot.Title("Money in the wallet over a battle (loop 1)");
        plot.XLabel("seconds since the battle started");
        plot.YLabel("money");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// A position is loop * LevelCount + level with loops from 0, so with 10 levels, level 3 of the
    /// second loop is 13. Levels no seed reached are dropped; they would otherwise plot as false
    /// zeros.
    /// </summary>
    private static List<int> LevelPositions(BalanceReport report) => Enumerable.Range(1, report.Levels.Count).Where(p => report.Levels[p - 1].Reached > 0).ToList();
}

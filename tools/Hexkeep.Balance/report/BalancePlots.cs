/*
 * Draws four PNG charts with ScottPlot from one BalanceReport. WriteAll calls one method per
 * chart; each builds its own Plot, fills it, labels it and saves it under a name made by FileFor.
 * Gems and BuildingLevels lay the loops end to end on one x axis through Positions, MeanWithBand
 * and LevelTicks, while WinRate sets the loops side by side at the same level number and Money
 * runs over seconds. The charts share no state beyond the report, which they only read.
 */
using System.Globalization;
using Hexkeep.Balance.Play;
using ScottPlot;

namespace Hexkeep.Balance.Report;

/// <summary>
/// The report's pictures for one player: win rate per level, gems over the loop, building levels
/// over the loop, money over a battle. Each plot has one x axis, whole levels are ticked as whole
/// levels, the shaded bands and bars are 95 % intervals, and each title names the player and seeds.
/// </summary>
public static class BalancePlots
{
    private const int Width = 900;
    private const int Height = 500;

    /// <summary>A mean over the battles still running at a second is drawn only while this many are.</summary>
    private const int MinRunning = 3;

    /// <summary>
    /// The order matters: WriteAll picks entries by index, and BalanceReport.Section prints its
    /// image links from the same list. Moving an entry without changing WriteAll would save a chart
    /// under another chart's name and title.
    /// </summary>
    public static readonly (string File, string Title)[] Files =
    [
        ("win-rate.png", "Win rate per level"),
        ("gems.png", "Gems over the loop"),
        ("building-levels.png", "Building levels over the loop"),
        ("money.png", "Money over a battle"),
    ];

    /// <summary>The file of one plot for one player: "win-rate-human.png".</summary>
    public static string FileFor(string file, string player) => Path.GetFileNameWithoutExtension(file) + "-" + player + Path.GetExtension(file);

    /// <summary>
    /// BalanceReport.Section links to the same FileFor names without a directory, so the Markdown
    /// shows the pictures only when it is saved in this directory too.
    /// </summary>
    public static void WriteAll(BalanceReport report, string directory)
    {
        WinRate(report, Path.Combine(directory, FileFor(Files[0].File, report.Player)));
        Gems(report, Path.Combine(directory, FileFor(Files[1].File, report.Player)));
        BuildingLevels(report, Path.Combine(directory, FileFor(Files[2].File, report.Player)));
        Money(report, Path.Combine(directory, FileFor(Files[3].File, report.Player)));
    }

    private static void WinRate(BalanceReport report, string path)
    {
        var plot = new Plot();
        var colours = new[] { Colors.SteelBlue, Colors.Orange, Colors.SeaGreen };
        for (var loop = 0; loop < report.Loops; loop++)
        {
            // The colours repeat from the fourth loop on.
            var colour = colours[loop % colours.Length];
            var bars = new List<Bar>();
            foreach (var level in report.Levels.Where(l => l.Loop == loop && l.Reached > 0))
            {
                // Centres the loops' bars around the whole level number. With two loops, level 7
                // gets bars at 6.81 and 7.19; with one loop the offset is 0. The bar width of 0.36
                // is just under the spacing of 0.38, which leaves a thin gap.
                var x = level.Level + (loop - (report.Loops - 1) / 2.0) * 0.38;
                bars.Add(new Bar { Position = x, Value = level.FirstTryWinRate * 100, Size = 0.36, FillColor = colour });
                var interval = level.FirstTry;
                // Rates and interval ends are shares from 0 to 1, so both are multiplied by 100 to
                // fit the percent axis.
                var whisker = plot.Add.Line(x, interval.Low * 100, x, interval.High * 100);
                whisker.Color = Colors.Black.WithAlpha(0.7);
                whisker.LineWidth = 1.5f;
            }

            plot.Add.Bars(bars);
            // The bars carry no legend text of their own, so each loop gets one entry by hand in
            // its bar colour.
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = $"loop {loop + 1}", FillColor = colour });
        }

        // Matches the 45 % first-try target that BalanceReport.Section checks; change both
        // together.
        var target = plot.Add.HorizontalLine(45);
        target.LinePattern = LinePattern.Dashed;
        target.Color = Colors.Red;
        target.LegendText = "45 % floor";
        plot.Axes.SetLimitsY(0, 105);
        // The loops share the same level numbers here, so repeated levels collapse into one tick
        // and the position is itself the label.
        WholeTicks(plot, report.Levels.Where(l => l.Reached > 0).Select(l => l.Level).Distinct(), level => level);
        plot.Title($"Won on the first try, per level ({report.Caption}; whiskers: 95 % interval)");
        plot.XLabel("level");
        plot.YLabel("% of seeds");
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void Gems(BalanceReport report, string path)
    {
        var plot = new Plot();
        var positions = Positions(report);
        foreach (var run in report.LoopRuns)
        {
            // Each seed's gems at the first try of each level, on the same level axis as the mean.
            var firsts = run.Battles.Where(b => b.Try == 1).ToList();
            if (firsts.Count == 0)
            {
                continue;
            }

            // Position puts the loops one after the other, so a seed's line runs on from the last
            // level of one loop into the next.
            var line = plot.Add.Scatter(firsts.Select(b => (double)Position(report, b.Loop, b.Level)).ToArray(), firsts.Select(b => (double)b.GemsAtMenu).ToArray());
            line.Color = Colors.SteelBlue.WithAlpha(0.25);
            line.MarkerSize = 0;
        }

        MeanWithBand(plot, positions, level => level.FirstTries.Select(b => (double)b.GemsAtMenu).ToList(), Colors.DarkRed, "mean when the menu opens (band: 95 % interval)");
        LevelTicks(plot, report, positions);
        plot.Title($"Gems when the menu before each level's first try opens ({report.Caption})");
        plot.XLabel("level (thin lines: one seed each)");
        plot.YLabel("gems");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void BuildingLevels(BalanceReport report, string path)
    {
        var plot = new Plot();
        var positions = Positions(report);
        MeanWithBand(plot, positions, level => level.FirstTries.Select(b => (double)b.LayoutLevel).ToList(), Colors.SteelBlue, "mean highest in the saved layout (band: 95 % interval)");
        MeanWithBand(plot, positions, level => level.FirstTries.Select(b => (double)b.BattleLevel).ToList(), Colors.Orange, "mean highest during the battle (band: 95 % interval)");
        var xs = positions.Select(p => (double)p.Position).ToArray();
        // DefaultIfEmpty keeps Max from throwing when a level has no first tries; the point then
        // sits at 0.
        var max = plot.Add.Scatter(xs, positions.Select(p => p.Level.FirstTries.Select(b => (double)b.LayoutLevel).DefaultIfEmpty(0).Max()).ToArray());
        max.LegendText = "highest in the layout over the seeds";
        max.LinePattern = LinePattern.Dashed;
        max.Color = Colors.Gray;
        // A fixed scale lets the pictures of different players be compared by eye. A building
        // level above 5.5 would fall outside the picture.
        plot.Axes.SetLimitsY(0, 5.5);
        LevelTicks(plot, report, positions);
        plot.Title($"Building levels at the first try of each level ({report.Caption})");
        plot.XLabel("level");
        plot.YLabel("building level");
        plot.ShowLegend(Alignment.LowerRight);
        plot.SavePng(path, Width, Height);
    }

    private static void Money(BalanceReport report, string path)
    {
        var plot = new Plot();
        // First, middle and last level of the range, with the middle rounded down: 1 to 30 gives
        // 1, 15 and 30. Distinct drops repeats in short ranges, so 1 to 2 gives 1, 1, 2 and draws
        // levels 1 and 2 once each.
        var shown = new[] { report.Range.First, (report.Range.First + report.Range.Last) / 2, report.Range.Last }.Distinct();
        var colours = new[] { Colors.SteelBlue, Colors.Orange, Colors.DarkRed };
        var index = 0;
        foreach (var level in shown)
        {
            // A level that the first loop does not contain gives an empty list, which ends the
            // loop over seconds at once and draws nothing.
            var battles = report.Level(0, level)?.FirstTries.ToList() ?? [];
            // The index moves on even when a level is skipped below, so a level's colour depends
            // only on its place in the list.
            var colour = colours[index++ % colours.Length];

            // Only the battles still running at a second count there; a finished battle has no money left to show.
            var seconds = new List<double>();
            var means = new List<double>();
            var lows = new List<double>();
            var highs = new List<double>();
            // Has no upper bound because the check inside ends it: each battle has a finite money
            // list. With lists of 40, 50 and 60 entries, t = 39 still has three battles and t = 40
            // has two, so the last point is at 39.
            for (var t = 0; ; t++)
            {
                var running = battles.Where(b => b.Money.Count > t).Select(b => (double)b.Money[t]).ToList();
                // The count can only fall as t grows, so stopping at the first shortfall loses no
                // later point.
                if (running.Count < MinRunning)
                {
                    break;
                }

                var interval = Interval.OfMean(running);
                seconds.Add(t);
                means.Add(interval.Value);
                lows.Add(interval.Low);
                highs.Add(interval.High);
            }

            // Reached when the level has fewer than MinRunning battles at second 0; it then gets
            // neither a curve nor a legend entry.
            if (seconds.Count == 0)
            {
                continue;
            }

            // Added before the mean so that the line is drawn on top of the band.
            var band = plot.Add.FillY([.. seconds], [.. lows], [.. highs]);
            band.FillColor = colour.WithAlpha(0.2);
            band.LineWidth = 0;
            var line = plot.Add.Scatter(seconds.ToArray(), means.ToArray());
            line.MarkerSize = 0;
            line.LineWidth = 2;
            line.Color = colour;
            line.LegendText = $"level {level}, first try ({battles.Count} battles; while {MinRunning}+ still run)";
        }

        plot.Title($"Money in the wallet over a battle, loop 1 ({report.Caption}; band: 95 % interval)");
        plot.XLabel("seconds since the battle started");
        plot.YLabel("money");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Draws one mean line and its interval band, calling values once per level. The positions must
    /// be in rising order, because the points are joined in list order.
    /// </summary>
    private static void MeanWithBand(Plot plot, List<(int Position, LevelStats Level)> positions, Func<LevelStats, List<double>> values, Color colour, string legend)
    {
        if (positions.Count == 0)
        {
            return;
        }

        var xs = positions.Select(p => (double)p.Position).ToArray();
        var intervals = positions.Select(p => Interval.OfMean(values(p.Level))).ToArray();
        var band = plot.Add.FillY(xs, intervals.Select(i => i.Low).ToArray(), intervals.Select(i => i.High).ToArray());
        band.FillColor = colour.WithAlpha(0.2);
        band.LineWidth = 0;
        var mean = plot.Add.Scatter(xs, intervals.Select(i => i.Value).ToArray());
        mean.Color = colour;
        mean.LineWidth = 3;
        mean.LegendText = legend;
    }

    /// <summary>Where a level of a loop sits on the x axis: loop 2's level 1 follows loop 1's last level.</summary>
    private static int Position(BalanceReport report, int loop, int level) => loop * report.LevelCount + level;

    /// <summary>
    /// Unreached levels are left out so that no mean is taken for them. The order of report.Levels,
    /// by loop and then level, makes the positions rise.
    /// </summary>
    private static List<(int Position, LevelStats Level)> Positions(BalanceReport report) =>
        report.Levels.Where(l => l.Reached > 0).Select(l => (Position(report, l.Loop, l.Level), l)).ToList();

    /// <summary>
    /// Undoes Position to get the level back: with 30 levels, position 30 gives 29 % 30 + 1 = 30
    /// and position 31 gives 30 % 30 + 1 = 1. The label is the level number alone, so the numbers
    /// start again with each loop.
    /// </summary>
    private static void LevelTicks(Plot plot, BalanceReport report, List<(int Position, LevelStats Level)> positions) =>
        WholeTicks(plot, positions.Select(p => p.Position), position => (position - 1) % report.LevelCount + 1);

    /// <summary>A tick at every whole level and none between; a level of a later loop is labelled with its loop.</summary>
    private static void WholeTicks(Plot plot, IEnumerable<int> positions, Func<int, int> levelAt)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        var list = positions.Distinct().Order().ToList();
        // Above 24 ticks only every second one is labelled, counted by place in the list, to keep
        // the numbers from running together. The others keep their tick mark with an empty label.
        var step = list.Count > 24 ? 2 : 1;
        for (var i = 0; i < list.Count; i++)
        {
            var position = list[i];
            var label = i % step == 0 ? levelAt(position).ToString(CultureInfo.InvariantCulture) : string.Empty;
            ticks.AddMajor(position, label);
        }

        plot.Axes.Bottom.TickGenerator = ticks;
    }
}

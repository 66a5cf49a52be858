/*
 * Sorts the battles of many seeds by loop and level, measures them against the balance targets and
 * renders the result as Markdown. The constructor does the grouping once: it splits the results
 * into LoopRuns and CannonRuns and fills Levels in play order. The share and win-rate members work
 * from those lists on each call, and Section combines them into the target table, a table of all
 * levels, a table per reached level and the links to the pictures. BalanceFloors, BalancePlots and
 * BalanceSummary read the same object.
 */
using System.Globalization;
using System.Text;
using Hexkeep.Balance.Play;

namespace Hexkeep.Balance.Report;

/// <summary>The balance run gathered by level, the headline checks against the targets, and the report's Markdown.</summary>
public sealed class BalanceReport
{
    /// <summary>
    /// Stands for the plain run: the player named "exact", seeds from 1 and the full range of
    /// shipped levels.
    /// </summary>
    public BalanceReport(List<WorkerResult> results, int loops, int jobs, double wallSeconds)
        : this("exact", results, loops, new LevelRange(1, Hexkeep.Content.GameDataLoader.Shipped.Levels.Count), 1, jobs, wallSeconds)
    {
    }

    public BalanceReport(string player, List<WorkerResult> results, int loops, LevelRange levels, int firstSeed, int jobs, double wallSeconds)
    {
        Player = player;
        Loops = loops;
        Range = levels;
        FirstSeed = firstSeed;
        Jobs = jobs;
        WallSeconds = wallSeconds;
        // The two kinds of run are kept apart because cannon-only seeds feed just
        // CannonAloneWinRate and the time totals; letting them into LoopRuns would shift each
        // share of seeds.
        LoopRuns = results.Where(r => !r.CannonOnly).ToList();
        CannonRuns = results.Where(r => r.CannonOnly).ToList();
        // The count of shipped levels, not the length of the range, since a loop before the last
        // runs to the final level and the plots use this as the width of one loop.
        LevelCount = Hexkeep.Content.GameDataLoader.Shipped.Levels.Count;
        for (var loop = 0; loop < loops; loop++)
        {
            // Earlier loops play every level; the last one stops at the range's end.
            var last = loop == loops - 1 ? levels.Last : LevelCount;
            // Only the first loop starts at the range's first level. With 30 levels, a range of 5
            // to 20 and two loops, loop 0 covers 5 to 30 and loop 1 covers 1 to 20; with a single
            // loop it is 5 to 20.
            for (var level = loop == 0 ? levels.First : 1; level <= last; level++)
            {
                // A level that no seed got to still receives an entry with an empty battle list,
                // which is why many readers filter on Reached > 0.
                var battles = LoopRuns.SelectMany(r => r.Battles).Where(b => b.Loop == loop && b.Level == level).ToList();
                Levels.Add(new LevelStats(loop, level, battles, LoopRuns.Count));
            }
        }
    }

    public string Player { get; }

    public LevelRange Range { get; }

    /// <summary>
    /// The last seed in the titles is worked out as this plus the number of loop runs minus 1, so
    /// the seeds must be consecutive: first seed 1 with 200 runs reads as 1-200.
    /// </summary>
    public int FirstSeed { get; }

    /// <summary>Short name of the run for titles: who played and on which seeds.</summary>
    public string Caption => string.Create(CultureInfo.InvariantCulture, $"{Player}, seeds {FirstSeed}-{FirstSeed + LoopRuns.Count - 1}");

    /// <summary>
    /// A count, while the loop numbers in the battles and in Levels start at 0; the text adds 1
    /// when it prints them.
    /// </summary>
    public int Loops { get; }

    public int Jobs { get; }

    /// <summary>
    /// Time for the whole run, with games side by side, whereas each WorkerResult has its own wall
    /// time. SpeedAllCores divides by this and SpeedOneProcess by the sum of the others, both held
    /// to at least 1e-9 to avoid dividing by zero.
    /// </summary>
    public double WallSeconds { get; }

    public int LevelCount { get; }

    /// <summary>
    /// One entry per seed that played the loops; its count is the divisor of the share-of-seeds
    /// figures, including seeds that stopped early.
    /// </summary>
    public List<WorkerResult> LoopRuns { get; }

    public List<WorkerResult> CannonRuns { get; }

    /// <summary>
    /// Ordered by loop, then level. BalancePlots relies on this to join its points from left to
    /// right.
    /// </summary>
    public List<LevelStats> Levels { get; } = [];

    public double GameSeconds => LoopRuns.Concat(CannonRuns).Sum(r => r.GameSeconds);

    /// <summary>Simulated seconds per wall second of one game.</summary>
    public double SpeedOneProcess => GameSeconds / Math.Max(1e-9, LoopRuns.Concat(CannonRuns).Sum(r => r.WallSeconds));

    /// <summary>Simulated seconds per wall second of the whole run, all games together.</summary>
    public double SpeedAllCores => GameSeconds / Math.Max(1e-9, WallSeconds);

    /// <summary>
    /// Gives 0 when the range starts after level 1, as the first loop then has no such entry.
    /// </summary>
    public double FreshLevelOneWinRate => Levels.FirstOrDefault(l => l.Loop == 0 && l.Level == 1)?.FirstTryWinRate ?? 0;

    /// <summary>
    /// On a tie the earliest level wins. MinBy yields null when no level was reached, so callers
    /// need a run with at least one reached level.
    /// </summary>
    public LevelStats LowestFirstTry => Levels.Where(l => l.Reached > 0).MinBy(l => l.FirstTryWinRate)!;

    /// <summary>
    /// Battles after which the next menu offered something to buy, as a share of the battles
    /// followed by a menu; only menus of the given loop when one is given.
    /// </summary>
    public double CanBuyAfterBattle(int? loop = null)
    {
        var followed = 0;
        var could = 0;
        foreach (var run in LoopRuns)
        {
            // Starts at 1 because the menu stored with battle i is the one opened after battle i -
            // 1, and the first menu follows no battle. Four battles with could-buy flags no, yes,
            // no, yes count three menus, two of them with something to buy, so the share is 0.67.
            for (var i = 1; i < run.Battles.Count; i++)
            {
                // The menu belongs to the loop of the battle it leads to, so the one between two
                // loops counts for the later loop.
                if (loop is int only && run.Battles[i].Loop != only)
                {
                    continue;
                }

                followed++;
                could += run.Battles[i].CouldBuyAtMenu ? 1 : 0;
            }
        }

        // With no menu to judge, the target counts as kept rather than missed.
        return followed == 0 ? 1 : could / (double)followed;
    }

    /// <summary>Share of seeds with a building of at least this level in the saved menu layout by the end of this loop.</summary>
    public double LayoutLevelBy(int level, int loop) =>
        LoopRuns.Count == 0 ? 0 : LoopRuns.Count(r => r.Battles.Where(b => b.Loop <= loop).Select(b => b.LayoutLevel).DefaultIfEmpty(0).Max() >= level) / (double)LoopRuns.Count;

    /// <summary>Share of seeds that had bought at least this many heroes by a battle at this level of the first loop.</summary>
    public double SkinsBy(int skins, int level) => ShareOfRuns(r => r.Battles.Any(b => b.Loop == 0 && b.Level <= level && b.SkinsBought >= skins));

    /// <summary>Share of seeds that had opened at least this many cells by a battle at this level of the first loop.</summary>
    public double CellsBy(int cells, int level) => ShareOfRuns(r => r.Battles.Any(b => b.Loop == 0 && b.Level <= level && b.CellsOpened >= cells));

    /// <summary>
    /// Null for a loop and level outside the run; callers must handle that case, as Money and
    /// WonInTime do.
    /// </summary>
    public LevelStats? Level(int loop, int level) => Levels.FirstOrDefault(l => l.Loop == loop && l.Level == level);

    /// <summary>
    /// Looks only at each seed's first battle, so a win on a later try does not count, and a run
    /// without battles counts as not won.
    /// </summary>
    public double CannonAloneWinRate => CannonRuns.Count == 0 ? 0 : CannonRuns.Count(r => r.Battles.Count > 0 && r.Battles[0].Won) / (double)CannonRuns.Count;

    /// <summary>The whole report of one player (its own document).</summary>
    public string Markdown() => "# Hexkeep balance report\n\n" + Section();

    /// <summary>This player's part of the report: targets, all levels, each level, plots.</summary>
    public string Section()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"## Player: {Player}");
        text.AppendLine();
        text.AppendLine(c, $"The `{Player}` bot played {LoopRuns.Count} seeds ({FirstSeed} to {FirstSeed + LoopRuns.Count - 1}) through {Loops} loop(s) of the {LevelCount} levels (the last loop to level {Range.Last}) from a fresh progress file (gems, prices and buildings carried from level to level, a lost level tried again), and {CannonRuns.Count} seeds of a fresh player who starts level 1 without buying anything.");
        text.AppendLine();
        text.AppendLine("### Targets");
        text.AppendLine();
        text.AppendLine("| Target | Measured | Met |");
        text.AppendLine("|---|---|---|");
        // The check uses the exact share while the cell shows it rounded: 0.946 prints as 95 % and
        // is still not met.
        Row(text, "Level 1 won on the first try from a fresh start ≥ 95 %", Percent(FreshLevelOneWinRate), FreshLevelOneWinRate >= 0.95);
        var lowest = LowestFirstTry;
        Row(text, "No level below 45 % on the first try", $"lowest: loop {lowest.Loop + 1} level {lowest.Level}, {Percent(lowest.FirstTryWinRate)} (95 % interval {Percent(lowest.FirstTry.Low)}–{Percent(lowest.FirstTry.High)})", lowest.FirstTryWinRate >= 0.45);
        // Needs at least one reached level, like LowestFirstTry, since MaxBy gives null for an
        // empty list of them.
        var mostTries = Levels.Where(l => l.Reached > 0).MaxBy(l => l.Tries.Value)!;
        Row(text, "No level needs more than 3 tries on average", $"most: loop {mostTries.Loop + 1} level {mostTries.Level}, {mostTries.Tries.Value:0.00} (95 % interval {mostTries.Tries.Low:0.00}–{mostTries.Tries.High:0.00})", mostTries.Tries.Value <= 3);
        // The hero and cell rows appear only when the range's end reaches the level they ask
        // about. A range ending at 15 shows the hero row and leaves out the cell row.
        if (Range.Last >= 10)
        {
            var skin = SkinsBy(1, 10);
            Row(text, "The first hero bought by level 10 in ≥ 80 % of seeds", Percent(skin) + " of seeds", skin >= 0.8);
        }

        if (Range.Last >= 20)
        {
            var cells = CellsBy(5, 20);
            Row(text, "At least 5 cells opened by level 20 in ≥ 50 % of seeds", Percent(cells) + " of seeds", cells >= 0.5);
        }

        var canBuyFirst = CanBuyAfterBattle(0);
        // Allows one miss in a thousand: of 5800 menus, 5 without an offer give 0.9991 and pass,
        // while 6 give 0.9990 rounded, just under the limit, and fail.
        Row(text, "Something to buy after every battle of the first loop", Percent(canBuyFirst) + " of battles", canBuyFirst >= 0.999);
        // With a single loop this row would only repeat the one above.
        if (Loops >= 2)
        {
            var canBuyAll = CanBuyAfterBattle();
            Row(text, "Something to buy after every battle, all loops", Percent(canBuyAll) + " of battles", canBuyAll >= 0.999);
        }
        // The loop argument counts from 0 and includes earlier loops, so 0 means by the end of the
        // first loop and the 1 used below means by the end of the second.
        var level4 = LayoutLevelBy(4, 0);
        Row(text, "A level-4 building in the saved layout within the first loop", Percent(level4) + " of seeds", level4 >= 0.5);
        if (Loops >= 2)
        {
            var level5 = LayoutLevelBy(5, 1);
            Row(text, "A level-5 building in the saved layout within the second loop", Percent(level5) + " of seeds", level5 >= 0.5);
        }

        Row(text, "A fresh player who starts without buying wins level 1 with the cannon alone in ≥ half the seeds", Percent(CannonAloneWinRate) + " of seeds", CannonAloneWinRate >= 0.5);
        text.AppendLine();
        text.AppendLine("(A share-of-seeds target counts as met from half of the seeds on.)");
        // Covers all loops, so it can name menus even when the first-loop row is met.
        var nothing = NothingToBuy();
        if (nothing.Count > 0)
        {
            text.AppendLine();
            text.AppendLine(c, $"Menus with nothing affordable: {string.Join("; ", nothing)}.");
        }
        text.AppendLine();
        text.AppendLine();
        text.AppendLine("### All levels");
        text.AppendLine();
        text.AppendLine("| Loop | Level | Seeds reached | Won first try (95 % interval) | Won | Tries to win (mean / max) | Battle length s (mean) | Castle left on a win | Gems earned per battle | Gems spent per menu | Highest building in layout (mean / max) | Money earned per battle | Money spent per battle |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        // Unreached levels stay in this table, with zeros from Mean and DefaultIfEmpty, while the
        // per-level tables further down skip them.
        foreach (var level in Levels)
        {
            var b = level.Battles;
            var wins = b.Where(x => x.Won).ToList();
            // The building column uses first tries only, so a seed that needs many tries does not
            // weigh more. LevelTable takes the same figure over all battles, and the two can
            // differ.
            var firsts = level.FirstTries.ToList();
            // The cells match the header above by position alone; adding or moving a column means
            // changing the header, the dash row and this text together.
            text.AppendLine(c,
                $"| {level.Loop + 1} | {level.Level} | {level.Reached}/{level.Seeds} | {Percent(level.FirstTryWinRate)} ({Percent(level.FirstTry.Low)}–{Percent(level.FirstTry.High)}) | {level.WonBy}/{level.Reached} | {level.MeanTries:0.0} / {level.MaxTries} | " +
                $"{Mean(b, x => x.Seconds):0} | {Percent(Mean(wins, x => x.CastleLeft))} | {Mean(b, x => x.GemsEarned):0} | {Mean(b, x => x.GemsSpent):0} | " +
                $"{Mean(firsts, x => x.LayoutLevel):0.0} / {firsts.Select(x => x.LayoutLevel).DefaultIfEmpty(0).Max()} | {Mean(b, x => x.MoneyEarned):0} | {Mean(b, x => x.MoneySpent):0} |");
        }

        text.AppendLine();
        foreach (var level in Levels.Where(l => l.Reached > 0))
        {
            LevelTable(text, level);
        }

        text.AppendLine("### Plots");
        text.AppendLine();
        foreach (var (file, title) in BalancePlots.Files)
        {
            // FileFor also names the files in BalancePlots.WriteAll, which keeps link and picture
            // in step.
            text.AppendLine(c, $"![{title}, {Player}]({BalancePlots.FileFor(file, Player)})");
            text.AppendLine();
        }

        return text.ToString();
    }

    private static void LevelTable(StringBuilder text, LevelStats level)
    {
        var c = CultureInfo.InvariantCulture;
        var b = level.Battles;
        var wins = b.Where(x => x.Won).ToList();
        text.AppendLine(c, $"#### Loop {level.Loop + 1}, level {level.Level}");
        text.AppendLine();
        text.AppendLine(c, $"{b.Count} battles by {level.Reached} seeds; won on the first try by {Percent(level.FirstTryWinRate)}, won in the end by {level.WonBy}.");
        text.AppendLine();
        text.AppendLine("| Figure | Mean | Min | Max |");
        text.AppendLine("|---|---|---|---|");
        // Taken from winning battles only: a seed that loses twice and then wins adds 3, and a
        // seed that never wins adds nothing.
        Stat(text, "Tries to win", wins.Select(x => (double)x.Try).ToList(), "0.0");
        // Adds up a seed's tries before averaging, so tries of 90 s and 150 s count as one value
        // of 4 minutes. The battles are already limited to one level of one loop.
        Stat(text, "Minutes on the level (all tries)", b.GroupBy(x => x.Seed).Select(g => g.Sum(x => (double)x.Seconds) / 60.0).ToList(), "0.0");
        Stat(text, "Battle length (s)", b.Select(x => (double)x.Seconds).ToList(), "0");
        Stat(text, "Castle left on a win (%)", wins.Select(x => x.CastleLeft * 100.0).ToList(), "0");
        Stat(text, "Gems at the menu", b.Select(x => (double)x.GemsAtMenu).ToList(), "0");
        Stat(text, "Gems spent in the menu", b.Select(x => (double)x.GemsSpent).ToList(), "0");
        Stat(text, "Gems earned", b.Select(x => (double)x.GemsEarned).ToList(), "0");
        Stat(text, "Highest building in the saved layout", b.Select(x => (double)x.LayoutLevel).ToList(), "0.0");
        Stat(text, "Highest building in the battle", b.Select(x => (double)x.BattleLevel).ToList(), "0.0");
        Stat(text, "Money earned in the battle", b.Select(x => (double)x.MoneyEarned).ToList(), "0");
        Stat(text, "Money spent in the battle", b.Select(x => (double)x.MoneySpent).ToList(), "0");
        text.AppendLine();
    }

    private static void Stat(StringBuilder text, string name, List<double> values, string format)
    {
        // Average, Min and Max throw on an empty list. The dashes also tell a missing figure, such
        // as tries on a level nobody won, from a real 0.
        if (values.Count == 0)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {name} | – | – | – |");
            return;
        }

        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"| {name} | {values.Average().ToString(format, c)} | {values.Min().ToString(format, c)} | {values.Max().ToString(format, c)} |");
    }

    /// <summary>
    /// Seeds that never got as far as the tested level still count in the divisor, so they lower
    /// the share. Without runs the share is 0.
    /// </summary>
    private double ShareOfRuns(Func<WorkerResult, bool> test) => LoopRuns.Count == 0 ? 0 : LoopRuns.Count(test) / (double)LoopRuns.Count;

    public static void Row(StringBuilder text, string target, string measured, bool met) =>
        text.AppendLine(CultureInfo.InvariantCulture, $"| {target} | {measured} | {(met ? "yes" : "**no**")} |");

    /// <summary>
    /// Average would throw on an empty list; here it becomes 0, so a level without wins shows 0 %
    /// castle left in the main table.
    /// </summary>
    private static double Mean(List<BattleRecord> battles, Func<BattleRecord, double> value) => battles.Count == 0 ? 0 : battles.Average(value);

    /// <summary>Whole percent, with a decimal where rounding would hide a miss (99.7 % is not 100 %).</summary>
    public static string Percent(double share)
    {
        var percent = share * 100;
        // One decimal strictly between 99 and 100 and between 0 and 1, otherwise none: 0.997 gives
        // 99.7 %, 0.004 gives 0.4 %, and exactly 0 or 1 gives 0 % or 100 %.
        var format = (percent > 99 && percent < 100) || (percent > 0 && percent < 1) ? "0.0" : "0";
        return percent.ToString(format, CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>The battles after which the next menu offered nothing to buy.</summary>
    private List<string> NothingToBuy()
    {
        var found = new List<string>();
        foreach (var run in LoopRuns)
        {
            for (var i = 1; i < run.Battles.Count; i++)
            {
                // The entry names the battle just finished, but its could-buy flag and gem count
                // come from the next battle, where the menu in between is recorded.
                var after = run.Battles[i - 1];
                if (!run.Battles[i].CouldBuyAtMenu)
                {
                    found.Add(string.Format(CultureInfo.InvariantCulture, "seed {0}, after loop {1} level {2} ({3}, {4} gems then)", run.Seed, after.Loop + 1, after.Level, after.Won ? "won" : "lost", run.Battles[i].GemsAtMenu));
                }
            }
        }

        return found;
    }
}

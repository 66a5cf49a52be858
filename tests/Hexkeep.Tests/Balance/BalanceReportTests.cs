/*
 * Checks the figures drawn from battle records: the report's rates, the JSON summary, the reading
 * of level ranges and the floors that gate a report. Battle builds one record with a zero-based
 * loop and a one-based level and try, Run stamps seed and order onto one player's records, and the
 * tests pass the results to BalanceReport. The expected values are worked out by hand from the
 * listed battles, so changing a battle or a helper's default shifts several of them.
 */
using Hexkeep.Balance.Play;
using Hexkeep.Balance.Report;

namespace Hexkeep.Tests.Balance;

public sealed class BalanceReportTests
{
    [Fact]
    public void TheTargetsAreReadFromTheBattlesAsTheyFollowOneAnother()
    {
        // Seed 1 loses level 1 once, then wins; its second menu offers nothing. Seed 2 wins at once.
        var one = Run(1, Battle(0, 1, 1, won: false, layout: 1), Battle(0, 1, 2, won: true, layout: 2, couldBuy: false), Battle(0, 2, 1, won: true, layout: 4));
        var two = Run(2, Battle(0, 1, 1, won: true, layout: 3), Battle(0, 2, 1, won: false, layout: 3), Battle(1, 1, 1, won: true, layout: 5));
        // Cannon-only results have their own win rate; the 1.5 mean tries below hold only if their
        // battles stay out of the ordinary level figures.
        var cannon = new WorkerResult { Seed = 1, CannonOnly = true, Battles = [Battle(0, 1, 1, won: true, layout: 0)] };
        var lostCannon = new WorkerResult { Seed = 2, CannonOnly = true, Battles = [Battle(0, 1, 1, won: false, layout: 0)] };

        var report = new BalanceReport([one, two, cannon, lostCannon], loops: 2, jobs: 1, wallSeconds: 1);

        Assert.Equal(0.5, report.FreshLevelOneWinRate);
        Assert.Equal(0.5, report.Levels[1].FirstTryWinRate);
        Assert.Equal(1.5, report.Levels[0].MeanTries);
        // The buy flag tells of the menu before its battle, so a run's opening battle does not
        // count: four battles follow another, and one of them had no offer.
        Assert.Equal(3.0 / 4.0, report.CanBuyAfterBattle());
        // Seed 2's last battle belongs to loop 1, which leaves three menus in loop 0, two of them
        // with an offer.
        Assert.Equal(2.0 / 3.0, report.CanBuyAfterBattle(0));
        Assert.Equal(0.5, report.LayoutLevelBy(4, 0));
        // Seed 1 never enters loop 1 but still counts in the divisor, so seed 2 alone gives one
        // half.
        Assert.Equal(0.5, report.LayoutLevelBy(5, 1));
        Assert.Equal(0.5, report.CannonAloneWinRate);
        // The text counts loops from one and names the lost battle before the empty menu, not the
        // won battle that carries the flag.
        Assert.Contains("seed 1, after loop 1 level 1 (lost", report.Markdown());
    }

    [Fact]
    public void TheSummaryCountsLevelsFromOneAndGivesEachPlayerItsGamesWinsTriesAndMinutes()
    {
        // Seed 5 wins level 1 on its second try; seed 6 at once, then gives up level 2 after two tries.
        var five = Run(5, Battle(0, 1, 1, won: false, layout: 1), Battle(0, 1, 2, won: true, layout: 1));
        var six = Run(6, Battle(0, 1, 1, won: true, layout: 1), Battle(0, 2, 1, won: false, layout: 1), Battle(0, 2, 2, won: false, layout: 1));
        var report = new BalanceReport("human", [five, six], loops: 1, new LevelRange(1, 3), firstSeed: 5, jobs: 1, wallSeconds: 1);

        var json = BalanceSummary.Of([report]).ToJson();
        using var document = System.Text.Json.JsonDocument.Parse(json);
        var player = Assert.Single(document.RootElement.GetProperty("players").EnumerateArray());
        Assert.Equal("human", player.GetProperty("player").GetString());
        Assert.Equal(5, player.GetProperty("firstSeed").GetInt32());
        Assert.Equal(2, player.GetProperty("seeds").GetInt32());
        var levels = player.GetProperty("levels").EnumerateArray().ToList();
        // Level 3 is within the range but was never played, so it gets no entry.
        Assert.Equal(2, levels.Count);
        // Three battles of 30 seconds shared by two games make 45 seconds, or 0.75 minutes, per
        // game.
        Assert.Equal((1, 1, 2, 1, 1.5, 0.75), Figures(levels[0]));
        Assert.Equal((1, 2, 1, 0, 2.0, 1.0), Figures(levels[1]));
    }

    [Theory]
    [InlineData("3-7", 3, 7)]
    [InlineData("4", 4, 4)]
    [InlineData("1-20", 1, 20)]
    public void ALevelRangeReadsAsWrittenWithinTheLevels(string text, int first, int last) =>
        Assert.Equal(new LevelRange(first, last), LevelRange.Parse(text, levelCount: 20));

    [Theory]
    [InlineData("7-3")]
    [InlineData("0-4")]
    [InlineData("1-21")]
    [InlineData("a-b")]
    [InlineData("")]
    public void ALevelRangeOutsideTheLevelsIsRefused(string text) =>
        Assert.Throws<ArgumentException>(() => LevelRange.Parse(text, levelCount: 20));

    [Fact]
    public void TheGateNamesEachLevelFewerSeedsWonWithinThreeTriesThanItsFloor()
    {
        // Seed 1 wins level 2 on its fourth try (too late); seed 2 never reaches level 3.
        var one = Run(1, Battle(0, 1, 1, won: true, layout: 1), Battle(0, 2, 1, won: false, layout: 1), Battle(0, 2, 2, won: false, layout: 1),
            Battle(0, 2, 3, won: false, layout: 1), Battle(0, 2, 4, won: true, layout: 1), Battle(0, 3, 1, won: true, layout: 1));
        var two = Run(2, Battle(0, 1, 1, won: true, layout: 1), Battle(0, 2, 1, won: true, layout: 1));
        var report = new BalanceReport("human", [one, two], loops: 1, new LevelRange(1, 3), firstSeed: 1, jobs: 1, wallSeconds: 1);
        var floors = BalanceFloors.Parse("# level, least percent\n1 100\n2 50 # half\n3 60\n");

        Assert.Equal(0.5, BalanceFloors.WonInTime(report, 2));
        // Level 2 meets its floor of 50 exactly, which is no breach. Level 3 was won by one of two
        // seeds, as a seed that never got there still counts, and 50 is below 60.
        var breach = Assert.Single(floors.Breaches(report));
        Assert.StartsWith("level 3: 50 %", breach, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a missing percent, a level given twice, a level below one, a percent above 100
    /// and a level that is no number.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1 50\n1 60")]
    [InlineData("0 50")]
    [InlineData("2 120")]
    [InlineData("x 50")]
    public void AFloorsFileThatDoesNotSayOneFloorPerLevelIsRefused(string text) =>
        Assert.Throws<FormatException>(() => BalanceFloors.Parse(text));

    private static (int, int, int, int, double, double) Figures(System.Text.Json.JsonElement level) => (
        level.GetProperty("loop").GetInt32(),
        level.GetProperty("level").GetInt32(),
        level.GetProperty("games").GetInt32(),
        level.GetProperty("firstTryWins").GetInt32(),
        level.GetProperty("meanTries").GetDouble(),
        level.GetProperty("meanMinutes").GetDouble());

    /// <summary>
    /// Overwrites seed and index on the records it is given, so a record must not be shared between
    /// runs; argument order is playing order.
    /// </summary>
    private static WorkerResult Run(int seed, params BattleRecord[] battles)
    {
        for (var i = 0; i < battles.Length; i++)
        {
            battles[i].Seed = seed;
            battles[i].Index = i;
        }

        return new WorkerResult { Seed = seed, Battles = [.. battles], Wins = battles.Count(b => b.Won) };
    }

    private static BattleRecord Battle(int loop, int level, int attempt, bool won, int layout, bool couldBuy = true) => new()
    {
        Loop = loop,
        Level = level,
        Try = attempt,
        Won = won,
        LayoutLevel = layout,
        CouldBuyAtMenu = couldBuy,
        Seconds = 30,
    };
}

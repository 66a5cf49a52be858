/*
 * Feeds hand-built runs, their battles listed in order of play, to a BalanceReport and checks its
 * rates against fractions worked out by hand.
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
        var cannon = new WorkerResult { Seed = 1, CannonOnly = true, Battles = [Battle(0, 1, 1, won: true, layout: 0)] };
        var lostCannon = new WorkerResult { Seed = 2, CannonOnly = true, Battles = [Battle(0, 1, 1, won: false, layout: 0)] };

        var report = new BalanceReport([one, two, cannon, lostCannon], loops: 2, jobs: 1, wallSeconds: 1);

        Assert.Equal(0.5, report.FreshLevelOneWinRate);
        Assert.Equal(0.5, report.Levels[1].FirstTryWinRate);
        // Seed 1 needed two tries and seed 2 one, so (2 + 1) / 2; counting the loop 1 or
        // cannon-only battles would lower it.
        Assert.Equal(1.5, report.Levels[0].MeanTries);
        // Six battles less each seed's first leave four menus, one without an offer: 3/4. Three of
        // the four belong to loop 0: 2/3.
        Assert.Equal(3.0 / 4.0, report.CanBuyAfterBattle());
        Assert.Equal(2.0 / 3.0, report.CanBuyAfterBattle(0));
        Assert.Equal(0.5, report.LayoutLevelBy(4, 0));
        // Only seed 2 gets to loop 1, yet seed 1 still counts in the divisor: 1/2.
        Assert.Equal(0.5, report.LayoutLevelBy(5, 1));
        Assert.Equal(0.5, report.CannonAloneWinRate);
        // The menu without an offer follows seed 1's lost battle; loop 0 is printed as loop 1.
        Assert.Contains("seed 1, after loop 1 level 1 (lost", report.Markdown());
    }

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

/*
 * Plays the first level to both of its outcomes, using the same buttons and cannon pulls as a
 * player. The winning run buys two buildings, fights through the bonus break, collects the reward
 * and restarts, comparing wallet, saved layout and level along the way. The losing run starts with
 * no buildings and fires nothing, so the castle has to fall. SavedLayout takes a snapshot of the
 * stored cells, which lets the winning run show that the battle left them unchanged.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.EndToEnd;

public sealed class FirstLevelTests
{
    [Fact]
    public void ANewPlayerBuysBuildingsStartsFiresTheCannonAndWinsTheFirstLevel()
    {
        var store = Onboarded.Store();
        var host = new HeadlessHost(new GameScene(), store, seed: 7);
        var player = new PlayerDriver(host);
        host.StepFrames(30);
        var economy = GameEconomy.Instance!;
        var startGems = economy.countGems;
        var barracksPrice = economy.costCasern;

        player.TapButton("Add Barracks");
        // Read after the barracks are bought and before the tower is, so the total below uses the
        // price in force at each purchase.
        var towerPrice = economy.costTower;
        player.TapButton("Add Tower");
        host.StepFrames(5);
        Assert.Equal(startGems - barracksPrice - towerPrice, economy.countGems);
        var registry = Buildings.Instance!;
        Assert.Equal(2, registry.buildings.Count);
        var layout = SavedLayout(store);
        // An occupied cell is stored under two keys, HexagonLevel and HexagonType with its index,
        // so two buildings give four entries.
        Assert.Equal(4, layout.Count);

        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));

        var shots = 0;
        var game = GameManager_.Instance!;
        var breaks = 0;
        // One turn resumes a break, fires, or waits a second. The break is checked first because
        // the battle is halted while it is open, and waiting would use up the turns.
        for (var second = 0; second < 400 && !game.BattleEnded; second++)
        {
            if (BonusesManager.Instance!.BreakOpen)
            {
                player.TapButton("Resume Battle");
                breaks++;
            }
            else if (Castle.Instance!.canFire && game.startBattle && Enemies.Instance!.enemies.Count > 0)
            {
                player.FireCannon(new Vector2(0f, 60f + 20f * (shots % 3)));
                shots++;
            }
            else
            {
                host.StepSeconds(1f);
            }
        }

        Assert.True(game.BattleEnded, "the battle did not end");
        Assert.True(UIManager.Instance!.winPanel!.ActiveInHierarchy, "the level was not won");
        Assert.True(shots > 0);
        Assert.Equal(1, breaks);
        Assert.True(host.Recording!.PlayCount("Boom") > 0, "no shell exploded");
        // The stored level counts from 0, so one win makes it 1. The lost battle below leaves it
        // at 0.
        Assert.Equal(1, store.Get(StoreKeys.Level));

        // The result panel's gems fly to the wallet and are stored on arrival.
        var reward = economy.rewardGems;
        Assert.True(reward > 0);
        // The reward reaches the store only when the flying gems arrive, so reading it straight
        // after the win would be too early.
        host.StepSeconds(6f);
        Assert.Equal(startGems - barracksPrice - towerPrice + reward, store.Get(StoreKeys.Gems));
        Assert.Equal(layout, SavedLayout(store));

        player.TapButton("Restart");
        host.StepSeconds(3f);
        Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
        // Buildings are fetched through Instance again, not through registry, since the restart
        // may have replaced the object held from before.
        Assert.Equal(2, Buildings.Instance!.buildings.Count);
        Assert.Equal(1, Enemies.Instance!.nowLevel);
    }

    [Fact]
    public void UndefendedTheCastleFallsToTheFirstWaveAndTheBattleIsLost()
    {
        var store = Onboarded.Store();
        var host = new HeadlessHost(new GameScene(), store, seed: 11);
        var player = new PlayerDriver(host);
        host.StepFrames(30);
        player.TapButton("Start Battle");

        // The limit is 60 * 240 = 14,400 steps, far more than other waits here, because the
        // enemies must walk in and wear the castle down unaided.
        Assert.True(host.StepUntil(() => GameManager_.Instance!.BattleEnded, 60 * 240), "the castle never fell");
        Assert.True(Castle.Instance!.hp <= 0f);
        Assert.True(UIManager.Instance!.losePanel!.ActiveInHierarchy);
        Assert.Equal(0, store.Get(StoreKeys.Level));
    }

    private static SortedDictionary<string, int> SavedLayout(SaveStore store)
    {
        var layout = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in store.Values)
        {
            // The prefix takes in both the level and the type keys, so a change of either shows up
            // when two snapshots are compared.
            if (key.StartsWith("Hexagon", StringComparison.Ordinal))
            {
                layout[key] = value;
            }
        }

        return layout;
    }
}

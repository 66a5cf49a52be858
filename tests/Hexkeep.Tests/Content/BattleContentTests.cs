/*
 * Plays the shipped content through a scripted player on a headless host: pulling the cannon,
 * adding buildings, killing an enemy, and winning or losing a level. Each test starts its own
 * game, and the battle has to be started before the cannon or the enemies are used. Effects take
 * frames to arrive, so the tests step the host until a condition holds or a frame limit runs out.
 * Those that reload the scene read the managers from their static instances again afterwards.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class BattleContentTests
{
    [Fact]
    public void ADragBackOfAFewCentimetresLandsTheShellOnTheField()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        game.WaitForTheCannon();
        var field = game.Data.Field;
        var nearest = field.Walkable.MinZ;
        var farthest = field.SpawnZ + 3f;
        var previous = float.NegativeInfinity;
        // The pointer is never released between these pulls: Aim presses on the first call and
        // only moves afterwards, so the five lengths form one drag. Starting from negative
        // infinity lets the first landing pass the comparison.
        foreach (var pixels in new[] { 40f, 80f, 120f, 160f, 200f })
        {
            var landing = Aim(game, pixels);

            Assert.InRange(landing.Z, nearest, farthest);
            Assert.InRange(landing.X, field.Walkable.MinX, field.Walkable.MaxX);
            Assert.True(landing.Z >= previous, $"A longer pull ({pixels} px) must not land nearer.");
            previous = landing.Z;
        }

        Assert.True(previous > field.SpawnZ - 4f, "The longest pull should reach the enemies' end of the field.");
    }

    [Fact]
    public void AReleasedShellsBlastTriggerKillsAFighterStandingInIt()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        game.WaitForTheCannon();
        var landing = Aim(game, 80f);
        // The barracks is built here only to get at its fighter prefab. The clone is put on the
        // ground at the aimed landing point, with height 0.
        var fighter = game.Registry.caserns[0].Build(game.Engine).GetComponent<Casern>()!.prefabFriend!
            .Clone(game.Engine, new Vector3(landing.X, 0f, landing.Z), Quaternion.Identity).GetComponent<Friend>()!;

        // It stands its ground instead of running after the enemies, and survives the blast's
        // damage: only the "Explosion" trigger can take it.
        fighter.agent!.Speed = 0f;
        fighter.hp = 1e6f;
        game.Step(1);

        // This fires because Aim left the pointer held on the 80 pixel pull.
        game.Host.Release();
        Assert.True(game.Host.StepUntil(() => fighter.isDie, 200), "The blast did not catch the fighter.");
        Assert.False(game.Castle.canFire);
    }

    [Fact]
    public void BarracksTrainsAFighterAsTheBattleStarts()
    {
        var game = Onboarded.Start();
        // The barracks is added from the menu, so this has to come before the battle starts.
        game.Tap("Add Barracks", game.Screens.menuCanvas);

        game.StartBattle();
        game.Step(3);

        var fighter = Assert.Single(BonusesManager.Instance!.friends);
        Assert.Equal("Rooster", fighter.Object.Name);
    }

    [Fact]
    public void TowerShootsArrowsAtEnemiesInRange()
    {
        var game = Onboarded.Start();
        game.Tap("Add Tower", game.Screens.menuCanvas);
        game.StartBattle();
        // The cast throws unless the first registered building is the tower just added.
        var tower = (Tower)game.Registry.buildings[0];

        Assert.True(game.Host.StepUntil(() => game.All<Arrow>().Count > 0, 3000), "The tower never loosed an arrow.");
        Assert.True(tower.isFire);
    }

    [Fact]
    public void AKilledEnemysCoinFliesToTheMoneyWalletAndPaysItsReward()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        var money = game.Economy.countMoney;
        var enemy = game.Director.enemies[0];
        // The reward is found through the enemy's object name, so that name has to match a kind in
        // the data.
        var reward = game.Data.FindKind(enemy.Object.Name)!.Reward;

        enemy.GetHit(1e6f, true);
        game.Step(1);
        var coin = Assert.Single(game.All<MoneySprite>());
        Assert.True(coin.Object.ActiveInHierarchy);

        // The balance is compared with the one read before the kill, and the wait ends only on the
        // exact sum. The wallet's text is then checked separately, since the counter and its label
        // could differ.
        Assert.True(game.Host.StepUntil(() => game.Economy.countMoney == money + reward, 200), "The coin never paid.");
        Assert.Equal(money + reward, int.Parse(game.Screens.walletMoney!.FindChild("Count")!.GetComponent<UiText>()!.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ResultPanelShowsItsWaysOnOnlyAfterTheGemsHaveLanded()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        // The count is set by hand so that the loss has something to pay: three passed sub-waves
        // give the three gems checked below.
        game.Director.passSubWaves = 3;
        var gems = game.Economy.countGems;

        game.Flow.LoseGame();
        var restart = game.Widget("Loss Choices", game.Screens.losePanel);
        game.Step(2);
        Assert.True(game.Screens.losePanel!.ActiveInHierarchy);
        Assert.False(restart.ActiveSelf);
        var reward = game.Economy.rewardGems;
        Assert.Equal(3, reward);

        Assert.True(game.Host.StepUntil(() => restart.ActiveSelf, 500));
        // The total is read on the very frame the choices appear, so the whole reward must have
        // been paid by then.
        Assert.Equal(gems + reward, game.Economy.countGems);
    }

    [Fact]
    public void RestartControlReloadsIntoTheMenu()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        game.Flow.WinGame();
        var restart = game.Widget("Restart", game.Screens.winPanel);
        game.Step(2);
        Assert.False(restart.ActiveSelf);
        Assert.True(game.Host.StepUntil(() => restart.ActiveInHierarchy, 500));

        game.Host.Tap(restart.GetComponent<UiRect>()!);
        // The control hides as soon as it is tapped, while the reload follows only after
        // RestartDelay. The load count can therefore still be read below as the value before it.
        Assert.False(restart.ActiveSelf);
        var before = game.Engine.SceneLoadCount;
        // The extra 0.1 seconds carries the clock past the delay, so the reload does not hang on
        // the last frame's rounding.
        game.Seconds(game.Data.Flow.RestartDelay + 0.1f);

        Assert.Equal(before + 1, game.Engine.SceneLoadCount);
        game.Step(2);
        Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
        Assert.Equal("2", game.Widget("Level Number").GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData("Retry", true)]
    [InlineData("Menu", false)]
    public void ALostLevelIsRetriedAtOnceOrLeftForTheMenuAsItsControlSays(string control, bool playsAgain)
    {
        var game = Onboarded.Start();
        game.StartBattle();
        // Level and load count are noted before the loss, because the reload replaces the managers
        // they would be compared with.
        var level = game.Director.nowLevel;
        var loads = game.Engine.SceneLoadCount;
        game.Flow.LoseGame();
        var way = game.Widget(control, game.Screens.losePanel);
        game.Step(2);
        Assert.False(way.ActiveInHierarchy);
        Assert.True(game.Host.StepUntil(() => way.ActiveInHierarchy, 500), $"{control} never showed");

        game.Host.Tap(way.GetComponent<UiRect>()!);
        Assert.False(game.Widget("Loss Choices", game.Screens.losePanel).ActiveSelf);
        Assert.True(game.Host.StepUntil(() => game.Engine.SceneLoadCount == loads + 1, 600), "the scene never reloaded");

        // A new scene, its managers and screens its own: a retried battle starts by itself, the menu waits.
        game.Host.StepUntil(() => GameManager_.Instance!.startBattle, 600);
        // The result of the wait above is ignored on purpose. After "Menu" it runs through all 600
        // frames and must end without a battle, so the checks here decide for both cases. The last
        // one also shows that no second reload happened meanwhile.
        var flow = GameManager_.Instance!;
        Assert.Equal(playsAgain, flow.startBattle);
        Assert.Equal(!playsAgain, flow.inMenu);
        Assert.Equal(!playsAgain, UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
        Assert.False(UIManager.Instance.losePanel!.ActiveInHierarchy);
        Assert.Equal(level, Enemies.Instance!.nowLevel);
        Assert.Equal(1, game.Engine.SceneLoadCount - loads);
    }

    /// <summary>Presses on the castle, pulls straight back by so many pixels and holds; the landing point of the line.</summary>
    private static Vector3 Aim(PlayerDriver game, float pixels)
    {
        var press = game.CastleFront();
        // Pressing only when the pointer is free lets a test call this repeatedly to lengthen one
        // pull. The pointer stays held on return, leaving the release to the caller.
        if (!game.Host.Pointer.Held)
        {
            game.Host.Press(press);
            game.Step(1);
        }

        game.Host.Move(press + new Vector2(0f, pixels));
        game.Step(3);
        var line = game.Castle.line!;
        // A drawn line needs at least two points; its last one is taken as the landing.
        Assert.True(line.PositionCount > 1, "No aim line was drawn.");
        return line.GetPosition(line.PositionCount - 1);
    }
}

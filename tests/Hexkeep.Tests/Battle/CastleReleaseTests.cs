/*
 * Checks that a release clears the aim whether the battle is running, halted or not begun. The
 * first test plays the real game scene through a player driver, from the menu into a battle; the
 * other two use the small fixture and switch startBattle by hand while the pointer is held. They
 * look for the same traces of an aim left behind: the tap flag, the drawn line, a spent cannon or
 * a root object named Shell.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using Hexkeep.Tests.EndToEnd;

namespace Hexkeep.Tests.Battle;

/// <summary>Letting go of the castle ends the aim in every state; only a running battle fires.</summary>
public sealed class CastleReleaseTests
{
    [Fact]
    public void APressOnTheCastleInTheMenuEndsAtItsReleaseAndTheBattlesFirstTapFiresNothing()
    {
        var store = Onboarded.Store();
        // A fixed seed makes the run repeatable.
        var host = new HeadlessHost(new GameScene(), store, seed: 3);
        var player = new PlayerDriver(host);
        host.StepFrames(30);
        var castle = Castle.Instance!;
        var front = host.ScreenPointOf(castle.Object.Position + new Vector3(0f, 1f, 0.8f));

        host.Press(front);
        host.StepFrames(2);
        // Screen y grows downwards, so this drags 60 pixels towards the player, as a real pull
        // would.
        host.Move(front + new Vector2(0f, 60f));
        host.StepFrames(2);
        host.Release();
        host.StepFrames(1);
        Assert.False(castle.tap);
        Assert.False(castle.floorAim!.ActiveSelf);
        Assert.Equal(Layers.Default, castle.Object.Layer);

        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        host.StepFrames(5);
        // An aim left over from the menu would start drawing once the battle runs.
        Assert.Equal(0, castle.line!.PositionCount);

        // The first battle's cannon charges first; the tap comes once it is loaded.
        Assert.True(host.StepUntil(() => castle.canFire, 600), "the cannon never charged");
        var money = GameEconomy.Instance!.countMoney;
        // This button press is the battle's first tap; if the castle still counted as held,
        // letting go here would fire.
        player.TapButton("Add Barracks");
        host.StepFrames(5);

        Assert.DoesNotContain(host.Engine.Roots, root => root.Name == "Shell");
        Assert.True(castle.canFire);
        Assert.False(castle.floorAim.ActiveSelf);
        // Allows for the price of a purchase and rules out a gain.
        Assert.True(GameEconomy.Instance!.countMoney <= money);
    }

    [Fact]
    public void APullLetGoDuringTheWaveBreakEndsWithoutAShotAndTheNextTapFiresNothing()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        host.StepFrames(1);
        scene.Game.startBattle = true;
        var castle = scene.Castle;
        host.PressOn(castle.Object);
        host.StepFrames(1);
        host.Move(host.ScreenPointOf(new Vector3(0.5f, 0f, -1f)));
        host.StepFrames(5);
        // Makes sure there is a line to fire, so that the missing shell later is due to the halted
        // battle and not to an empty aim.
        Assert.True(castle.line!.PositionCount > 0);

        // The wave break holds the battle while the player still pulls.
        scene.Game.startBattle = false;
        host.StepFrames(3);
        host.Release();
        host.StepFrames(1);
        Assert.False(castle.tap);
        Assert.Equal(0, castle.line.PositionCount);
        Assert.False(castle.floorAim!.ActiveSelf);
        Assert.Equal(Layers.Default, castle.Object.Layer);

        scene.Game.startBattle = true;
        // Away from the castle, which stands on the middle line of the view, so this tap cannot
        // begin a new aim.
        host.Tap(host.ScreenFraction(0.2f, 0.3f));
        host.StepFrames(3);

        Assert.DoesNotContain(host.Engine.Roots, root => root.Name == "Shell");
        Assert.True(castle.canFire);
    }

    /// <summary>
    /// Covers a battle that never started and one that ran for a frame and was then halted, since
    /// the castle may have seen it running.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldPullOutsideARunningBattleDrawsNoLineAndItsReleaseFiresNothing(bool haltedAfterAStart)
    {
        var scene = new BattleScene();
        var host = scene.Host();
        host.StepFrames(1);
        if (haltedAfterAStart)
        {
            scene.Game.startBattle = true;
            host.StepFrames(1);
            scene.Game.startBattle = false;
        }

        var castle = scene.Castle;
        host.PressOn(castle.Object);
        host.StepFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Goes from (0.1, -0.2) to (1, -2), where the aim would be (-1, 0, 4), inside the arc
            // and the length limits, so in a running battle these pulls would draw a line.
            // Checking after every move also catches a line that appears only briefly.
            host.Move(host.ScreenPointOf(new Vector3(0.1f * i, 0f, -0.2f * i)));
            host.StepFrames(3);
            Assert.Equal(0, castle.line!.PositionCount);
        }

        host.Release();
        host.StepFrames(1);

        Assert.False(castle.tap);
        Assert.DoesNotContain(host.Engine.Roots, root => root.Name == "Shell");
        // Still loaded, so the release did not spend the shot.
        Assert.True(castle.canFire);
        Assert.Equal(0, castle.line!.PositionCount);
    }
}

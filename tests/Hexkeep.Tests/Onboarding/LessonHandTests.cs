/*
 * Follows the lesson's hand for 120 frames at two window sizes and checks its place on each frame
 * it shows. One test keeps it on the start control, the other keeps it off the lesson's text.
 * Frames with a hidden hand are skipped, so both tests also count the visible ones; otherwise a
 * hand that never appeared would pass.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Onboarding;

/// <summary>The lesson's hand points at what the stage asks the player to press.</summary>
public sealed class LessonHandTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheBattleStagesHandPressesTheStartControl(int width, int height)
    {
        var store = SaveStore.InMemory();
        // With the comic marked as seen, the game opens on the menu, where the start control is.
        store.Set(StoreKeys.Comics, 1);
        var host = new HeadlessHost(new GameScene(), store, 5, new Vector2(width, height), frameTime: PlayerDriver.Frame);
        var player = new PlayerDriver(host);
        host.StepFrames(2);
        var stage = LessonHost.StageOf("tutorialBattle");
        // Jumps straight to the stage, so the earlier ones need not be played.
        Tutorial.Instance!.StartStage(stage);
        var start = player.VisibleButton("Start Battle");
        var cursor = Tutorial.Instance.stages[stage].cursor!;

        var seen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            host.StepFrames(1);
            if (cursor.ActiveInHierarchy)
            {
                seen++;
                var at = new Vector2(cursor.Position.X, cursor.Position.Y);
                Assert.True(start.Contains(at), $"the hand at {at} is off the start control {start.ScreenRect}");
            }
        }

        // At least 61 of the 120 frames must show the hand, which leaves room for the pauses
        // between its swipes.
        Assert.True(seen > 60);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheCannonStagesHandSwipesClearOfItsText(int width, int height)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        // With the menu lesson marked as seen as well, only the cannon's lesson is left to show in
        // the battle.
        store.Set(StoreKeys.MainTutorial, 1);
        var player = PlayerDriver.Start(store, seed: 5, screenSize: new Vector2(width, height));
        player.StartBattle();
        var stage = Tutorial.Instance!.stages[LessonHost.StageOf("tutorialCannon")];
        Assert.True(player.Host.StepUntil(() => stage.stage!.ActiveInHierarchy, 600), "the cannon lesson never showed");
        var text = ScreenLayout.Rect(stage.stage!.FindChild("Label tutorialCannon")!);
        var cursor = stage.cursor!;

        var seen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            player.Step(1);
            if (cursor.ActiveInHierarchy)
            {
                seen++;
                // The whole rectangle of the hand is compared here, not just its position, because
                // its edge could cover the text while its position lies outside.
                var hand = ScreenLayout.Rect(cursor);
                Assert.False(ScreenLayout.Overlap(hand, text), $"the hand at {hand} covers the lesson's text at {text}");
            }
        }

        Assert.True(seen > 60);
    }
}

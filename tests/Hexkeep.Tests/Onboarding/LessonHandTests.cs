/*
 * Starts the battle stage of the lesson at two screen sizes and follows its cursor for 120 frames,
 * checking that it stays inside the start control whenever it is visible.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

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
        store.Set(StoreKeys.Comics, 1);
        var host = new HeadlessHost(new GameScene(), store, 5, new Vector2(width, height), frameTime: PlayerDriver.Frame);
        var player = new PlayerDriver(host);
        host.StepFrames(2);
        var stage = LessonHost.StageOf("tutorialBattle");
        Tutorial.Instance!.StartStage(stage);
        var start = player.VisibleButton("Start Battle");
        var cursor = Tutorial.Instance.stages[stage].cursor!;

        var seen = 0;
        // The cursor hides for part of its loop, so only frames in which it is active are checked
        // and counted.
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

        // Without this count the test would also pass if the cursor never appeared.
        Assert.True(seen > 60);
    }
}

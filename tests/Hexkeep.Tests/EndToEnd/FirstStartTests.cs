/*
 * Plays a first start and then a restart, with one in-memory store shared by two hosts. The first
 * run goes through the comic, the building lesson and the cannon lesson, and leaves its progress
 * and buildings in the store. The second host reads that same store, so it must open on the menu
 * with the buildings in place and no lesson showing. The order matters, since each lesson stage
 * waits for the action before it.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using Hexkeep.Tests.Onboarding;

namespace Hexkeep.Tests.EndToEnd;

public sealed class FirstStartTests
{
    [Fact]
    public void AFirstStartRunsTheComicTheLessonAndTheCannonLessonThroughThePointerAndARestartShowsNeither()
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(new GameScene(), store, 17, frameTime: PlayerDriver.Frame);
        var player = new PlayerDriver(host);
        host.StepFrames(2);

        // The comic, page by page, with taps on the page only.
        var comics = IntroComics.Instance!;
        Assert.True(comics.introComics!.ActiveSelf);
        var cells = Hexagons.Instance!.hexagons;
        var panel = host.ScreenFraction(252f / 540f, 340f / 960f);
        var page = host.ScreenFraction(0.3f, 0.93f);
        // Each tap is followed by 45 frames of 0.02 s, 0.9 s in all, and the limit of 40 taps
        // makes a stuck comic fail instead of looping for ever.
        for (var taps = 0; taps < 40 && !comics.ended; taps++)
        {
            host.Tap(page);
            host.StepFrames(45);
        }

        Assert.True(comics.ended);
        Assert.False(comics.introComics.ActiveSelf);
        Assert.Equal(1, store.Get("Comics"));

        // The lesson: two free barracks, their merge, a free tower, the start control.
        var tutorial = Tutorial.Instance!;
        Assert.True(tutorial.stages[0].stage!.ActiveSelf);
        // Raises the aim a little above the cell's own position before it is turned into a screen
        // point.
        var lift = new Vector3(0f, 0.4f, 0f);
        host.Tap(host.ScreenPointOf(cells[1].Position + lift));
        host.Tap(host.ScreenPointOf(cells[2].Position + lift));
        // Dragging the first barracks onto the second merges them into one of level 2, so with the
        // tower two buildings remain, not three.
        host.Drag(host.ScreenPointOf(cells[1].Position + lift), host.ScreenPointOf(cells[2].Position + lift), 8);
        host.StepFrames(3);
        host.Tap(host.ScreenPointOf(cells[5].Position + lift));
        Assert.True(tutorial.stages[4].stage!.ActiveSelf);
        var registry = Buildings.Instance!;
        Assert.Equal(2, registry.buildings.Count);
        Assert.Contains(registry.buildings, b => b.type == Building.Type.Casern && b.level == 2);
        Assert.Contains(registry.buildings, b => b.type == Building.Type.Tower && b.level == 1);
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 300));
        Assert.False(tutorial.showing);

        // The first battle: the cannon charges, its lesson shows, the first shot ends it.
        var castle = Castle.Instance!;
        Assert.True(host.StepUntil(() => castle.canFire, 400));
        // The stage's index comes from the game data, so the test follows if the stages are
        // reordered there.
        var cannonStage = GameDataLoader.Shipped.Castle.TutorialStage;
        Assert.True(tutorial.stages[cannonStage].stage!.ActiveSelf);
        player.FireCannon(new Vector2(0f, 70f));
        Assert.False(tutorial.stages[cannonStage].stage!.ActiveSelf);
        Assert.Equal(1, store.Get("Castle Tutorial"));
        Assert.NotNull(host.Recording);
        // The shell is still in flight when the button is let go, so the explosion has to be
        // waited for.
        Assert.True(host.StepUntil(() => host.Recording!.PlayCount("Boom") > 0, 300), "the lesson's shot did not explode");

        // A restart: straight to the menu, no comic, no lesson, and the next charge shows no lesson.
        var again = new HeadlessHost(new GameScene(), store, 18, frameTime: PlayerDriver.Frame);
        var next = new PlayerDriver(again);
        again.StepFrames(5);
        // Instance is read afresh from here on, because the locals above still hold the first
        // scene's objects.
        Assert.False(IntroComics.Instance!.introComics!.ActiveSelf);
        Assert.All(Tutorial.Instance!.stages, stage => Assert.False(stage.stage!.ActiveSelf));
        Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
        Assert.Equal(2, Buildings.Instance!.buildings.Count);
        next.TapButton("Start Battle");
        Assert.True(again.StepUntil(() => Castle.Instance!.canFire, 600));
        // A few more frames after the charge give a lesson that wrongly came back the time to
        // show.
        again.StepFrames(5);
        Assert.False(Tutorial.Instance!.showing);
    }
}

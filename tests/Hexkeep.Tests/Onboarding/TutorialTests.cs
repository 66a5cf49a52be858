/*
 * Plays the first lesson through taps, drags and frame steps, and checks which stage shows, what
 * each stage gives and when the lesson ends. The menu stages hand out barracks and a tower, ask
 * for a merge and lead into the battle; the cannon's stage comes later, with the castle's first
 * charge. LessonHost supplies the scene and the places to tap, and PlayerDriver presses named
 * controls on the same host. Some tests call the Tutorial directly to reach a stage or a bad index
 * that play would not reach quickly.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.EndToEnd;

namespace Hexkeep.Tests.Onboarding;

public sealed class TutorialTests
{
    /// <summary>
    /// Walks the whole lesson in order: a barracks on cell 1, another on cell 2, the merge, a tower
    /// on cell 5, the start control, and at last the cannon.
    /// </summary>
    [Fact]
    public void EveryStageIsPlayedThroughThePointerOverItsPanelsAndTheFirstShotEndsTheCannonLesson()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        var player = new PlayerDriver(host);
        host.StepFrames(2);
        Assert.True(lesson.Shown(0));
        // The menu lesson is stored as seen as soon as it shows, not when it is finished, as stage
        // 0 is still open here.
        Assert.Equal(1, lesson.Store.Get(StoreKeys.MainTutorial));

        // Taps land on the cells the hand comes down on.
        host.Tap(lesson.ScreenOfCell(1));
        Assert.IsType<Casern>(lesson.At(1));
        Assert.True(lesson.Shown(1));
        host.Tap(lesson.ScreenOfCell(2));
        Assert.IsType<Casern>(lesson.At(2));
        Assert.True(lesson.Shown(2));

        // A tap is not a merge: the merge stage waits for the drop.
        host.Tap(lesson.PanelCentre);
        Assert.True(lesson.Shown(2));
        host.Drag(lesson.ScreenOfCell(1), lesson.ScreenOfCell(2), 6);
        host.StepFrames(2);
        // The merged barracks stands on the cell where the drop ended, one level up.
        Assert.Equal(2, lesson.At(2)!.level);
        Assert.True(lesson.Shown(3));

        host.Tap(lesson.ScreenOfCell(5));
        Assert.IsType<Tower>(lesson.At(5));
        Assert.True(lesson.Shown(4));

        // The start control lies under the cursor that points at it.
        player.TapButton("Start Battle");
        host.StepFrames(1);
        Assert.False(lesson.Shown(4));
        Assert.False(lesson.Tutorial.showing);
        // The battle does not begin with the tap itself, so the test waits for the flag before it
        // looks at the castle.
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 200));

        // The cannon starts unloaded, charges, and its lesson shows over the castle.
        var castle = Castle.Instance!;
        Assert.False(castle.canFire);
        var cannon = GameDataLoader.Shipped.Castle.TutorialStage;
        Assert.True(host.StepUntil(() => castle.canFire, 400));
        Assert.True(lesson.Shown(cannon));
        Assert.True(lesson.Tutorial.stages[cannon].cursor!.ActiveInHierarchy);

        // The lesson's panel says how to fire; the play screen's own aim hint waits until it is gone.
        var aimHint = player.Widget("Label " + LabelKeys.AimHint);
        Assert.False(aimHint.ActiveInHierarchy);
        player.FireCannon(new Vector2(0f, 80f));
        Assert.False(lesson.Shown(cannon));
        Assert.True(aimHint.ActiveInHierarchy);
        // It is the shot that stores the cannon's lesson as learnt; showing the lesson is not
        // enough.
        Assert.Equal(1, lesson.Store.Get(StoreKeys.CastleTutorial));
        // A shell still in the scene shows that a real shot was fired and not just that the lesson
        // closed.
        Assert.Contains(host.Engine.Roots, root => root.Name == "Shell" && !root.IsRemoved);
    }

    /// <summary>
    /// The cannon's lesson hides with the end of the battle but is stored only by a shot, so a lost
    /// battle without one has to bring it back.
    /// </summary>
    [Fact]
    public void ACannonLessonLeftUnfiredHidesWhenTheBattleIsLostAndShowsAgainInTheNextBattle()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        // With the menu lesson out of the way, nothing but the cannon's lesson can show.
        store.Set(StoreKeys.MainTutorial, 1);
        var lesson = new LessonHost(store: store);
        var host = lesson.Host;
        var player = new PlayerDriver(host);
        host.StepFrames(2);
        var cannon = GameDataLoader.Shipped.Castle.TutorialStage;

        // No building and no shot: the lesson waits over the castle until the castle falls.
        player.StartBattle();
        player.WaitForTheCannon();
        Assert.True(lesson.Shown(cannon));
        Assert.True(host.StepUntil(() => GameManager_.Instance!.BattleEnded, 6000));
        host.StepFrames(1);
        Assert.True(player.Screens.losePanel!.ActiveInHierarchy);
        Assert.False(lesson.Shown(cannon));
        Assert.False(lesson.Tutorial.stages[cannon].cursor!.ActiveInHierarchy);
        // The default of 0 stands for an entry that was never written.
        Assert.Equal(0, lesson.Store.Get(StoreKeys.CastleTutorial, 0));

        // Never fired, never learnt: the next battle's first charge teaches it again.
        var restart = player.Widget("Menu", player.Screens.losePanel);
        // The panel shows before its Menu control does, so a tap right away would miss it.
        Assert.True(host.StepUntil(() => restart.ActiveInHierarchy, 600));
        host.Tap(restart.GetComponent<UiRect>()!);
        host.StepSeconds(3f);
        Assert.True(player.Screens.menuCanvas!.ActiveInHierarchy);
        player.StartBattle();
        player.WaitForTheCannon();
        // Shown asks for Tutorial.Instance on each call, so after the reload it looks at the
        // lesson of the new scene.
        Assert.True(lesson.Shown(cannon));
    }

    /// <summary>
    /// Leaving through the start control ends the menu lesson at any stage, and the stage left open
    /// must not hand out its gift afterwards.
    /// </summary>
    [Fact]
    public void BattlePressedHalfWayThroughTheMenuLessonEndsItAndItsTapsGiveNothingInTheBattle()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        var player = new PlayerDriver(host);
        host.StepFrames(2);
        host.Tap(lesson.ScreenOfCell(1));
        Assert.True(lesson.Shown(1));

        player.TapButton("Start Battle");
        host.StepFrames(2);
        Assert.False(lesson.Tutorial.showing);
        Assert.All(lesson.Tutorial.stages, stage => Assert.False(stage.stage!.ActiveSelf));
        // Stage 1 would have put a barracks on cell 2; the tap on the start control was not a tap
        // on that cell.
        Assert.Null(lesson.At(2));

        // A tap in the battle is no lesson tap: no free barracks, no stage.
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 200));
        host.Tap(lesson.PanelCentre);
        host.StepFrames(2);
        Assert.Null(lesson.At(2));
        // The one building is the barracks given by the first tap.
        Assert.Single(Buildings.Instance!.buildings);

        // The castle's lesson still comes with the first charge.
        player.WaitForTheCannon();
        Assert.True(lesson.Shown(GameDataLoader.Shipped.Castle.TutorialStage));
    }

    /// <summary>
    /// Covers three taps during stage 0: one on a menu button, one let go on another cell, and one
    /// on cell 1 itself. Only the last moves the lesson on.
    /// </summary>
    [Fact]
    public void AStageTakesOnlyATapOnItsOwnCellAndABoughtBarracksIsNotGivenTwice()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        var player = new PlayerDriver(host);
        host.StepFrames(2);
        var economy = GameEconomy.Instance!;
        var gems = economy.countGems;

        // The menu's Barracks button buys one barracks; the lesson gives nothing for that tap.
        player.TapButton("Add Barracks");
        host.StepFrames(2);
        Assert.Single(Buildings.Instance!.buildings);
        Assert.True(economy.countGems < gems);
        // Owning a barracks does not complete the stage, which waits for the tap on its cell.
        Assert.True(lesson.Shown(0));

        // A press on the lesson's cell that is let go elsewhere gives nothing either.
        var free = Enumerable.Range(0, lesson.Cells.Count).First(cell => cell != 1 && lesson.At(cell) == null);
        // The bought barracks may have landed on cell 1 itself. The check for an empty cell would
        // then mean nothing, so this part runs only while the cell is free.
        if (lesson.At(1) == null)
        {
            host.Press(lesson.ScreenOfCell(1));
            host.StepFrames(2);
            host.Release(lesson.ScreenOfCell(free));
            host.StepFrames(2);
            Assert.Null(lesson.At(1));
            Assert.True(lesson.Shown(0));
        }

        host.Tap(lesson.ScreenOfCell(1));
        host.StepFrames(2);
        Assert.True(lesson.Shown(1));
        // Holds in both cases: the barracks on cell 1 is either the bought one or the lesson's
        // gift.
        Assert.IsType<Casern>(lesson.At(1));
    }

    [Fact]
    public void TheLessonHidesUnderTheShopTakesNoneOfItsTapsAndComesBackWhenItCloses()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        var player = new PlayerDriver(host);
        host.StepFrames(2);

        player.TapButton("Open Shop");
        host.StepFrames(2);
        Assert.False(lesson.Shown(0));
        // The lesson is only hidden, not ended, which is why the same stage can return when the
        // shop closes.
        Assert.True(lesson.Tutorial.showing);
        Assert.False(lesson.Tutorial.stages[0].cursor!.ActiveInHierarchy);

        player.TapButton("Close");
        host.StepFrames(2);
        // Neither the tap on Open Shop nor the one on Close counted as a lesson tap, so nothing
        // was built.
        Assert.Empty(Buildings.Instance!.buildings);
        Assert.True(lesson.Shown(0));
    }

    [Fact]
    public void TheMergeHandFollowsABarracksThePlayerMoved()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        host.StepFrames(2);
        host.Tap(lesson.ScreenOfCell(1));
        host.Tap(lesson.ScreenOfCell(2));
        host.StepFrames(2);
        var merge = LessonHost.StageOf("tutorialMerge");
        Assert.True(lesson.Shown(merge));
        // Kept so that the later check can tell a moved barracks from a new one.
        var moved = lesson.At(1)!;

        // Cells 1 and 2 hold the two barracks to merge. The drag needs an empty cell beyond them,
        // since a drop on the other barracks would merge and end the stage.
        var free = Enumerable.Range(0, lesson.Cells.Count).First(cell => cell > 2 && lesson.At(cell) == null);
        host.Drag(lesson.ScreenOfCell(1), lesson.ScreenOfCell(free), 6);
        host.StepFrames(3);
        Assert.Same(moved, lesson.At(free));

        // At the start of its swipe the hand rests on the moved barracks, not on the cell it left.
        var stage = lesson.Tutorial.stages[merge];
        // The swipe starts a little off the cell's own position. This difference, added to the new
        // cell, gives the place where the hand should now start.
        var offset = stage.posSwipe[0] - lesson.Cells[1].Position;
        host.StepFrames(30);
        // Progress at or below 0 is the rest at the start of the swipe; the check for an active
        // cursor leaves out the moment when it is hidden.
        Assert.True(host.StepUntil(() => stage.cursor!.ActiveSelf && stage.progress <= 0f, 400));
        var hand = new Vector2(stage.cursor!.Position.X, stage.cursor.Position.Y);
        var wanted = host.ScreenPointOf(lesson.Cells[free].Position + offset);
        // Two pixels of leeway cover rounding on the way to the screen.
        Assert.True(Vector2.Distance(hand, wanted) < 2f, $"the hand is at {hand}, the barracks at {wanted}");
    }

    [Fact]
    public void AReleaseFiresOnlyTheActionsOfTheStageDuringWhichThePressBegan()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        host.StepFrames(2);
        var tower = LessonHost.StageOf("tutorialTower");

        // This press begins during stage 0 and is held while the test changes the stage under it.
        host.Press(lesson.PanelCentre);
        host.StepFrames(1);
        lesson.Tutorial.StartStage(tower);
        host.StepFrames(1);
        host.Release();
        host.StepFrames(2);
        // Cell 1 would hold stage 0's gift and cell 5 the tower stage's. Both stay empty: the
        // first stage is gone, and the second never saw the press begin.
        Assert.Null(lesson.At(1));
        Assert.Null(lesson.At(5));
        Assert.True(lesson.Shown(tower));

        // A press and release both within the tower stage give the tower, so the held press did
        // not leave the stage stuck.
        host.Tap(lesson.ScreenOfCell(5));
        Assert.IsType<Tower>(lesson.At(5));
        Assert.True(lesson.Shown(tower + 1));
    }

    /// <summary>
    /// The expected shares fit a progress that grows by 0.25 a step from -0.5 and is held within 0
    /// and 1 for the position. Steps 1 and 2 reach -0.25 and 0 and rest at the start, steps 3 to 6
    /// travel from 0.25 to 1, and step 7 at 1.25 rests at the end. Step 8 hides the cursor, and
    /// step 9 is back at the start.
    /// </summary>
    [Fact]
    public void TheCursorRestsTravelsRestsHidesForOneStepAndStartsAgain()
    {
        var data = WithFirstStage(stage => stage with
        {
            Swipe = [new SwipePointDefinition { At = new Vector3(-2f, 0f, 2f) }, new SwipePointDefinition { At = new Vector3(2f, 0f, 6f) }],
            Speed = 0.25f,
            StartProgress = -0.5f,
        });
        var lesson = new LessonHost(data);
        var host = lesson.Host;
        var along = new List<float?>();
        for (var step = 0; step < 9; step++)
        {
            host.StepFrames(1);
            var cursor = lesson.Tutorial.stages[0].cursor!;
            var from = host.ScreenPointOf(new Vector3(-2f, 0f, 2f));
            var to = host.ScreenPointOf(new Vector3(2f, 0f, 6f));
            // The share of the way is measured along the screen's x: 0 at the first point, 1 at
            // the second. Null records a hidden cursor.
            along.Add(cursor.ActiveSelf ? (cursor.Position.X - from.X) / (to.X - from.X) : null);
        }

        float?[] expected = [0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f, null, 0f];
        for (var i = 0; i < expected.Length; i++)
        {
            if (expected[i] is { } share)
            {
                Assert.Equal(share, along[i]!.Value, 3);
            }
            else
            {
                Assert.Null(along[i]);
            }
        }
    }

    /// <summary>
    /// With no swipe points no cursor is made at all, so the stage has to work with a null cursor
    /// and not just a hidden one.
    /// </summary>
    [Fact]
    public void AStageWithoutACursorShowsOnlyItsPanel()
    {
        var lesson = new LessonHost(WithFirstStage(stage => stage with { Swipe = [] }));
        lesson.Host.StepFrames(3);

        Assert.True(lesson.Shown(0));
        Assert.Null(lesson.Tutorial.stages[0].cursor);
        Assert.Null(lesson.Tutorial.stages[0].stage!.FindChild("Cursor"));
    }

    /// <summary>
    /// One index lies past the last stage and one before the first; both end the lesson in the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void ABadStageIndexEndsTheLessonWithALogLineAndTheGameGoesOn(int index)
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        host.StepFrames(2);

        lesson.Tutorial.StartStage(index);
        host.StepFrames(2);
        host.Tap(lesson.PanelCentre);

        Assert.False(lesson.Tutorial.showing);
        Assert.All(lesson.Tutorial.stages, stage => Assert.False(stage.stage!.ActiveSelf));
        Assert.Contains($"Tutorial stage {index} does not exist: the tutorial ends", host.Engine.Log.Lines);
        // The tap after the end gave nothing, although cell 1 is where stage 0 puts its barracks.
        Assert.Null(lesson.At(1));
    }

    [Fact]
    public void NextStagePastTheLastEndsTheLessonAndEndTutorialHidesAStageTheCastleShowed()
    {
        var lesson = new LessonHost();
        var host = lesson.Host;
        host.StepFrames(2);
        var last = lesson.Tutorial.stages.Count - 1;

        lesson.Tutorial.StartStage(last);
        Assert.True(lesson.Shown(last));
        // The next index is one past the end, so it meets the same refusal and log line as any
        // other bad index.
        lesson.Tutorial.NextStage();
        host.StepFrames(3);
        Assert.False(lesson.Tutorial.showing);
        Assert.Contains($"Tutorial stage {last + 1} does not exist: the tutorial ends", host.Engine.Log.Lines);

        // A stage can still be started after the lesson has ended, as the castle does for its own,
        // so EndTutorial must hide that one too.
        lesson.Tutorial.StartStage(2);
        lesson.Tutorial.EndTutorial();
        Assert.All(lesson.Tutorial.stages, stage => Assert.False(stage.stage!.ActiveSelf));
    }

    [Fact]
    public void ASeenLessonIsNotShownAgainAndReleasesFireNothing()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        var lesson = new LessonHost(store: store);
        lesson.Host.StepFrames(2);
        lesson.Host.Tap(lesson.PanelCentre);

        Assert.All(lesson.Tutorial.stages, stage => Assert.False(stage.stage!.ActiveSelf));
        Assert.Empty(Buildings.Instance!.buildings);
    }

    /// <summary>
    /// Builds game data that differs in the first stage alone. The stage list is copied before it
    /// is changed, and with makes a new GameData, so the shipped data that other tests read stays
    /// as it was.
    /// </summary>
    private static GameData WithFirstStage(Func<TutorialStageDefinition, TutorialStageDefinition> change)
    {
        var data = GameDataLoader.Shipped;
        var stages = new List<TutorialStageDefinition>(data.Tutorial.Stages);
        stages[0] = change(stages[0]);
        return data with { Tutorial = new TutorialDefinition { Stages = stages } };
    }
}

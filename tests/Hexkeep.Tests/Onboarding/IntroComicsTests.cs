/*
 * Runs the game scene in a headless host and checks how the intro comic glides its frames, answers
 * taps, stores that it was seen and hands over to the lesson. Start builds a scene from the given
 * or the shipped comic and steps it twice; a test then taps through the host and steps frames so
 * that a glide can advance. The component is reached through the static IntroComics.Instance, so
 * it has to be read after the host is built. Motion tests use tiny comics built by Comic and
 * Frame, while the flow tests play the shipped one.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Onboarding;

public sealed class IntroComicsTests
{
    [Fact]
    public void AtHalfSpeedAFrameEightUnitsAwayHalvesItsWayEachStepAndArrivesBelowOneTenth()
    {
        // The path is 8 units long (480 to 472) and each step covers half of what is left, so
        // every expected distance is an exact power of two.
        var host = Start(Comic(0.5f, Frame(new Vector2(270f, 480f), new Vector2(270f, 472f), final: true)));
        var comics = IntroComics.Instance!;
        var frame = comics.order[0].frame!;
        Assert.True(frame.ActiveSelf);
        Assert.True(comics.moveStage!.ActiveSelf);

        TapComic(host);
        Assert.True(comics.moveFrame);
        // Seven steps bring 8 down to 0.0625. The glide is still on after the seventh although
        // that is already below 0.1, because arrival is tested at the start of a step, before any
        // move.
        float[] expected = [4f, 2f, 1f, 0.5f, 0.25f, 0.125f, 0.0625f];
        foreach (var distance in expected)
        {
            host.StepFrames(1);
            Assert.Equal(distance, Vector3.Distance(frame.LocalPosition, comics.order[0].endPosition), 4);
            Assert.True(comics.moveFrame);
        }

        // The eighth step only notices the arrival: the glide ends and the distance stays 0.0625,
        // so the frame is not snapped to its end position.
        host.StepFrames(1);
        Assert.False(comics.moveFrame);
        Assert.Equal(0.0625f, Vector3.Distance(frame.LocalPosition, comics.order[0].endPosition), 4);
        Assert.True(comics.finishTap!.ActiveSelf);
        Assert.True(comics.buttonNext!.ActiveSelf);
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(1f, 0f)]
    public void ASpeedAboveOneBehavesAsOneAndTheFrameJumpsIntoPlaceInOneStep(float speed, float remaining)
    {
        var host = Start(Comic(0.5f, Frame(new Vector2(270f, 480f), new Vector2(100f, 200f), final: true)));
        var comics = IntroComics.Instance!;
        // Set on the live component after the start, so it replaces the 0.5 from the data before
        // the glide begins.
        comics.speed = speed;

        TapComic(host);
        host.StepFrames(1);

        // A step of 3 times the remaining way would overshoot the end by twice the distance; a
        // remainder of 0 shows that the share is capped at one. The scale goes from 1.2 to 1 in
        // the same step.
        Assert.Equal(remaining, Vector3.Distance(comics.order[0].frame!.LocalPosition, comics.order[0].endPosition), 4);
        Assert.Equal(Vector3.One, comics.order[0].frame!.LocalScale);
        // Landing exactly on the end does not finish the glide by itself; the next step has to
        // find the frame in place.
        host.StepFrames(1);
        Assert.False(comics.moveFrame);
    }

    [Fact]
    public void AFrameAlreadyInPlaceArrivesOnTheFirstStepWithoutMovingAndTheNextFrameFollowsOnItsOwn()
    {
        // The gap of 0.05 is under the arrival distance of 0.1, so the first step counts as
        // arrival and leaves the frame at 480.05.
        var start = new Vector2(270f, 480.05f);
        var host = Start(Comic(0.5f, Frame(start, new Vector2(270f, 480f)), Frame(new Vector2(270f, 480f), new Vector2(270f, 200f), final: true)));
        var comics = IntroComics.Instance!;

        TapComic(host);
        host.StepFrames(1);

        Assert.Equal(new Vector3(start, 0f), comics.order[0].frame!.LocalPosition);
        // The first frame is not final in its page, so its arrival leads to stage 1 without
        // another tap, and the second frame then waits for a tap to start moving.
        Assert.Equal(1, comics.stage);
        Assert.True(comics.order[1].frame!.ActiveSelf);
        Assert.True(comics.moveStage!.ActiveSelf);
    }

    [Fact]
    public void AFrameThatDoesNotMoveRidesAlongWithTheNextFromIndexOneButNeverAtIndexZero()
    {
        // Frames 0 and 2 are marked as not moving, yet have an end 200 units from their start, so
        // any ride along with a neighbour shows up in their position.
        var host = Start(Comic(
            0.5f,
            Frame(new Vector2(100f, 100f), new Vector2(100f, 300f), dontMove: true),
            Frame(new Vector2(270f, 480f), new Vector2(270f, 200f)),
            Frame(new Vector2(100f, 500f), new Vector2(100f, 700f), dontMove: true),
            Frame(new Vector2(270f, 480f), new Vector2(270f, 800f), final: true)));
        var comics = IntroComics.Instance!;
        // A still first frame has no glide to wait for, so the comic opens with the finishing tap
        // on offer instead of the moving one.
        Assert.True(comics.finishTap!.ActiveSelf);
        Assert.False(comics.moveStage!.ActiveSelf);

        // One tap leaves the still frame and one starts the glide of frame 1. Frame 0 must stay at
        // its start during that glide, though it comes directly before the moving frame.
        TapComic(host);
        TapComic(host);
        host.StepFrames(3);
        Assert.Equal(new Vector3(100f, 100f, 0f), comics.order[0].frame!.LocalPosition);

        Assert.True(host.StepUntil(() => comics.stage == 2, 200));
        Assert.True(comics.finishTap.ActiveSelf);
        TapComic(host);
        TapComic(host);
        host.StepFrames(1);
        // Frame 2 rides with frame 3: one step at speed 0.5 takes it from 500 half of the way to
        // 700, which is 600.
        Assert.Equal(600f, comics.order[2].frame!.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(100f, 100f, 0f), comics.order[0].frame!.LocalPosition);
    }

    [Fact]
    public void TapsDuringAGlideAndRepeatedTapsOnNextDoNothingMore()
    {
        var host = Start(null);
        var comics = IntroComics.Instance!;
        TapNext(host);
        Assert.True(comics.moveFrame);
        Assert.False(comics.buttonNext!.ActiveSelf);

        // These taps arrive while the first frame is gliding. If they were queued or cut the glide
        // short, the stage would already have left 0.
        for (var i = 0; i < 4; i++)
        {
            TapComic(host);
        }

        Assert.Equal(0, comics.stage);
        // Only the glide's own arrival advances the stage. The finished look then replaces the
        // first frame, and frame 2 is still hidden, so no tap was carried over.
        Assert.True(host.StepUntil(() => comics.stage == 1, 300));
        Assert.False(comics.moveFrame);
        Assert.True(comics.order[0].finishFrame!.ActiveSelf);
        Assert.False(comics.order[0].frame!.ActiveSelf);
        Assert.False(comics.order[2].frame!.ActiveSelf);
    }

    [Fact]
    public void PlayedToItsLastTapTheComicStoresItsSeenMarkHidesAndStartsTheLesson()
    {
        var host = Start(null);
        PlayTheComicThrough(host);

        Assert.Equal(1, host.Engine.Store.Get(StoreKeys.Comics));
        Assert.False(IntroComics.Instance!.introComics!.ActiveSelf);
        Assert.True(Tutorial.Instance!.stages[0].stage!.ActiveSelf);
        // The lesson's mark is stored as soon as its first stage shows, not when the lesson is
        // completed.
        Assert.Equal(1, host.Engine.Store.Get(StoreKeys.MainTutorial));
    }

    [Fact]
    public void SkipEndsTheComicAtOnceAsIfFinishedAndLaterCallsOnlyLogALine()
    {
        var host = Start(null);
        var comics = IntroComics.Instance!;
        // Starts a glide first, so that Skip has a moving frame to stop.
        TapComic(host);
        host.Tap(host.Engine.Find("Comic Skip")!.GetComponent<UiRect>()!);

        Assert.Equal(1, host.Engine.Store.Get(StoreKeys.Comics));
        Assert.False(comics.introComics!.ActiveSelf);
        Assert.False(comics.moveFrame);
        Assert.True(Tutorial.Instance!.stages[0].stage!.ActiveSelf);

        // Calls made after the end must leave the stage alone and keep the comic hidden. StartMove
        // and ActivateNextStage are called once each, so exactly one log line is expected for
        // each.
        var stage = comics.stage;
        comics.StartMove();
        comics.ActivateNextStage();
        comics.Skip();
        host.StepFrames(2);
        Assert.Equal(stage, comics.stage);
        Assert.False(comics.introComics.ActiveSelf);
        Assert.Equal(1, host.Engine.Log.Count("The intro comic has ended: StartMove does nothing"));
        Assert.Equal(1, host.Engine.Log.Count("The intro comic has ended: ActivateNextStage does nothing"));
    }

    [Fact]
    public void OnceSeenNothingOfTheComicShowsAndNoneOfItsControlsCanBeReached()
    {
        // The seen mark has to be in the store before the scene is built, because the start
        // decides from it whether the comic opens. The stage then stays at -1, meaning no frame
        // was ever activated.
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        var host = new HeadlessHost(new GameScene(), store, 3, frameTime: PlayerDriver.Frame);
        host.StepFrames(2);
        var comics = IntroComics.Instance!;

        Assert.False(comics.introComics!.ActiveSelf);
        Assert.False(comics.Object.ActiveSelf);
        Assert.Equal(-1, comics.stage);
        var skip = host.Engine.Find("Comic Skip")!.GetComponent<UiRect>()!;
        // NotSame also holds when nothing or another control is on top; what matters is that the
        // hidden skip control cannot take the press.
        Assert.NotSame(skip, host.Engine.Ui.TopmostTargetAt(new Vector2(466f, 48f)));

        // A start after the comic was seen shows the lesson from its first frame.
        Assert.True(Tutorial.Instance!.stages[0].stage!.ActiveSelf);
    }

    [Fact]
    public void QuitMidComicAndRestartShowsTheComicAgainThenTheLesson()
    {
        // Both hosts share this store, which is what makes the second one a restart of the same
        // player's game.
        var store = SaveStore.InMemory();
        var first = new HeadlessHost(new GameScene(), store, 3, frameTime: PlayerDriver.Frame);
        first.StepFrames(2);
        TapNext(first);
        first.StepFrames(100);
        Assert.True(IntroComics.Instance!.stage >= 1);
        // Leaving midway stores neither mark. The second argument of Get is the value returned for
        // a key that was not stored.
        Assert.Equal(0, store.Get(StoreKeys.Comics, 0));
        Assert.Equal(0, store.Get(StoreKeys.MainTutorial, 0));
        Assert.All(Tutorial.Instance!.stages, stage => Assert.False(stage.stage!.ActiveSelf));

        // The player leaves; the next start begins from the comic's first frame.
        var again = new HeadlessHost(new GameScene(), store, 3, frameTime: PlayerDriver.Frame);
        again.StepFrames(2);
        // Instance now refers to the second scene's comic, so it is read afresh instead of being
        // kept from the first host.
        Assert.Equal(0, IntroComics.Instance!.stage);
        Assert.True(IntroComics.Instance.order[0].frame!.ActiveSelf);
        Assert.False(Tutorial.Instance!.stages[0].stage!.ActiveSelf);

        PlayTheComicThrough(again);
        Assert.True(Tutorial.Instance!.stages[0].stage!.ActiveSelf);
        Assert.Equal(1, store.Get(StoreKeys.MainTutorial));
    }

    [Fact]
    public void AnOpenComicTakesEveryPressSoTheMenuAndFieldUnderItAreUntouched()
    {
        var host = Start(null);
        var gems = GameEconomy.Instance!.countGems;
        var menu = UIManager.Instance!.menuCanvas!;
        // Asks what lies topmost at the centre of each menu control; while the comic is open it
        // must not be the control itself.
        foreach (var name in new[] { "Add Barracks", "Open Shop", "Open Guide", "Start Battle" })
        {
            var rect = menu.FindChild(name)!.GetComponent<UiRect>()!;
            var (x, y, width, height) = rect.ScreenRect;
            Assert.NotSame(rect, host.Engine.Ui.TopmostTargetAt(new Vector2(x + width / 2f, y + height / 2f)));
        }

        // Taps where the control lies and then allows 60 frames for a delayed reaction before
        // checking that no gems were spent, nothing was built and the menu is still open.
        host.Tap(menu.FindChild("Add Barracks")!.GetComponent<UiRect>()!);
        host.StepFrames(60);
        Assert.Equal(gems, GameEconomy.Instance!.countGems);
        Assert.Empty(Buildings.Instance!.buildings);
        Assert.True(GameManager_.Instance!.inMenu);
    }

    /// <summary>Taps the comic's page on until it is over, the way a player reads it.</summary>
    internal static void PlayTheComicThrough(HeadlessHost host)
    {
        var comics = IntroComics.Instance!;
        // Waits out the glide after each tap, since taps during a glide are ignored. The limits of
        // 60 taps and 300 steps turn a stuck comic into a failed assertion instead of an endless
        // loop.
        for (var taps = 0; taps < 60 && !comics.ended; taps++)
        {
            TapComic(host);
            host.StepUntil(() => !comics.moveFrame, 300);
        }

        Assert.True(comics.ended, "the comic did not end");
    }

    /// <summary>
    /// A null comic keeps the shipped data; otherwise a copy with only the comic replaced is used.
    /// The store is new each time, so no seen mark suppresses the comic.
    /// </summary>
    private static HeadlessHost Start(ComicDefinition? comic)
    {
        var data = comic == null ? GameDataLoader.Shipped : GameDataLoader.Shipped with { Comic = comic };
        var host = new HeadlessHost(new GameScene(data), SaveStore.InMemory(), 3, frameTime: PlayerDriver.Frame);
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// Taps the page at a fraction of the screen, 30% across and 93% down, instead of aiming at a
    /// named control as TapNext does.
    /// </summary>
    private static void TapComic(HeadlessHost host) => host.Tap(host.ScreenFraction(0.3f, 0.93f));

    private static void TapNext(HeadlessHost host) => host.Tap(host.Engine.Find("Comic Next")!.GetComponent<UiRect>()!);

    private static ComicDefinition Comic(float speed, params ComicFrameDefinition[] frames) => new() { Speed = speed, Frames = frames };

    /// <summary>
    /// The start scale of 1.2 differs from 1 so that a test can see the scale settle along with the
    /// position. The remaining fixed values only make the frame complete.
    /// </summary>
    private static ComicFrameDefinition Frame(Vector2 start, Vector2 end, bool final = false, bool dontMove = false) => new()
    {
        Picture = ComicPictures.Kingdom,
        Caption = "comicKingdom",
        Size = new Vector2(200f, 100f),
        Start = start,
        StartScale = 1.2f,
        End = end,
        DontMove = dontMove,
        FinalInPage = final,
        FinishLook = true,
    };
}

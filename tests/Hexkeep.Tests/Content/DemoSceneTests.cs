/*
 * Runs the demo scene in a headless host and checks it the way a player meets it: through elapsed
 * time, taps and what is on screen. A test builds its own host, steps it by frames or seconds so
 * that the scene's objects exist and update, then finds them by name or component type and reads
 * their state. Taps go through the host's screen coordinates, so widget and world picking are
 * exercised together. No state is shared between tests, and Widget does the named lookups.
 */
using System.Numerics;
using Hexkeep.Content.Demo;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class DemoSceneTests
{
    [Fact]
    public void TheWaveGaugeFillsOverFiveSecondsThenStartsAgain()
    {
        var host = new HeadlessHost(new DemoScene());
        var fill = Widget<UiImage>(host, "Wave Gauge Fill");
        var label = Widget<UiText>(host, "Wave Gauge Label");

        // Half of the five-second fill has passed here, so the gauge stands near 0.5; the range
        // absorbs frame rounding.
        host.StepSeconds(2.5f);
        Assert.InRange(fill.FillAmount, 0.48f, 0.52f);
        Assert.Equal("Wave 1 · 50%", label.Text);

        // In total 5.5 seconds have now run: one full fill, then 0.5 of 5 seconds, which gives
        // 0.1. The label still reads wave 1.
        host.StepSeconds(3f);
        Assert.InRange(fill.FillAmount, 0.08f, 0.12f);
        Assert.Equal("Wave 1 · 10%", label.Text);
    }

    [Fact]
    public void TappingTheSoundButtonPlaysTheChimeAndSendsNoOneWalking()
    {
        var host = new HeadlessHost(new DemoScene());
        host.StepFrames(2);

        host.Tap(Widget<UiRect>(host, "Sound Button"));

        Assert.Equal(1, host.Recording!.PlayCount("chime"));
        // A tap that lands on a widget must not also count as a click on the field behind it, so
        // the walk counter stays at zero.
        Assert.Equal(0, host.Engine.FindComponent<ClickToWalk>()!.Walks);
    }

    [Fact]
    public void ClickingACellSendsTheKeeperWhoWalksThereFacingTheWay()
    {
        var host = new HeadlessHost(new DemoScene());
        host.StepFrames(2);
        var walk = host.Engine.FindComponent<ClickToWalk>()!;
        var keeper = walk.Agent!.Object;
        var cell = host.Engine.Find("Cell 3,3")!;
        // The cell's position is its middle, so half the height is added to aim at the top face,
        // the part a player sees and clicks.
        var cellTop = cell.Position + new Vector3(0f, DemoField.CellHeight / 2f, 0f);

        host.Tap(host.ScreenPointOf(cellTop));

        Assert.Equal(1, walk.Walks);
        Assert.True(cell.GetComponent<DemoCell>()!.IsFlashing);
        Assert.True(walk.Marker!.ActiveSelf);
        var target = walk.Target!.Value;
        // Distances are taken over X and Z alone, because the target's height may differ from the
        // cell top's.
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(cellTop.X, cellTop.Z)) < 0.05f);

        host.StepSeconds(0.3f);
        // The heading is flattened to the ground and normalised, so the dot product is the cosine
        // of the angle off course; 0.9 allows about 26 degrees.
        var heading = Vector3.Normalize(new Vector3(target.X - keeper.Position.X, 0f, target.Z - keeper.Position.Z));
        Assert.True(Vector3.Dot(keeper.Forward, heading) > 0.9f, "the keeper faces where it walks");

        var arrived = host.StepUntil(() => Vector2.Distance(new Vector2(keeper.Position.X, keeper.Position.Z), new Vector2(target.X, target.Z)) < 0.1f, maxFrames: 600);
        Assert.True(arrived);
        // One more frame runs after the keeper comes within 0.1 of the target, and by then the
        // marker and the drawn path must be gone.
        host.StepFrames(1);
        Assert.False(walk.Marker.ActiveSelf);
        Assert.Equal(0, walk.Path!.PositionCount);
    }

    [Fact]
    public void EveryCellShowsBetweenTheTopWidgetsAndTheBottomButtons()
    {
        var host = new HeadlessHost(new DemoScene());
        host.StepFrames(1);
        // Screen Y grows downwards, so the shelf's lower edge, top plus height, is the smallest Y
        // allowed for a cell and the button's top the largest.
        var (_, shelfTop, _, shelfHeight) = Widget<UiRect>(host, "Sprite Shelf").ScreenRect;
        var (_, buttonTop, _, _) = Widget<UiRect>(host, "Sound Button").ScreenRect;
        var cells = new List<DemoCell>();
        host.Engine.Find("Field")!.GetComponentsInChildren(cells);

        // The count is checked first, since the loop below would pass without testing anything if
        // no cell were found.
        Assert.Equal(DemoField.Columns * DemoField.Rows, cells.Count);
        foreach (var cell in cells)
        {
            var top = cell.Object.Position + new Vector3(0f, DemoField.CellHeight / 2f, 0f);
            var screen = host.ScreenPointOf(top);
            Assert.InRange(screen.X, 0f, host.Engine.ScreenSize.X);
            Assert.InRange(screen.Y, shelfTop + shelfHeight, buttonTop);
        }
    }

    [Fact]
    public void BothGreetingsAreShownOnTheCanvas()
    {
        var host = new HeadlessHost(new DemoScene());
        host.StepFrames(1);
        var texts = new List<UiText>();
        host.Engine.Find("Hud")!.GetComponentsInChildren(texts);

        Assert.Contains(texts, text => text.Text == DemoHud.EnglishGreeting && text.IsActiveAndEnabled);
        Assert.Contains(texts, text => text.Text == DemoHud.RussianGreeting && text.IsActiveAndEnabled);
    }

    /// <summary>
    /// Fails with the widget's name and wanted type both when the object is missing and when it
    /// lacks the component, instead of a bare null reference later.
    /// </summary>
    private static T Widget<T>(HeadlessHost host, string name) where T : Component =>
        host.Engine.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No widget '{name}' with a {typeof(T).Name}.");
}

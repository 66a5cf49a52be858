/*
 * Checks that looking up a button by name gives one that is showing and takes presses, even when
 * an earlier button of the same name does not. The scene holds two buttons named "Go"; each case
 * turns the first off in its own way, and the lookup must then give the second, or null once that
 * one is off too.
 */
using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Platform;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Bot;

public sealed class BotViewTests
{
    [Theory]
    [InlineData("hidden")]
    [InlineData("under a hidden screen")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("removed")]
    public void TheVisibleButtonOfANameIsTheOneAPlayerCouldPressNotAnEarlierOneThatIsOff(string firstIs)
    {
        UiButton? first = null;
        UiButton? second = null;
        var host = new HeadlessHost(new FixtureScene(engine =>
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent(new UiCanvas { ReferenceSize = new Vector2(540, 960) });
            var screen = engine.CreateObject("Screen", canvas);
            first = Button(engine, screen, new Vector3(270, 300, 0));
            second = Button(engine, canvas, new Vector3(270, 700, 0));
        }));

        // The host must have run the scene builder by this point, since first and second are
        // assigned only inside it.
        switch (firstIs)
        {
            case "hidden": first!.Object.SetActive(false); break;
            case "under a hidden screen": first!.Object.Parent!.SetActive(false); break;
            case "disabled": first!.Enabled = false; break;
            case "not interactable": first!.Interactable = false; break;
            case "removed": host.Engine.Remove(first!.Object); break;
        }

        host.StepFrames(1);
        var view = new BotView(host.Engine);
        Assert.Same(second!.Object, view.VisibleButton("Go")?.Object);

        // No frame is stepped after this change, so the same view has to read the button's present
        // state instead of repeating its earlier answer.
        second.Interactable = false;
        Assert.Null(view.VisibleButton("Go"));
    }

    private static UiButton Button(Engine engine, SceneObject parent, Vector3 position)
    {
        var button = engine.CreateObject("Go", parent);
        button.LocalPosition = position;
        button.AddComponent(new UiRect { Size = new Vector2(200, 80) });
        button.AddComponent(new UiImage());
        return button.AddComponent(new UiButton());
    }
}

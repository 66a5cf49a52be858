/*
 * Checks which presses an overlay lets through to the world behind it. The scene puts a box at the
 * point the camera looks at, a recorder for world presses, and a screen-wide panel carrying a
 * button. Each case presses and releases at one point, with a frame after each, then compares the
 * box, the recorder, the engine's own blocking answer and the button's clicks.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class OverlayPressTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void APressOnAnOverlayThatBlocksReachesNoColliderBehindIt(bool blocks, bool onItsButton, bool reachesWorld)
    {
        SceneObject box = null!;
        WorldPressRecorder field = null!;
        UiButton button = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            var rig = engine.CreateObject("camera");
            rig.Position = new Vector3(0f, 10f, -10f);
            rig.LookAt(Vector3.Zero);
            rig.AddComponent<CameraRig>();
            box = ColliderKit.Add(engine, "box", Vector3.Zero, "box").Object;
            box.AddComponent<ContactRecorder>();
            field = engine.CreateObject("field").AddComponent<WorldPressRecorder>();

            // A panel over the whole screen, with a button in its middle, like a tutorial's.
            var canvas = engine.CreateObject("canvas");
            canvas.AddComponent<UiCanvas>();
            var overlay = engine.CreateObject("panel", canvas);
            overlay.LocalPosition = new Vector3(270f, 480f, 0f);
            overlay.AddComponent(new UiRect { Size = new Vector2(540f, 960f), BlocksPresses = blocks });
            var child = engine.CreateObject("button", overlay);
            // Offsets count from the panel's centre: 270 - 200 = 70 and 480 - 400 = 80, the point
            // pressed in the button case. The box shows at mid-screen, well clear of the button.
            child.LocalPosition = new Vector3(-200f, -400f, 0f);
            child.AddComponent(new UiRect { Size = new Vector2(80f, 40f) });
            child.AddComponent(new UiImage());
            button = child.AddComponent(new UiButton());
        });

        var point = onItsButton ? new Vector2(70f, 80f) : host.ScreenPointOf(box.Position);
        host.Press(point);
        host.StepFrames(1);
        host.Release(point);
        host.StepFrames(1);

        Assert.Equal(reachesWorld ? 1 : 0, box.GetComponent<ContactRecorder>()!.Presses);
        // The recorder has no collider, so it shows that blocking also holds for presses not tied
        // to a hit object.
        Assert.Equal(reachesWorld ? 1 : 0, field.Presses);
        Assert.Equal(blocks, host.Engine.Ui.IsPressBlockedAt(point));

        // The overlay's own controls still work.
        Assert.Equal(onItsButton ? 1 : 0, button.ClickCount);
    }
}

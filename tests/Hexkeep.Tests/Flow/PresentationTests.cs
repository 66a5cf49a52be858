/*
 * Covers three small presentation parts: the camera's field of view fitted to the screen shape,
 * the frame rate overlay, and the trigger that runs a list of actions. The parts are added to a
 * FlowScene through AlsoBuild or created on the running engine. Overlay text is captured by
 * passing a RecordingOverlay to DrawOverlays, and the field of view is read from the engine's main
 * camera.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

public sealed class PresentationTests
{
    /// <summary>
    /// The line runs through the two references: aspect 0.5625 gives 60 degrees and 1.778 gives 40,
    /// a slope of about -16.46 degrees per unit of aspect. For 1080 by 2400 the aspect is 0.45, so
    /// 60 + 0.1125 × 16.46 gives 61.851. Shapes beyond a reference are extrapolated, not clamped.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1080, 2400, 61.851f)]
    [InlineData(1440, 1920, 56.914f)]
    [InlineData(1920, 1080, 40f)]
    public void TheFieldOfViewIsALineInTheScreenAspect(float width, float height, float expected)
    {
        var host = FlowHost.Build(new FlowScene { AlsoBuild = AddFittedCamera }, screenSize: new Vector2(width, height));

        Assert.Equal(expected, host.Engine.MainCamera!.FieldOfView, 3);
    }

    /// <summary>
    /// Two points give the same line in either order, so the fit must not depend on which reference
    /// is the portrait one.
    /// </summary>
    [Fact]
    public void SwappedReferencesGiveTheSameFit()
    {
        var host = FlowHost.Build(
            new FlowScene
            {
                AlsoBuild = engine =>
                {
                    var camera = engine.CreateObject("Camera");
                    camera.AddComponent<CameraRig>();
                    camera.AddComponent(new FOVController
                    {
                        screenVertical = new Vector2(1920, 1080),
                        fovVertical = 40f,
                        screenHorizontal = new Vector2(1080, 1920),
                        fovHorizontal = 60f,
                    });
                },
            },
            screenSize: new Vector2(1080, 2400));

        // Narrower than the first reference, so wider than its 40 degrees, on the same line.
        Assert.Equal(61.851f, host.Engine.MainCamera!.FieldOfView, 3);
    }

    [Fact]
    public void AResizedWindowIsFittedAgain()
    {
        var host = FlowHost.Build(new FlowScene { AlsoBuild = AddFittedCamera }, screenSize: new Vector2(1080, 1920));
        host.StepFrames(1);

        // Setting the size refits at once; no frame is stepped before the check.
        host.Engine.ScreenSize = new Vector2(1080, 2400);
        Assert.Equal(61.851f, host.Engine.MainCamera!.FieldOfView, 3);
        Assert.Equal(new Vector2(1080, 2400), host.Engine.FindComponent<FOVController>()!.screen);

        host.Engine.ScreenSize = new Vector2(1440, 1920);
        Assert.Equal(56.914f, host.Engine.MainCamera.FieldOfView, 3);
    }

    [Fact]
    public void AControllerGoneWithItsSceneNoLongerFits()
    {
        var scene = new FlowScene { AlsoBuild = AddFittedCamera };
        var host = FlowHost.Build(scene, screenSize: new Vector2(1080, 1920));
        // Holds the camera of the first scene across the restart. It must stay at 60 degrees after
        // the resize, while the new scene's camera moves to 61.851; a controller still listening
        // after its scene had gone would change the old one.
        var first = host.Engine.MainCamera!;
        scene.Flow.RestartScene(0f);
        host.StepFrames(2);

        host.Engine.ScreenSize = new Vector2(1080, 2400);

        Assert.Equal(60f, first.FieldOfView, 3);
        Assert.NotSame(first, host.Engine.MainCamera);
        Assert.Equal(61.851f, host.Engine.MainCamera!.FieldOfView, 3);
    }

    [Fact]
    public void TheFrameCounterSettlesOnTheFrameRateEvenWhilePaused()
    {
        var scene = new FlowScene { AlsoBuild = engine => engine.CreateObject("Fps").AddComponent<FPSCounter>() };
        var host = FlowHost.Start(scene, frameTime: 1f / 60f);
        scene.Flow.Pause(true);
        // With the frame that FlowHost.Start runs this makes 200, and 0.9^200 is below one part in
        // a billion, so the smoothed time has settled on 1/60. The pause sets no limit on this,
        // since the counter does not follow the game's time scale.
        host.StepFrames(199);
        var overlay = new RecordingOverlay();

        host.Engine.DrawOverlays(overlay);

        var drawn = Assert.Single(overlay.Drawn);
        Assert.Equal("60 FPS", drawn.Text);
        Assert.Equal((10f, 10f, 1000f, 200f), (drawn.X, drawn.Y, drawn.Width, drawn.Height));
        Assert.Equal(50f, drawn.FontSize);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), drawn.Color);
    }

    [Fact]
    public void TheFrameCounterApproachesTheFrameTimeByATenthPerFrame()
    {
        var scene = new FlowScene { AlsoBuild = engine => engine.CreateObject("Fps").AddComponent<FPSCounter>() };
        var host = FlowHost.Start(scene, frameTime: 1f / 60f);
        // FlowHost.Start has already run one frame, so nine more make the ten used below.
        host.StepFrames(9);
        var overlay = new RecordingOverlay();

        host.Engine.DrawOverlays(overlay);

        // Ten frames: 1/60 × (1 − 0.9^10) seconds, about 92.1 frames per second.
        Assert.Equal("92 FPS", Assert.Single(overlay.Drawn).Text);
    }

    /// <summary>
    /// 1 / 0.4 is 2.5 and gives 2, and 4.5 gives 4, where rounding halves upwards would give 3 and
    /// 5. A smoothed time of 0 shows 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "2 FPS")]
    [InlineData(1f / 4.5f, "4 FPS")]
    [InlineData(0f, "0 FPS")]
    public void TheFrameRateRoundsHalvesToEven(float smoothed, string text)
    {
        var scene = new FlowScene { AlsoBuild = engine => engine.CreateObject("Fps").AddComponent<FPSCounter>() };
        var host = FlowHost.Start(scene);
        var counter = host.Engine.FindComponent<FPSCounter>()!;
        // No frame may run between this and the drawing, or the smoothing would change the value.
        counter.deltaTime = smoothed;
        var overlay = new RecordingOverlay();

        host.Engine.DrawOverlays(overlay);

        Assert.Equal(text, Assert.Single(overlay.Drawn).Text);
    }

    [Fact]
    public void AnEventTriggerRunsItsActionsInOrder()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var calls = new List<string>();
        var trigger = host.Engine.CreateObject("Trigger").AddComponent(new EventTrigger
        {
            action = [() => calls.Add("first"), () => calls.Add("second")],
        });
        var empty = host.Engine.CreateObject("Empty").AddComponent<EventTrigger>();

        // The direct call and the "CallEvent" animation event both run the two actions, which
        // makes four entries. "HitTarget" is ignored, and a trigger with no actions set does
        // nothing.
        trigger.CallEvent();
        trigger.OnAnimationEvent("CallEvent");
        trigger.OnAnimationEvent("HitTarget");
        empty.CallEvent();

        Assert.Equal(["first", "second", "first", "second"], calls);
    }

    [Fact]
    public void AnAnimationEventFiresTheTriggerOnItsObject()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var calls = 0;
        var controller = new AnimatorController("Panel");
        controller.AddState("Show", 0.5f, loop: false).AddEvent(0.2f, "CallEvent");
        var panel = host.Engine.CreateObject("Panel");
        panel.AddComponent(new EventTrigger { action = [() => calls++] });
        panel.AddComponent(new Animator { Controller = controller });

        // The state does not loop, so a full second passes its event once and the count stays at
        // 1.
        host.StepSeconds(1f);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Serves as an AlsoBuild step, which runs again when the scene is restarted, so a reloaded
    /// scene gets its own camera and controller.
    /// </summary>
    private static void AddFittedCamera(Engine engine)
    {
        var camera = engine.CreateObject("Camera");
        camera.AddComponent<CameraRig>();
        // The references the tests' figures come from: 60 degrees in portrait, 40 in landscape.
        camera.AddComponent(new FOVController
        {
            screenVertical = new Vector2(1080, 1920),
            fovVertical = 60f,
            screenHorizontal = new Vector2(1920, 1080),
            fovHorizontal = 40f,
        });
    }
}

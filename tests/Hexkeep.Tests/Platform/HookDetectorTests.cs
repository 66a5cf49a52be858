/*
 * Checks that components get the hooks their type overrides, while hooks it leaves alone are
 * dropped for the whole type. Two counters that override one hook each are stepped together, then
 * the masks kept per type and per component are compared with their counts.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class HookDetectorTests
{
    [Fact]
    public void OverriddenHooksRunEveryTimeAndALeftAloneHookIsDroppedForItsTypeAfterOneCall()
    {
        FrameCounter first = null!;
        FixedStepCounter stepper = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            first = engine.CreateObject("counter").AddComponent<FrameCounter>();
            stepper = engine.CreateObject("stepper").AddComponent<FixedStepCounter>();
        });

        // Frames come before the mask checks because an unused hook is ruled out by running once.
        // One host frame also makes one fixed step here, hence five of both.
        host.StepFrames(5);

        Assert.Equal(5, first.Frames);
        Assert.Equal(5, stepper.Steps);
        Assert.Equal(HookMask.Frame, HookDetector.For(typeof(FrameCounter)) & HookMask.Frame);
        Assert.Equal(HookMask.None, HookDetector.For(typeof(FrameCounter)) & HookMask.FixedStep);
        Assert.Equal(HookMask.None, HookDetector.For(typeof(FixedStepCounter)) & HookMask.Frame);

        // A component of a known type starts without the hooks its type leaves alone, and keeps its own.
        var second = host.Engine.CreateObject("second").AddComponent<FrameCounter>();
        Assert.Equal(HookMask.None, second.Hooks & HookMask.FixedStep);
        host.StepFrames(3);
        Assert.Equal(3, second.Frames);
        Assert.Equal(8, first.Frames);
    }
}

using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Diagnostics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>The diagnostics a run asks for, in the order they read each frame and report at the end.</summary>
internal sealed class FrameDiagnostics
{
    private readonly List<IFrameDiagnostic> diagnostics = [];

    public FrameDiagnostics(CommandLineOptions options, IScene? diagnosticScene, FrameProfile profile, TextWriter output, TextWriter error)
    {
        if (diagnosticScene is ProjectionCheckScene probes)
        {
            diagnostics.Add(new ProjectionCheckRun(probes, output));
        }

        if (options.ScreenshotPath is { } screenshot)
        {
            diagnostics.Add(new LastFrameScreenshot(screenshot, output, error));
        }

        if (options.BenchFrames is int benchFrames)
        {
            diagnostics.Add(new FrameBench(benchFrames, options, profile, output));
        }

        if (options.ReportStart)
        {
            diagnostics.Add(new StartTimes(output));
        }
    }

    /// <summary>The last frame to run: what was asked for, as the diagnostics need it (<see cref="int.MaxValue"/>: until the window closes).</summary>
    public int LastFrame(int? asked)
    {
        foreach (var diagnostic in diagnostics)
        {
            asked = diagnostic.Frames(asked);
        }

        return asked ?? int.MaxValue;
    }

    /// <summary>False when any check of this frame failed (every one still runs).</summary>
    public bool BeforePresent(Engine engine, int frame, bool lastFrame)
    {
        var passed = true;
        foreach (var diagnostic in diagnostics)
        {
            passed &= diagnostic.BeforePresent(engine, frame, lastFrame);
        }

        return passed;
    }

    public void AfterFrame(int frame)
    {
        foreach (var diagnostic in diagnostics)
        {
            diagnostic.AfterFrame(frame);
        }
    }

    public void Finish(SceneRenderer drawn)
    {
        foreach (var diagnostic in diagnostics)
        {
            diagnostic.Finish(drawn);
        }
    }
}

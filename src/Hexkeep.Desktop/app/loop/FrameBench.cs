/*
 * Times a run from one AfterFrame call to the next, so each sample covers a whole frame including
 * its present. The frame loop takes its length from Frames, calls AfterFrame once per frame after
 * presenting, and calls Finish once at the end to print the statistics. Construction and
 * AfterFrame must run on the same thread, because the CPU readings belong to whichever thread
 * asks.
 */
using System.Diagnostics;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>Measures uncapped frames after a warm-up and prints their times, the main thread's CPU and the frame's sections.</summary>
internal sealed class FrameBench : IFrameDiagnostic
{
    private const int WarmupFrames = 60;

    private readonly int frames;
    private readonly CommandLineOptions options;
    private readonly FrameProfile profile;
    private readonly TextWriter output;
    private readonly List<double> measured;
    private readonly List<double> measuredCpu;
    /// <summary>
    /// Set at construction, so the first interval also holds the setup before the loop; the warm-up
    /// drops it.
    /// </summary>
    private long frameStart = Stopwatch.GetTimestamp();
    private double cpuStart = ThreadClock.Milliseconds();

    public FrameBench(int frames, CommandLineOptions options, FrameProfile profile, TextWriter output)
    {
        this.frames = frames;
        this.options = options;
        this.profile = profile;
        this.output = output;
        measured = new List<double>(frames);
        measuredCpu = new List<double>(frames);
    }

    /// <summary>
    /// An asked count replaces the total, warm-up included: with 100 asked, frames 60 to 99 are
    /// measured, 40 samples whatever the bench size.
    /// </summary>
    public int? Frames(int? asked) => asked ?? WarmupFrames + frames;

    public void AfterFrame(int frame)
    {
        var now = Stopwatch.GetTimestamp();
        var keep = frame >= WarmupFrames;
        profile.EndFrame(keep);
        if (keep)
        {
            measured.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            measuredCpu.Add(ThreadClock.Milliseconds() - cpuStart);
        }

        // Starting from the same reading that ended this frame leaves no gap between wall times;
        // the bookkeeping above counts towards the next one.
        frameStart = now;
        // Read afresh, so the next frame's CPU time leaves that bookkeeping out.
        cpuStart = ThreadClock.Milliseconds();
    }

    public void Finish(SceneRenderer scene)
    {
        // A run that ended within the warm-up has no samples, and prints nothing, not even the
        // profile.
        if (measured.Count == 0)
        {
            return;
        }

        var stats = new FrameStats(measured);
        var mainThreadCpu = new FrameStats(measuredCpu);
        var mode = (options.NaiveRender ? "one draw per object" : "instanced") + $", mesh detail {options.MeshDetail} with outlines within {options.OutlineTolerance:0.##} px, {scene.Triangles / 1000.0:0.#}k triangles";
        output.WriteLine(
            $"bench: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {stats.Count} frames, {mode}, {scene.Objects} objects ({scene.OutOfView} out of view) in {scene.DrawCalls} mesh draws: " +
            $"median {stats.Median:0.00} ms, p95 {stats.P95:0.00} ms, mean {stats.Mean:0.00} ms, max {stats.Max:0.00} ms; " +
            $"main thread's CPU median {mainThreadCpu.Median:0.00} ms, p95 {mainThreadCpu.P95:0.00} ms");
        var shares = new List<string>();
        for (var shape = 0; shape < scene.TrianglesByShape.Count; shape++)
        {
            if (scene.TrianglesByShape[shape] > 0)
            {
                shares.Add($"{(ShapeKind)shape} {scene.TrianglesByShape[shape] / 1000.0:0.#}k");
            }
        }

        output.WriteLine($"  triangles by shape: {string.Join(", ", shares)}");
        if (scene.Impostors.Pictures > 0)
        {
            output.WriteLine($"  impostors: {scene.Impostors.Pictures} units drawn from pictures, {scene.Impostors.Baked} pictures drawn in the last frame, {scene.Impostors.BakedPerFrame:0.#} a frame on average");
        }

        profile.Report(output);
    }
}

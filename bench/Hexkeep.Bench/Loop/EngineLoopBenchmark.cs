/*
 * Drives LoopScene through a warm-up and then a measured run, timing each engine step and reading
 * the allocation, collection and fixed-step counters around the whole loop. Afterwards it repeats
 * the ray casts, agent step and trigger step in isolation through TimePart, which must come after
 * the frame counters are read so that the extra work does not distort them. Last, it adds up what
 * the scene's components counted, which shows that units really walked, hit triggers and woke
 * tasks. Times stay in Stopwatch ticks until Micros converts them for printing.
 */
using System.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>
/// The engine's frame loop at battle size: allocation per frame in steady state and the cost of a
/// frame holding exactly one fixed step, with the agent step, the trigger step and the ray casts
/// also timed on their own. The pointer taps a unit now and then, so presses are delivered too.
/// </summary>
internal static class EngineLoopBenchmark
{
    /// <summary>
    /// Equal to the fixed step length so that each frame holds one fixed step; the report prints
    /// the actual ratio as a check.
    /// </summary>
    private const float FrameSeconds = GameTime.FixedStepLength;
    /// <summary>
    /// A multiple of FramesPerTap, so the warm-up does not end with a press still held when the
    /// measured loop starts again at frame 0.
    /// </summary>
    private const int WarmUpFrames = 3000;
    private const int PartRepeats = 1000;
    private const int FramesPerTap = 30;

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count becomes 3000, so ticks is never empty and
        // Percentile has a value to return.
        var frames = args.Length > 0 && int.TryParse(args[0], out var parsed) && parsed > 0 ? parsed : 3000;
        var host = new HeadlessHost(new LoopScene(), frameTime: FrameSeconds);
        var engine = host.Engine;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Tap(host, i);
            engine.Step(FrameSeconds);
        }

        var ticks = new long[frames];
        var stepsBefore = engine.Time.FixedStepCount;
        var collectionsBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            // Outside the timestamps, so input is not part of the frame time, though anything it
            // allocates still counts in bytes.
            Tap(host, i);
            var start = Stopwatch.GetTimestamp();
            engine.Step(FrameSeconds);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var steps = engine.Time.FixedStepCount - stepsBefore;

        var probe = engine.FindComponent<LoopPointerProbe>()!;
        // Hits has been growing since the first frame, so only the difference belongs to the
        // repeats. Each repeat is one CastAll, which makes the quotient hits per frame.
        var hitsBefore = probe.Hits;
        var rays = TimePart(() => probe.CastAll(), out var rayBytes);
        var hitsPerFrame = (probe.Hits - hitsBefore) / (double)PartRepeats;
        var agents = TimePart(() => engine.Navigation.Step(FrameSeconds), out var agentBytes);
        var triggers = TimePart(engine.Physics.StepTriggers, out var triggerBytes);

        // These totals run from the start of the scene, warm-up included, and not just over the
        // measured frames.
        var entered = 0;
        var arrivals = 0;
        var beats = 0;
        foreach (var root in engine.Roots)
        {
            foreach (var counter in Components<LoopTriggerCounter>(root))
            {
                entered += counter.Entered;
            }

            foreach (var wanderer in Components<LoopWanderer>(root))
            {
                arrivals += wanderer.Arrivals;
            }

            foreach (var pulse in Components<LoopPulse>(root))
            {
                beats += pulse.Beats;
            }
        }

        Console.WriteLine("engine loop benchmark");
        Console.WriteLine($"  scene: {LoopScene.Tickers} hooked components, {engine.Navigation.Agents.Count} walking agents, {engine.Physics.Colliders.Count} colliders ({LoopScene.CellColumns * LoopScene.CellRows} cells, {LoopScene.Mines} triggers, ground), {LoopPointerProbe.RaysPerFrame} rays a frame, {engine.Tasks.Count} timed tasks, a tap every {FramesPerTap} frames");
        Console.WriteLine($"  measured {frames} frames of {FrameSeconds} s after {WarmUpFrames} warm-up frames; {steps} fixed steps ({steps / (double)frames:0.##} a frame)");
        Console.WriteLine($"  allocated: {bytes / (double)frames:0.##} bytes/frame ({bytes} bytes in total, {collections} gen-0 collections)");
        Console.WriteLine($"  frame with one fixed step: median {Micros(Median(ticks)):0.0} us, p95 {Micros(Percentile(ticks, 0.95)):0.0} us");
        Console.WriteLine($"  on their own (median of {PartRepeats}): agent step {Micros(agents):0.0} us ({agentBytes} B), trigger step {Micros(triggers):0.0} us ({triggerBytes} B), {LoopPointerProbe.RaysPerFrame} ray casts {Micros(rays):0.0} us ({rayBytes} B)");
        Console.WriteLine($"  activity: {arrivals} arrivals, {entered} trigger entries, {beats} task wake-ups, {hitsPerFrame:0.#} ray hits a frame");
        return 0;
    }

    /// <summary>Presses on one frame in thirty, at a point that moves over the field, and releases on the next.</summary>
    private static void Tap(HeadlessHost host, int frame)
    {
        switch (frame % FramesPerTap)
        {
            case 0:
                // Integer arithmetic comes first: the tap number modulo 7 picks one of seven
                // columns from 0.2 to 0.8 of the width. Frame 60 is tap 2 and presses at 0.4;
                // frame 210 is tap 7 and is back at 0.2.
                host.Press(host.ScreenFraction(0.2f + frame / FramesPerTap % 7 * 0.1f, 0.6f));
                break;
            case 1:
                host.Release();
                break;
        }
    }

    /// <summary>
    /// Runs one part PartRepeats times and returns the median in ticks, with the bytes of all
    /// repeats together in allocated. The ticks array is made before the baseline and Median copies
    /// it after the reading, so neither is counted.
    /// </summary>
    private static long TimePart(Action part, out long allocated)
    {
        var ticks = new long[PartRepeats];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < PartRepeats; i++)
        {
            var start = Stopwatch.GetTimestamp();
            part();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return Median(ticks);
    }

    private static List<T> Components<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    private static long Median(long[] ticks) => Percentile(ticks, 0.5);

    /// <summary>
    /// Sorts a copy, leaving the caller's samples in frame order. For 1,000 samples a fraction of
    /// 0.5 picks index 500; the Min keeps a fraction of 1 on the last element. An empty array would
    /// throw.
    /// </summary>
    private static long Percentile(long[] ticks, double fraction)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }

    /// <summary>
    /// Multiplying by a double first keeps fractions of a microsecond: at 10,000,000 ticks a
    /// second, 25 ticks give 2.5.
    /// </summary>
    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}

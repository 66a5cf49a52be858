using System.Diagnostics;
using Hexkeep.Desktop.Rendering;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Splits each frame into <see cref="ProfileSection"/>s: every lap charges the time since the last
/// one to a section. GL work is queued and mostly paid at present; with <see cref="SyncGpu"/> each
/// lap waits for the GPU first, so drawing is charged to the section that asked for it. Each lap
/// also charges the main thread's own CPU time, which a loaded machine and a wait for the driver's
/// threads leave alone.
/// </summary>
internal sealed class FrameProfile
{
    private static readonly ProfileSection[] Sections = Enum.GetValues<ProfileSection>();

    private readonly List<double>[] measured;
    private readonly List<double>[] measuredCpu;
    private readonly double[] current;
    private readonly double[] currentCpu;
    private long last;
    private double lastCpu;
    private long frameAllocatedFrom;
    private int frameCollectionsFrom;
    private long allocated;
    private int collections;

    public FrameProfile()
    {
        measured = new List<double>[Sections.Length];
        measuredCpu = new List<double>[Sections.Length];
        for (var i = 0; i < measured.Length; i++)
        {
            measured[i] = [];
            measuredCpu[i] = [];
        }

        current = new double[Sections.Length];
        currentCpu = new double[Sections.Length];
    }

    public bool SyncGpu { get; init; }

    public void BeginFrame()
    {
        Array.Clear(current);
        Array.Clear(currentCpu);
        frameAllocatedFrom = GC.GetAllocatedBytesForCurrentThread();
        frameCollectionsFrom = GC.CollectionCount(0);
        last = Stopwatch.GetTimestamp();
        lastCpu = ThreadClock.Milliseconds();
    }

    public void Lap(ProfileSection section)
    {
        if (SyncGpu)
        {
            GlQueue.Finish();
        }

        var now = Stopwatch.GetTimestamp();
        current[(int)section] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        var cpu = ThreadClock.Milliseconds();
        currentCpu[(int)section] += cpu - lastCpu;
        lastCpu = cpu;
    }

    /// <summary>Keeps this frame's laps when it is one of the measured frames.</summary>
    public void EndFrame(bool keep)
    {
        if (!keep)
        {
            return;
        }

        allocated += GC.GetAllocatedBytesForCurrentThread() - frameAllocatedFrom;
        collections += GC.CollectionCount(0) - frameCollectionsFrom;

        for (var i = 0; i < current.Length; i++)
        {
            measured[i].Add(current[i]);
            measuredCpu[i].Add(currentCpu[i]);
        }
    }

    public void Report(TextWriter output)
    {
        if (measured[0].Count == 0)
        {
            return;
        }

        output.WriteLine(SyncGpu ? "frame sections (GPU waited for at each lap):" : "frame sections (GL work is mostly paid at present):");
        var total = 0.0;
        foreach (var section in Sections)
        {
            var stats = new FrameStats(measured[(int)section]);
            var cpu = new FrameStats(measuredCpu[(int)section]);
            total += stats.Mean;
            output.WriteLine($"  {section,-13} median {stats.Median,6:0.00} ms, mean {stats.Mean,6:0.00} ms, p95 {stats.P95,6:0.00} ms; main thread's CPU median {cpu.Median,6:0.00} ms, mean {cpu.Mean,6:0.00} ms");
        }

        output.WriteLine($"  {"sum of means",-13} {total:0.00} ms");
        output.WriteLine($"  allocated {allocated / (double)measured[0].Count:0} bytes a frame on the main thread, {collections} gen-0 collections");
    }
}

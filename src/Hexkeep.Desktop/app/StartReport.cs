/*
 * Prints start-up time and memory figures to the given writer, when a runner's options ask for
 * them: the time once frame 0 is done, the memory after the frame loop ends.
 */
using System.Diagnostics;

namespace Hexkeep.Desktop.App;

/// <summary>Start-up figures: time from the process start to the first finished frame, and peak memory.</summary>
internal static class StartReport
{
    public static void FirstFrame(TextWriter output, string what)
    {
        using var process = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        output.WriteLine($"start: {what} {sinceStart.TotalMilliseconds:F0} ms after the process started");
    }

    public static void PeakMemory(TextWriter output)
    {
        using var process = Process.GetCurrentProcess();
        // Drops cached process figures, so the peak covers the run up to this call.
        process.Refresh();
        var managed = GC.GetGCMemoryInfo();
        output.WriteLine($"start: peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB (resident), of which the managed heap holds {managed.HeapSizeBytes / (1024.0 * 1024.0):F0} MB ({managed.TotalCommittedBytes / (1024.0 * 1024.0):F0} MB committed)");
    }
}

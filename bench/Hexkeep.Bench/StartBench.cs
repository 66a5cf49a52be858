using System.Diagnostics;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// Where a headless start goes, in a fresh process: the runtime up to Main, loading the game data,
/// building the scene, the first frame; and the peak memory. Run it a few times: the first run
/// after a build also pays for the disk cache.
/// </summary>
internal static class StartBench
{
    public static int Run()
    {
        using var process = Process.GetCurrentProcess();
        var toMain = (DateTime.Now - process.StartTime).TotalMilliseconds;
        var clock = Stopwatch.StartNew();
        var scene = GameScenes.Create();
        var created = clock.Elapsed.TotalMilliseconds;
        var host = new HeadlessHost(scene, audio: new SilentAudioBackend());
        host.Engine.EnsureSceneBuilt();
        var built = clock.Elapsed.TotalMilliseconds;
        host.StepFrames(1);
        var stepped = clock.Elapsed.TotalMilliseconds;
        process.Refresh();
        Console.WriteLine($"start: {toMain:F0} ms to Main, data {created:F0} ms, scene built {built - created:F0} ms, first frame {stepped - built:F0} ms: {toMain + stepped:F0} ms in all; peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB");
        return 0;
    }
}

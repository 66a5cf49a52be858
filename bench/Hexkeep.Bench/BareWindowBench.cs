using System.Diagnostics;
using Raylib_cs;

namespace Hexkeep.Bench;

/// <summary>
/// The least a window start can cost with the game's own Raylib-cs: open a window, clear it, write
/// one line of text, show the first frame. Reported as the game reports its start, so the two can be
/// set side by side (see <see cref="StartWindowBench"/>). Nothing of the game is loaded.
/// </summary>
internal static class BareWindowBench
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Hexkeep");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(122, 112, 98, 255));
        Raylib.DrawText("Hexkeep", 20, 20, 30, Color.White);
        Raylib.EndDrawing();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"start: first frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
        Raylib.CloseWindow();
        process.Refresh();
        Console.WriteLine($"start: peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB (resident)");
        return 0;
    }
}

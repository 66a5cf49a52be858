using System.Diagnostics;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Notices the moments the window stops having the player's attention, each on its own: the focus
/// lost, the window minimised, or a frame the window could not present for a while. The last one
/// matters most: while a window manager keeps the window minimised, presenting waits, and the
/// minimise and the restore (and the focus going and coming back) reach the window together once
/// it is shown again, so its state never shows them. Only the present is timed, so a slow step (a
/// level loading) is not taken for a hidden window.
/// </summary>
internal sealed class WindowFocus
{
    /// <summary>A present held up this long was not shown to the player (a shown one takes a frame at most).</summary>
    public const float UnseenSeconds = 0.5f;

    private bool focused = true;
    private bool minimised;
    private float lastPresentSeconds;

    /// <summary>What the window lost since the last frame, or null.</summary>
    public string? Update() => Update((bool)Raylib.IsWindowFocused(), (bool)Raylib.IsWindowMinimized(), lastPresentSeconds);

    /// <summary>What the window lost, given its state and how long the last present took; or null.</summary>
    public string? Update(bool focusedNow, bool minimisedNow, float presentSeconds)
    {
        var lostFocus = focused && !focusedNow;
        var becameMinimised = !minimised && minimisedNow;
        focused = focusedNow;
        minimised = minimisedNow;
        return becameMinimised ? "minimised"
            : lostFocus ? "focus lost"
            : presentSeconds >= UnseenSeconds ? $"not shown for {presentSeconds:0.0} s"
            : null;
    }

    /// <summary>Ends the frame's drawing and presents it, timing how long the window held it.</summary>
    public void Present()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        lastPresentSeconds = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}

using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Notices the moments the window stops having the player's attention, each on its own: the focus
/// lost, the window minimised, or frames that stopped for a while. The last one matters most: while
/// a window manager keeps the window minimised the frame loop is held up in presenting, and the
/// minimise and the restore (and the focus going and coming back) reach the window together once it
/// is shown again, so its state never shows them. A frame that took that long was never seen.
/// </summary>
internal sealed class WindowFocus
{
    /// <summary>A frame this long was not drawn for the player (a playable frame is a few hundredths of a second).</summary>
    public const float UnseenSeconds = 0.5f;

    private bool focused = true;
    private bool minimised;

    /// <summary>What the window lost before this frame, or null.</summary>
    public string? Update() => Update((bool)Raylib.IsWindowFocused(), (bool)Raylib.IsWindowMinimized(), Raylib.GetFrameTime());

    /// <summary>What the window lost before this frame, given its state and how long the last frame took; or null.</summary>
    public string? Update(bool focusedNow, bool minimisedNow, float lastFrameSeconds)
    {
        var lostFocus = focused && !focusedNow;
        var becameMinimised = !minimised && minimisedNow;
        focused = focusedNow;
        minimised = minimisedNow;
        return becameMinimised ? "minimised"
            : lostFocus ? "focus lost"
            : lastFrameSeconds >= UnseenSeconds ? $"not shown for {lastFrameSeconds:0.0} s"
            : null;
    }
}

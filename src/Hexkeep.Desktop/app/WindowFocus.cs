using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>Notices the moment the window stops having the player's attention: focus lost or minimised.</summary>
internal sealed class WindowFocus
{
    private bool attended = true;

    /// <summary>True on the frame the window loses focus or is minimised.</summary>
    public bool Update()
    {
        var now = (bool)Raylib.IsWindowFocused() && !(bool)Raylib.IsWindowMinimized();
        var lost = attended && !now;
        attended = now;
        return lost;
    }
}

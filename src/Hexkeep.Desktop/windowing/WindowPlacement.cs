using Hexkeep.Desktop.Cli;

namespace Hexkeep.Desktop.Windowing;

/// <summary>
/// Where the window opens: the first time, the largest portrait window that fits most of the
/// monitor's work area; after that, where the player left it, unless no monitor shows it any
/// more (one was unplugged) or it no longer fits the screen it is on.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The share of the work area the first window may take, leaving room for the title bar and the desktop around it.</summary>
    public const float WorkAreaShare = 0.9f;

    /// <summary>How much of a window must show on a monitor, title bar included, for the player to reach it.</summary>
    public const int ReachableSize = 64;

    /// <summary>The largest portrait window in the shape of the game's layout within the share of the work area, centred in it.</summary>
    public static ScreenRect FirstWindow(DisplayMonitor monitor)
    {
        // A work area is part of its monitor; one reported beyond it is cut back to the screen.
        var work = monitor.WorkArea.Overlap(monitor.Area) is { Width: > 0 } inside ? inside : monitor.Area;
        var aspect = (float)WindowSize.Portrait.Width / WindowSize.Portrait.Height;
        var height = (int)MathF.Min(work.Height * WorkAreaShare, work.Width * WorkAreaShare / aspect);
        height = Math.Max(height, WindowSize.Minimum);
        var width = Math.Max((int)MathF.Round(height * aspect), WindowSize.Minimum);
        return new ScreenRect(work.X + ((work.Width - width) / 2), work.Y + ((work.Height - height) / 2), width, height);
    }

    /// <summary>
    /// The remembered window where a player can reach it: kept as it was when a monitor shows
    /// enough of it with its top edge (where the title bar is), otherwise the first window's
    /// place on the first monitor. A window taller or wider than its monitor is fitted again.
    /// </summary>
    public static ScreenRect Restore(ScreenRect saved, IReadOnlyList<DisplayMonitor> monitors)
    {
        if (monitors.Count == 0)
        {
            return saved;
        }

        foreach (var monitor in monitors)
        {
            var shown = saved.Overlap(monitor.WorkArea);
            var topShown = saved.Y >= monitor.WorkArea.Y && saved.Y < monitor.WorkArea.Bottom;
            if (shown.Width >= ReachableSize && shown.Height >= ReachableSize && topShown)
            {
                return saved.Width <= monitor.Area.Width && saved.Height <= monitor.Area.Height ? saved : FirstWindow(monitor);
            }
        }

        var first = monitors[0];
        if (saved.Width > first.WorkArea.Width || saved.Height > first.WorkArea.Height)
        {
            return FirstWindow(first);
        }

        var work = first.WorkArea;
        return saved with { X = work.X + ((work.Width - saved.Width) / 2), Y = work.Y + ((work.Height - saved.Height) / 2) };
    }
}

/*
 * Asks raylib for each monitor's bounds, then a per-system lookup for its work area. Both lookups
 * return null on failure, so the fallback to the whole monitor is decided in one place. Nothing is
 * cached: each listing queries the system again, and picking a window's monitor works on a list
 * the caller passes in.
 */
using System.Runtime.InteropServices;
using Hexkeep.Desktop.Input;
using Raylib_cs;

namespace Hexkeep.Desktop.Windowing;

/// <summary>
/// The monitors raylib sees (in its order), each with its work area: from GLFW on Linux and
/// macOS, from the system on Windows; when neither answers the whole monitor stands in for it.
/// </summary>
internal static unsafe partial class Monitors
{
    private const uint NearestMonitor = 2;

    public static IReadOnlyList<DisplayMonitor> All()
    {
        var count = Raylib.GetMonitorCount();
        var monitors = new List<DisplayMonitor>(count);
        for (var index = 0; index < count; index++)
        {
            var position = Raylib.GetMonitorPosition(index);
            var area = new ScreenRect((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
            var work = (OperatingSystem.IsWindows() ? WindowsWorkArea(area) : GlfwWorkArea(index)) ?? area;
            // A work area that was reported but has no width or height is replaced too, so callers
            // get an empty one only if the monitor itself is empty.
            monitors.Add(new DisplayMonitor(area, work.Width > 0 && work.Height > 0 ? work : area));
        }

        return monitors;
    }

    /// <summary>The monitor showing most of the window, or the first one.</summary>
    public static DisplayMonitor Holding(ScreenRect window, IReadOnlyList<DisplayMonitor> monitors)
    {
        // Throws on an empty list, so callers check the count first.
        var best = monitors[0];
        // Starts below zero so a window that overlaps nothing (0 > -1) still selects the first
        // monitor; on equal overlaps the earlier one stays.
        var bestShown = -1L;
        foreach (var monitor in monitors)
        {
            var shown = window.Overlap(monitor.Area);
            var size = (long)shown.Width * shown.Height;
            if (size > bestShown)
            {
                best = monitor;
                bestShown = size;
            }
        }

        return best;
    }

    private static ScreenRect? GlfwWorkArea(int index)
    {
        var monitorsAt = RaylibGlfw.Function("glfwGetMonitors");
        var workAreaAt = RaylibGlfw.Function("glfwGetMonitorWorkarea");
        if (monitorsAt == 0 || workAreaAt == 0)
        {
            return null;
        }

        int count;
        // GLFW owns this array, so it is read here and not freed.
        var list = ((delegate* unmanaged<int*, nint*>)monitorsAt)(&count);
        if (list == null || index >= count)
        {
            return null;
        }

        int x, y, width, height;
        ((delegate* unmanaged<nint, int*, int*, int*, int*, void>)workAreaAt)(list[index], &x, &y, &width, &height);
        return new ScreenRect(x, y, width, height);
    }

    private static ScreenRect? WindowsWorkArea(ScreenRect area)
    {
        // The centre identifies the monitor: an area of 1920x1080 at 1920,0 asks about 2880,540.
        var monitor = MonitorFromPoint(new Point(area.X + (area.Width / 2), area.Y + (area.Height / 2)), NearestMonitor);
        // Windows requires the structure's size to be filled in before the call, which fails
        // otherwise.
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        if (monitor == 0 || !GetMonitorInfo(monitor, ref info))
        {
            return null;
        }

        return new ScreenRect(info.Work.Left, info.Work.Top, info.Work.Right - info.Work.Left, info.Work.Bottom - info.Work.Top);
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(Point point, uint flags);

    /// <summary>
    /// The W suffix is spelled out because LibraryImport does not try it by itself.
    /// </summary>
    [LibraryImport("user32.dll", EntryPoint = "GetMonitorInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetMonitorInfo(nint monitor, ref MonitorInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct Point(int x, int y)
    {
        public int X = x;
        public int Y = y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Box
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    /// <summary>
    /// Field order and types must match the native layout: 4 + 16 + 16 + 4 = 40 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Box Area;
        public Box Work;
        public uint Flags;
    }
}

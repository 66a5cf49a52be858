using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

internal static class DisplayCheck
{
    /// <summary>
    /// GLFW crashes instead of failing when there is no display, so look before opening a window.
    /// Only Linux says through its environment whether there is one (X11 or Wayland); Windows and
    /// macOS always have their own.
    /// </summary>
    public static bool HasDisplay(HostSystem system, Func<string, string?> environment) =>
        system != HostSystem.Linux ||
        !string.IsNullOrEmpty(environment("DISPLAY")) ||
        !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}

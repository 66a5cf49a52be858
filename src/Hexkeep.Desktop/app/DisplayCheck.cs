namespace Hexkeep.Desktop.App;

internal static class DisplayCheck
{
    /// <summary>GLFW crashes instead of failing when there is no display, so look before opening a window.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

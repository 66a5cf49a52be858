using Hexkeep.Platform;

namespace Hexkeep.Desktop.Windowing;

/// <summary>
/// The window as the desktop settings file remembers it: its place and size when not
/// fullscreen, and whether it was fullscreen. The keys live in the settings store beside the
/// progress, never in the progress itself.
/// </summary>
internal static class WindowSettings
{
    public const string X = "window.x";
    public const string Y = "window.y";
    public const string Width = "window.width";
    public const string Height = "window.height";
    public const string Fullscreen = "window.fullscreen";

    /// <summary>The remembered window, or null when none is (or what is there is not a usable size).</summary>
    public static ScreenRect? Saved(SaveStore settings)
    {
        if (!settings.HasKey(X) || !settings.HasKey(Y) || !settings.HasKey(Width) || !settings.HasKey(Height))
        {
            return null;
        }

        var width = settings.Get(Width);
        var height = settings.Get(Height);
        return width is < Cli.WindowSize.Minimum or > Cli.WindowSize.Maximum || height is < Cli.WindowSize.Minimum or > Cli.WindowSize.Maximum
            ? null
            : new ScreenRect(settings.Get(X), settings.Get(Y), width, height);
    }

    public static bool WasFullscreen(SaveStore settings) => settings.Get(Fullscreen) == 1;

    public static void Remember(SaveStore settings, ScreenRect window, bool fullscreen)
    {
        settings.Set(X, window.X);
        settings.Set(Y, window.Y);
        settings.Set(Width, window.Width);
        settings.Set(Height, window.Height);
        settings.Set(Fullscreen, fullscreen ? 1 : 0);
    }
}

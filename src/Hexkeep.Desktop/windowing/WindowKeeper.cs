using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Input;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Windowing;

/// <summary>
/// The open window's place, size and fullscreen state: set when it opens (from the settings, or
/// fitted to the monitor), F11 or Alt+Enter to switch fullscreen (borderless at the monitor's
/// size; the layout stays portrait and the scene fills the sides), and what the player left
/// written back to the settings once the window has stopped moving.
/// </summary>
internal sealed class WindowKeeper
{
    /// <summary>A window being dragged or resized changes every frame; it is written once it has been still this long.</summary>
    private const int SettleFrames = 30;

    private readonly SaveStore? settings;
    private ScreenRect windowed;
    private bool dirty;
    private int stillFrames;

    // Entered on the second frame, once the event poll has told raylib where the window now is,
    // so leaving fullscreen returns to the remembered place.
    private int fullscreenInFrames;

    private WindowKeeper(SaveStore? settings, ScreenRect windowed)
    {
        this.settings = settings;
        this.windowed = windowed;
    }

    public static bool Fullscreen => (bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Places the just-opened (still hidden) window and shows it. A size from the command line wins
    /// and is not remembered; <paramref name="settings"/> is null when nothing is to be remembered.
    /// </summary>
    public static WindowKeeper Open(SaveStore? settings, bool sizeGiven, Action<string> note)
    {
        var monitors = Monitors.All();
        var current = Current();
        var place = current;
        var saved = settings == null ? null : WindowSettings.Saved(settings);
        if (!sizeGiven && monitors.Count > 0)
        {
            place = saved is { } remembered ? WindowPlacement.Restore(remembered, monitors) : WindowPlacement.FirstWindow(Monitors.Holding(current, monitors));
            if (saved is { } before && place != before)
            {
                note($"window: the remembered place {Describe(before)} is off every monitor or too big; opened at {Describe(place)}");
            }

            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var keeper = new WindowKeeper(sizeGiven ? null : settings, place);
        if (!sizeGiven && settings != null && WindowSettings.WasFullscreen(settings))
        {
            keeper.fullscreenInFrames = 2;
        }

        return keeper;
    }

    /// <summary>Once per frame, after the keys were polled.</summary>
    public void Update(KeyPresses keys)
    {
        if (fullscreenInFrames > 0 && --fullscreenInFrames == 0 && !Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (keys.Contains(KeyboardKey.F11) ||
            keys.ContainsWith(KeyboardKey.Enter, KeyboardKey.LeftAlt, KeyboardKey.RightAlt) ||
            keys.ContainsWith(KeyboardKey.KpEnter, KeyboardKey.LeftAlt, KeyboardKey.RightAlt))
        {
            // Leaving fullscreen, raylib puts the window back where it was before.
            Raylib.ToggleBorderlessWindowed();
            dirty = true;
            stillFrames = SettleFrames;
        }

        if (!Fullscreen)
        {
            var now = Current();
            if (now != windowed)
            {
                windowed = now;
                dirty = true;
                stillFrames = 0;
            }
        }

        if (dirty && ++stillFrames >= SettleFrames)
        {
            Save();
        }
    }

    /// <summary>Writes what has not been written yet (at the end of the session).</summary>
    public void Save()
    {
        if (settings != null && dirty)
        {
            WindowSettings.Remember(settings, windowed, Fullscreen);
        }

        dirty = false;
        stillFrames = 0;
    }

    private static ScreenRect Current()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static string Describe(ScreenRect rect) => $"{rect.Width}x{rect.Height} at {rect.X},{rect.Y}";
}

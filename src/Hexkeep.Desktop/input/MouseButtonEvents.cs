using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// The left button's presses and releases as they arrive from the system, each with the pointer's
/// place at that moment. raylib only keeps the button's state at the end of each frame, so a
/// quick tap (a touchpad's, or a press and release between two frames) would vanish; here every
/// one reaches the game. On Linux and macOS raylib's GLFW calls this after raylib's own callback;
/// on Windows a mouse hook on the game's thread sees each message. When neither can be set up,
/// the frame's states are all there is.
/// </summary>
internal static unsafe partial class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int GlfwPress = 1;
    private const int WindowsMouseHook = 7;
    private const int HookAction = 0;
    private const int LeftButtonDown = 0x201;
    private const int LeftButtonUp = 0x202;
    private const int LeftButtonDoubleClick = 0x203;

    // Filled and drained on the window's thread only: GLFW and the hook call back from inside the frame's event poll.
    private static readonly List<(bool Down, Vector2 Position)> Queued = [];
    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static nint windowsHook;

    public static bool Capturing { get; private set; }

    /// <summary>Why the events are not caught, once <see cref="Install"/> gave false.</summary>
    public static string? Problem { get; private set; }

    /// <summary>Starts catching the button's events for the open window; false when only states are available.</summary>
    public static bool Install()
    {
        if (Capturing)
        {
            return true;
        }

        Problem = OperatingSystem.IsWindows() ? InstallWindowsHook() : InstallOnGlfw();
        Capturing = Problem == null;
        return Capturing;
    }

    /// <summary>Moves the events caught since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<(bool Down, Vector2 Position)> into)
    {
        into.AddRange(Queued);
        Queued.Clear();
    }

    private static string? InstallOnGlfw()
    {
        var currentContextAt = RaylibGlfw.Function("glfwGetCurrentContext");
        var setCallbackAt = RaylibGlfw.Function("glfwSetMouseButtonCallback");
        if (currentContextAt == 0 || setCallbackAt == 0)
        {
            return RaylibGlfw.Problem;
        }

        var window = ((delegate* unmanaged<nint>)currentContextAt)();
        if (window == 0)
        {
            return "GLFW has no current window";
        }

        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallbackAt;
        raylibCallback = setCallback(window, &OnGlfwButton);
        if (raylibCallback == null)
        {
            // With nothing of raylib's to pass the events on to, its states would stop: put things back.
            setCallback(window, null);
            return "raylib had no button callback to chain after";
        }

        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnGlfwButton(nint window, int button, int action, int mods)
    {
        // raylib's own bookkeeping first, so its states agree with the events.
        raylibCallback(window, button, action, mods);
        if (button == LeftButton)
        {
            Queued.Add((action == GlfwPress, Raylib.GetMousePosition()));
        }
    }

    private static string? InstallWindowsHook()
    {
        windowsHook = SetWindowsHookEx(WindowsMouseHook, (nint)(delegate* unmanaged<int, nint, nint, nint>)&OnWindowsMouse, 0, GetCurrentThreadId());
        return windowsHook != 0 ? null : "the system refused the mouse hook";
    }

    [UnmanagedCallersOnly]
    private static nint OnWindowsMouse(int code, nint message, nint details)
    {
        // Called as GLFW takes each message off the queue, before its window sees it.
        if (code == HookAction)
        {
            if (message is LeftButtonDown or LeftButtonDoubleClick)
            {
                Queued.Add((true, Raylib.GetMousePosition()));
            }
            else if (message == LeftButtonUp)
            {
                Queued.Add((false, Raylib.GetMousePosition()));
            }
        }

        return CallNextHookEx(windowsHook, code, message, details);
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowsHookExW")]
    private static partial nint SetWindowsHookEx(int hookKind, nint procedure, nint module, uint threadId);

    [LibraryImport("user32.dll")]
    private static partial nint CallNextHookEx(nint hook, int code, nint message, nint details);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetCurrentThreadId();
}

using Hexkeep.Desktop.Input;
using Raylib_cs;

namespace Hexkeep.Desktop.Windowing;

/// <summary>
/// The game draws in the framebuffer's pixels. Where the window asks for a high-density
/// framebuffer (always on macOS, where without it a Retina screen shows a quarter of its pixels
/// blown up), the window's units and its pixels differ: raylib would then draw in window units
/// and scale up, so text and pictures would be rasterised at half their size. Instead each frame
/// draws in pixels with its own viewport and projection, the pointer is mapped from window units
/// to pixels, and the frame is read back at its pixel size. Without the request nothing here
/// touches raylib's own state, so such a window draws exactly as before.
/// </summary>
internal static unsafe class WindowPixels
{
    /// <summary>Whether the window was opened with the high-density request; set once, before it opens.</summary>
    public static bool HighDensity { get; private set; }

    /// <summary>
    /// The flags to open the window with: the high-density request on macOS, or on Linux when asked
    /// for and GLFW's own sizes can be read (raylib's differ there once the window is resized).
    /// Windows already draws in pixels through its manifest.
    /// </summary>
    public static ConfigFlags Request(bool asked)
    {
        HighDensity = OperatingSystem.IsMacOS() || (asked && OperatingSystem.IsLinux() && RaylibGlfw.Function("glfwGetFramebufferSize") != 0);
        return HighDensity ? ConfigFlags.HighDpiWindow : 0;
    }

    /// <summary>Once the window is open: the pointer in the window's own units (raylib scales it down on X11 and Windows).</summary>
    public static void Opened()
    {
        if (HighDensity)
        {
            Raylib.SetMouseScale(1f, 1f);
        }
    }

    /// <summary>This frame's framebuffer size and the window units' size in it.</summary>
    public static PixelScale Current()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!HighDensity)
        {
            return PixelScale.One(width, height);
        }

        // GLFW's own sizes first: raylib's bookkeeping of the two differs between its versions and systems.
        var currentAt = RaylibGlfw.Function("glfwGetCurrentContext");
        var window = currentAt == 0 ? 0 : ((delegate* unmanaged<nint>)currentAt)();
        var windowSizeAt = RaylibGlfw.Function("glfwGetWindowSize");
        var framebufferSizeAt = RaylibGlfw.Function("glfwGetFramebufferSize");
        if (window == 0 || windowSizeAt == 0 || framebufferSizeAt == 0)
        {
            // Only on macOS, whose raylib keeps the window's size in points: the screen's backing scale makes them pixels.
            var density = Raylib.GetWindowScaleDPI();
            return PixelScale.Of(width, height, (int)MathF.Round(width * density.X), (int)MathF.Round(height * density.Y));
        }

        int windowWidth, windowHeight, pixelWidth, pixelHeight;
        ((delegate* unmanaged<nint, int*, int*, void>)windowSizeAt)(window, &windowWidth, &windowHeight);
        ((delegate* unmanaged<nint, int*, int*, void>)framebufferSizeAt)(window, &pixelWidth, &pixelHeight);
        return PixelScale.Of(windowWidth, windowHeight, pixelWidth, pixelHeight);
    }

    /// <summary>Right after BeginDrawing: the whole framebuffer, drawn in its pixels with the top left at 0, 0.</summary>
    public static void BeginFrame(PixelScale scale)
    {
        if (!HighDensity)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, scale.Width, scale.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, scale.Width, scale.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Clips to a rectangle in framebuffer pixels (raylib's own would scale it again on a high-density screen).</summary>
    public static void BeginScissor(int x, int y, int width, int height, int framebufferHeight)
    {
        if (!HighDensity)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, framebufferHeight - (y + height), width, height);
    }

    /// <summary>
    /// What has been drawn this frame, at the framebuffer's pixel size, the right way up. (raylib's
    /// own reads the window's size times the screen's density, which on a scaled X11 screen is
    /// twice what a window without the high-density request holds.)
    /// </summary>
    public static Image Capture()
    {
        var scale = Current();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(scale.Width, scale.Height),
            Width = scale.Width,
            Height = scale.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}

using System.Numerics;

namespace Hexkeep.Desktop.Windowing;

/// <summary>
/// How the window's own units (points on macOS, where a Retina screen has two pixels a point)
/// map to the framebuffer's pixels, in which the game lays out, draws and takes the pointer.
/// </summary>
internal readonly record struct PixelScale(Vector2 Factor, int Width, int Height)
{
    /// <summary>The window's units are its pixels (Linux and Windows without the high-density request).</summary>
    public static PixelScale One(int width, int height) => new(Vector2.One, width, height);

    /// <summary>
    /// From the window's size in its own units and the framebuffer's in pixels. A window or a
    /// framebuffer with no area (a minimised window) keeps the window's units: nothing divides by 0.
    /// </summary>
    public static PixelScale Of(int windowWidth, int windowHeight, int framebufferWidth, int framebufferHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || framebufferWidth <= 0 || framebufferHeight <= 0)
        {
            return One(Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        }

        return new PixelScale(
            new Vector2(framebufferWidth / (float)windowWidth, framebufferHeight / (float)windowHeight), framebufferWidth, framebufferHeight);
    }

    public bool IsOne => Factor == Vector2.One;

    public Vector2 Size => new(Width, Height);

    /// <summary>A place in the window's units (the pointer's) in framebuffer pixels.</summary>
    public Vector2 ToPixels(Vector2 windowPoint) => windowPoint * Factor;
}

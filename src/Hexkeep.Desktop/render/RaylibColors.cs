/*
 * Turns the engine's float colours, 0 to 1 per channel, into raylib's byte colours, and tints or
 * blends them.
 */
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

internal static class RaylibColors
{
    public static Color From(Rgba color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Color Multiply(Rgba tint, Color color) =>
        new(ToByte(tint.R * color.R / 255f), ToByte(tint.G * color.G / 255f), ToByte(tint.B * color.B / 255f), ToByte(tint.A * color.A / 255f));

    public static Rgba Lerp(Rgba from, Rgba to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    /// <summary>
    /// Clamps after scaling and rounding: 0.5 gives 127.5 and then 128, while 1.2 gives 306 and
    /// ends at 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

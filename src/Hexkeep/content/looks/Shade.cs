/*
 * Derives new colours from given ones by scaling or blending their channels.
 */
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Small colour sums for variations of the authored colours.</summary>
internal static class Shade
{
    public static Rgba Times(Rgba color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    /// <summary>
    /// Here t is not clamped: 0 gives from, 1 gives to, and values beyond extrapolate.
    /// </summary>
    public static Rgba Mix(Rgba from, Rgba to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}

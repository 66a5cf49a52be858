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

    /// <summary>Near enough to relative luminance (within a hundredth) to tell a light colour from a dark one.</summary>
    public static float Luminance(Rgba color) =>
        0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);

    /// <summary>Whether black or white stands out more from the colour (a luminance of about 0.18 is as far from both).</summary>
    public static bool IsLight(Rgba color) => Luminance(color) >= 0.18f;

    /// <summary>The sRGB curve without a power.</summary>
    private static float Linear(float channel) => channel * channel * (0.8f + 0.2f * channel);
}

using System.Numerics;

namespace Hexkeep.Desktop.Widgets;

/// <summary>Language flags; the sketch for these is stretched to a 3:2 rectangle.</summary>
internal static class FlagIcons
{
    public const float Aspect = 1.5f;

    public static void English(Sketch s)
    {
        const uint blue = 0x012169, red = 0xC8102E, white = 0xFFFFFF;
        s.Box(-0.5f, -0.5f, 0.5f, 0.5f, blue);
        Diagonals(s, 0.1f, white);
        Diagonals(s, 0.035f, red);
        s.Box(-0.5f, -0.17f, 0.5f, 0.17f, white);
        s.Box(-0.12f, -0.5f, 0.12f, 0.5f, white);
        s.Box(-0.5f, -0.1f, 0.5f, 0.1f, red);
        s.Box(-0.07f, -0.5f, 0.07f, 0.5f, red);
    }

    public static void Russian(Sketch s)
    {
        s.Box(-0.5f, -0.5f, 0.5f, -0.1667f, 0xFFFFFF);
        s.Box(-0.5f, -0.1667f, 0.5f, 0.1667f, 0x0039A6);
        s.Box(-0.5f, 0.1667f, 0.5f, 0.5f, 0xD52B1E);
        s.Box(-0.5f, -0.5f, 0.5f, -0.48f, 0xD0D4DA);
    }

    /// <summary>Both corner-to-corner bands, cut to the flag: each is a hexagon, so nothing spills past the edge.</summary>
    private static void Diagonals(Sketch s, float halfWidth, uint rgb)
    {
        // In flag units the flag is 1 × 1; a band of half-width t meets the edges t·√2 from the corners.
        var cut = halfWidth * MathF.Sqrt(2f);
        Span<Vector2> falling =
        [
            new(-0.5f, -0.5f), new(-0.5f + cut, -0.5f), new(0.5f, 0.5f - cut), new(0.5f, 0.5f), new(0.5f - cut, 0.5f), new(-0.5f, -0.5f + cut),
        ];
        Span<Vector2> rising =
        [
            new(-0.5f, 0.5f), new(-0.5f, 0.5f - cut), new(0.5f - cut, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f + cut), new(-0.5f + cut, 0.5f),
        ];
        s.Convex(falling, rgb);
        s.Convex(rising, rgb);
    }
}

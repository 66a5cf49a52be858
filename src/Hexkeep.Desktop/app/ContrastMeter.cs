namespace Hexkeep.Desktop.App;

/// <summary>
/// Contrast of a label against what surrounds its glyphs, from a drawn frame and a mask of the
/// same frame in which only the glyphs are drawn (white on black). Ratios are the usual
/// (L1 + 0.05) / (L2 + 0.05) of relative luminances; 4.5 is the common threshold for text.
/// </summary>
public static class ContrastMeter
{
    public const double Threshold = 4.5;

    // A pixel at least this covered by a glyph counts as glyph; one not touched at all as surround.
    private const byte GlyphCoverage = 160;

    public readonly record struct Reading(double Ratio, int GlyphPixels, int SurroundPixels);

    /// <summary>
    /// Compares the glyphs' median luminance with the surround, the pixels within
    /// <paramref name="radius"/> of a glyph: the ratio that three in four surround pixels reach
    /// (an outline's gaps and antialiased corners may not drag it down, a light background does).
    /// </summary>
    public static Reading Measure(ReadOnlySpan<byte> frame, ReadOnlySpan<byte> mask, int width, int height, (int Left, int Top, int Right, int Bottom) box, int radius)
    {
        var left = Math.Max(0, box.Left - radius);
        var top = Math.Max(0, box.Top - radius);
        var right = Math.Min(width, box.Right + radius);
        var bottom = Math.Min(height, box.Bottom + radius);
        var glyphs = new List<double>();
        var surround = new List<double>();
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var coverage = mask[(y * width + x) * 4];
                if (coverage >= GlyphCoverage)
                {
                    glyphs.Add(Luminance(frame, (y * width + x) * 4));
                }
                else if (coverage == 0 && NearGlyph(mask, width, height, x, y, radius))
                {
                    surround.Add(Luminance(frame, (y * width + x) * 4));
                }
            }
        }

        if (glyphs.Count == 0 || surround.Count == 0)
        {
            return new Reading(double.PositiveInfinity, glyphs.Count, surround.Count);
        }

        glyphs.Sort();
        var glyph = glyphs[glyphs.Count / 2];
        // Rank surround pixels by how close they come to the glyphs' luminance.
        var ratios = new List<double>(surround.Count);
        foreach (var luminance in surround)
        {
            ratios.Add(Ratio(glyph, luminance));
        }

        ratios.Sort();
        return new Reading(ratios[ratios.Count / 4], glyphs.Count, surround.Count);
    }

    public static double Ratio(double first, double second) =>
        (Math.Max(first, second) + 0.05) / (Math.Min(first, second) + 0.05);

    /// <summary>Relative luminance of an sRGB pixel (RGBA bytes at an offset).</summary>
    public static double Luminance(ReadOnlySpan<byte> rgba, int at) =>
        0.2126 * Linear(rgba[at]) + 0.7152 * Linear(rgba[at + 1]) + 0.0722 * Linear(rgba[at + 2]);

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static bool NearGlyph(ReadOnlySpan<byte> mask, int width, int height, int x, int y, int radius)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            var row = y + dy;
            if (row < 0 || row >= height)
            {
                continue;
            }

            for (var dx = -radius; dx <= radius; dx++)
            {
                var column = x + dx;
                if (dx * dx + dy * dy <= radius * radius && column >= 0 && column < width && mask[(row * width + column) * 4] >= GlyphCoverage)
                {
                    return true;
                }
            }
        }

        return false;
    }
}

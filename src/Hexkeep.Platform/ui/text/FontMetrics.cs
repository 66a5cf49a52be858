namespace Hexkeep.Platform;

/// <summary>
/// Advance widths of the shipped font exactly as the renderer lays glyphs out: each advance is
/// rounded down to whole pixels at the atlas size and then scaled, and a codepoint the atlas
/// does not hold is drawn as '?'. So a measured line is as wide as the drawn one.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Glyphs are rasterized this big in the renderer's atlas.</summary>
    public const int AtlasSize = 64;

    /// <summary>Distance between baselines of two lines, in font sizes.</summary>
    public const float LineHeight = 1.18f;

    private const int Fallback = '?';
    private const int NoBreakSpace = 0xA0;

    private static readonly Lazy<FontMetrics?> Bundled = new(() => File.Exists(ShippedPath) ? Load(ShippedPath) : null);

    private readonly Dictionary<int, int> atlasAdvances;

    private FontMetrics(Dictionary<int, int> atlasAdvances)
    {
        this.atlasAdvances = atlasAdvances;
    }

    /// <summary>Where the game ships its font (DejaVu Sans, with its licence beside it).</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    /// <summary>The shipped font's metrics, or none when the font is not beside the program.</summary>
    public static FontMetrics? Shipped => Bundled.Value;

    public static FontMetrics Load(string path) => FromTrueType(File.ReadAllBytes(path));

    public static FontMetrics FromTrueType(ReadOnlySpan<byte> font)
    {
        var (ascender, descender, advances, glyphOf) = TrueTypeTables.Read(font);
        // The atlas scales font units so that ascender to descender is the atlas size.
        var scale = AtlasSize / (float)(ascender - descender);
        var atlas = new Dictionary<int, int>();
        foreach (var codepoint in AtlasCodepoints())
        {
            var glyph = glyphOf.GetValueOrDefault(codepoint);
            atlas[codepoint] = (int)(advances[glyph] * scale);
        }

        // The atlas loader gives the no-break space no advance (its glyph has no outline).
        atlas[NoBreakSpace] = 0;

        return new FontMetrics(atlas);
    }

    /// <summary>Printable ASCII, Latin-1, Cyrillic, and the symbols the labels use (×, •, ✓, arrows, dashes).</summary>
    public static int[] AtlasCodepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        // Cyrillic without its combining marks (U+0483..U+0489), which no label uses.
        AddRange(list, 0x400, 0x482);
        AddRange(list, 0x48A, 0x4FF);
        AddRange(list, 0x2190, 0x2193);
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2605, 0x2606, 0x2713, 0x2715, 0x2764, 0x221E]);
        return list.ToArray();
    }

    /// <summary>The advance of one codepoint in whole atlas pixels.</summary>
    public int AtlasAdvance(int codepoint) =>
        atlasAdvances.TryGetValue(codepoint, out var advance) ? advance : atlasAdvances[Fallback];

    /// <summary>Width of one line of text at a font size.</summary>
    public float Measure(ReadOnlySpan<char> line, float size)
    {
        var total = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            total += AtlasAdvance(rune.Value);
        }

        return total * size / AtlasSize;
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
        {
            list.Add(codepoint);
        }
    }
}

using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The bundled DejaVu Sans with Latin, Cyrillic and a few symbols, rendered once at a large size.</summary>
internal static class FontAtlas
{
    /// <summary>Glyphs are rasterized this big and scaled down with mipmaps, so small and large labels both stay crisp.</summary>
    public const int BaseSize = 64;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    public static Font Load()
    {
        var path = FontPath;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The bundled font is missing: {path}", path);
        }

        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1, Cyrillic, and the symbols the labels use (×, •, ✓, arrows, dashes).</summary>
    public static int[] Codepoints()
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

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
        {
            list.Add(codepoint);
        }
    }
}

using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The bundled DejaVu Sans with Latin, Cyrillic and a few symbols, rendered once at a large size.</summary>
internal static unsafe class FontAtlas
{
    /// <summary>Glyphs are rasterized this big and scaled down with mipmaps, so small and large labels both stay crisp.</summary>
    public const int BaseSize = FontMetrics.AtlasSize;

    // Raylib's own padding between packed glyphs, so the atlas is the one its font loader makes.
    private const int GlyphPadding = 4;

    public static string FontPath => FontMetrics.ShippedPath;

    public static Font Load() => Upload(Rasterize());

    /// <summary>
    /// Rasterizes the glyphs on another core: it needs no graphics, so the window can open meanwhile
    /// (together they were a third of the window's start).
    /// </summary>
    public static Task<RasterizedFont> RasterizeInBackground() => Task.Run(Rasterize);

    /// <summary>The glyphs rasterized and packed into one image, as raylib's font loader does it, without touching graphics.</summary>
    public static RasterizedFont Rasterize()
    {
        var path = FontPath;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The bundled font is missing: {path}", path);
        }

        var data = File.ReadAllBytes(path);
        var codepoints = FontMetrics.AtlasCodepoints();
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length };
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            font.Glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (font.Glyphs == null)
        {
            throw new InvalidDataException($"The bundled font could not be read: {path}");
        }

        font.GlyphPadding = GlyphPadding;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, BaseSize, GlyphPadding, 0);
        font.Recs = recs;

        // Each glyph keeps its own cut of the atlas, as a loaded font's glyphs do.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, font.Recs[i]);
        }

        return new RasterizedFont(font, AtlasMipmaps.WithLevels(atlas));
    }

    /// <summary>On the window's thread: the atlas becomes the font's mipmapped texture.</summary>
    public static Font Upload(RasterizedFont rasterized)
    {
        var font = rasterized.Font;
        var texture = Raylib.LoadTextureFromImage(rasterized.Atlas);
        Raylib.UnloadImage(rasterized.Atlas);
        if (texture.Mipmaps == 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}

using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The bundled DejaVu Sans with Latin, Cyrillic and a few symbols, rendered once at a large size.</summary>
internal static class FontAtlas
{
    /// <summary>Glyphs are rasterized this big and scaled down with mipmaps, so small and large labels both stay crisp.</summary>
    public const int BaseSize = FontMetrics.AtlasSize;

    public static string FontPath => FontMetrics.ShippedPath;

    public static Font Load()
    {
        var path = FontPath;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The bundled font is missing: {path}", path);
        }

        var codepoints = FontMetrics.AtlasCodepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}

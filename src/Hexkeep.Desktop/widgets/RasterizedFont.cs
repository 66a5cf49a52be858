using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>A font's glyphs and their packed atlas image, ready to become a texture (see <see cref="FontAtlas.Upload"/>).</summary>
internal readonly record struct RasterizedFont(Font Font, Image Atlas);

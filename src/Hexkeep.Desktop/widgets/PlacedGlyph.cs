using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// One glyph of a line where raylib's own text drawing would put it: its screen rectangle and the
/// cut of the font atlas (in texels, padding included) stretched over it.
/// </summary>
internal readonly record struct PlacedGlyph(Rectangle Screen, Rectangle Atlas);

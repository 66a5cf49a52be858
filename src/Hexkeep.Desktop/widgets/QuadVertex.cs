using System.Numerics;
using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// One corner of a widget quad as the quad shader reads it. A glyph's quad gives some fields
/// other meanings, each said below; its <see cref="Fill"/> tells the two apart.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct QuadVertex
{
    public const int Stride = 64;

    /// <summary>Screen pixels.</summary>
    public Vector2 Position;

    /// <summary>Offset from the rectangle's centre, in pixels; a glyph's atlas coordinates.</summary>
    public Vector2 Local;

    /// <summary>Half width, half height, corner radius, band width (pixels); a glyph's cut of the atlas (left, top, right, bottom).</summary>
    public Vector4 Shape;

    /// <summary>
    /// Left, top, right, bottom of the part that may be painted, in screen pixels; for a glyph,
    /// its outline's thickness in atlas coordinates across and down (glyphs are not clipped).
    /// </summary>
    public Vector4 Clip;

    /// <summary>RGBA, one byte each.</summary>
    public uint Color;

    /// <summary>
    /// A bar's fill: its inset from the edge (0 for none) and the screen x it reaches; for a
    /// glyph, the shader's glyph mark and how many outline copies it stands for (0 for the glyph itself).
    /// </summary>
    public Vector2 Fill;

    /// <summary>The fill's RGBA, one byte each.</summary>
    public uint FillColor;
}

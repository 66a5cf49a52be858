using System.Numerics;
using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.Widgets;

/// <summary>One corner of a widget quad as the quad shader reads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct QuadVertex
{
    public const int Stride = 64;

    /// <summary>Screen pixels.</summary>
    public Vector2 Position;

    /// <summary>Offset from the rectangle's centre, in pixels.</summary>
    public Vector2 Local;

    /// <summary>Half width, half height, corner radius (pixels), unused.</summary>
    public Vector4 Shape;

    /// <summary>Left, top, right, bottom of the part that may be painted, in screen pixels.</summary>
    public Vector4 Clip;

    /// <summary>RGBA, one byte each.</summary>
    public uint Color;

    /// <summary>A bar's fill: its inset from the edge (0 for none) and the screen x it reaches.</summary>
    public Vector2 Fill;

    /// <summary>The fill's RGBA, one byte each.</summary>
    public uint FillColor;
}

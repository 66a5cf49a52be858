using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Raylib shapes in an icon's own coordinates: (0, 0) is the centre, ±0.5 the edges of the icon's
/// square (y down, as on screen). Every colour is multiplied by the image's tint. Culling is off
/// while widgets draw, so triangles may wind either way. Most shapes go into the widget quad batch
/// as raylib would make them (<see cref="ShapeQuads"/>); a rounded outline and a polygon are
/// raylib's own, after what the batch holds so far.
/// </summary>
internal readonly struct Sketch
{
    private readonly Vector2 centre;
    private readonly float scaleX;
    private readonly float scaleY;
    private readonly Rgba tint;
    private readonly QuadBatch quads;

    public Sketch(QuadBatch quads, Vector2 centre, float scaleX, float scaleY, Rgba tint)
    {
        this.quads = quads;
        this.centre = centre;
        this.scaleX = scaleX;
        this.scaleY = scaleY;
        this.tint = tint;
    }

    public float Scale => MathF.Min(scaleX, scaleY);

    public Vector2 At(float u, float v) => new(centre.X + u * scaleX, centre.Y + v * scaleY);

    /// <summary>
    /// Reads rgb as 0xRRGGBB and ignores the bits above it; alpha is scaled to a byte and
    /// truncated, so 0xFF8000 at 0.5 becomes (255, 128, 0, 127) before the tint.
    /// </summary>
    public Color Paint(uint rgb, float alpha = 1f) =>
        RaylibColors.Multiply(tint, new Color((int)((rgb >> 16) & 0xFF), (int)((rgb >> 8) & 0xFF), (int)(rgb & 0xFF), (int)(alpha * 255)));

    public void Circle(float u, float v, float radius, uint rgb, float alpha = 1f) =>
        ShapeQuads.CircleSector(quads, At(u, v), radius * Scale, 0f, 360f, Segments(radius), Paint(rgb, alpha));

    public void Ring(float u, float v, float inner, float outer, float fromDegrees, float toDegrees, uint rgb) =>
        ShapeQuads.Ring(quads, At(u, v), inner * Scale, outer * Scale, fromDegrees, toDegrees, Segments(outer), Paint(rgb));

    public void Box(float left, float top, float right, float bottom, uint rgb, float alpha = 1f)
    {
        var from = At(left, top);
        var to = At(right, bottom);
        ShapeQuads.Rectangle(quads, new Rectangle(from, to - from), Paint(rgb, alpha));
    }

    public void RoundBox(float left, float top, float right, float bottom, float roundness, uint rgb)
    {
        var from = At(left, top);
        var to = At(right, bottom);
        ShapeQuads.RoundedRectangle(quads, new Rectangle(from, to - from), roundness, 8, Paint(rgb));
    }

    public void RoundOutline(float left, float top, float right, float bottom, float roundness, float thickness, uint rgb)
    {
        var from = At(left, top);
        var to = At(right, bottom);
        quads.Flush();
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(from, to - from), roundness, 8, thickness * Scale, Paint(rgb));
    }

    public void Tri(Vector2 a, Vector2 b, Vector2 c, uint rgb, float alpha = 1f) =>
        ShapeQuads.Triangle(quads, At(a.X, a.Y), At(b.X, b.Y), At(c.X, c.Y), Paint(rgb, alpha));

    /// <summary>
    /// Splits along the a to c diagonal, so the corners must be given in order round the edge; a
    /// crossed order would leave part of the shape unfilled.
    /// </summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint rgb)
    {
        Tri(a, b, c, rgb);
        Tri(a, c, d, rgb);
    }

    /// <summary>A convex polygon, as a fan from its first corner.</summary>
    public void Convex(ReadOnlySpan<Vector2> corners, uint rgb)
    {
        // A fan of n corners makes n - 2 triangles, so fewer than three corners draw nothing.
        for (var i = 1; i < corners.Length - 1; i++)
        {
            Tri(corners[0], corners[i], corners[i + 1], rgb);
        }
    }

    public void Line(float u0, float v0, float u1, float v1, float thickness, uint rgb) =>
        ShapeQuads.Line(quads, At(u0, v0), At(u1, v1), thickness * Scale, Paint(rgb));

    /// <summary>A thick segment with square ends, as a quad (DrawLineEx leaves no room for a tint-free outline).</summary>
    public void Bar(Vector2 from, Vector2 to, float thickness, uint rgb)
    {
        var along = to - from;
        var length = along.Length();
        // A zero length would divide by zero below and give NaN corners.
        if (length <= 0f)
        {
            return;
        }

        // The direction turned a quarter and cut to half the thickness: from (0, 0) to (0.4, 0) at
        // thickness 0.1, across is (0, 0.05). This is in icon units, so uneven scales stretch the
        // thickness too, unlike Line.
        var across = new Vector2(-along.Y, along.X) / length * (thickness / 2f);
        Quad(from - across, to - across, to + across, from + across, rgb);
    }

    public void Polygon(float u, float v, int sides, float radius, float rotationDegrees, uint rgb)
    {
        quads.Flush();
        Raylib.DrawPoly(At(u, v), sides, radius * Scale, rotationDegrees, Paint(rgb));
    }

    public void Star(float u, float v, float outer, float inner, uint rgb)
    {
        // Ten triangles round the centre; the last one uses point 10, a full turn on from point 0
        // and also an outer one, which closes the star.
        for (var i = 0; i < 10; i++)
        {
            var a = StarPoint(i, outer, inner) + new Vector2(u, v);
            var b = StarPoint(i + 1, outer, inner) + new Vector2(u, v);
            Tri(new Vector2(u, v), a, b, rgb);
        }
    }

    private static Vector2 StarPoint(int index, float outer, float inner)
    {
        // Starts straight up, since y points down, and moves 36 degrees per index; even indices
        // are tips, odd ones the notches between them.
        var angle = -MathF.PI / 2 + index * MathF.PI / 5;
        var radius = index % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>
    /// Takes the radius in icon units and gives 0.8 segments per pixel of it: 50 pixels give 40,
    /// while 10 pixels would give 8 and are raised to 12.
    /// </summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * Scale * 0.8f), 12, 64);
}

/*
 * Works out the corners of flat shapes and hands them, four at a time, to the batch's AddFlat,
 * keeping no state between calls. Angles come in degrees and grow clockwise on screen, since y
 * points down; Rim alone turns them into points. The round shapes first put radii and angles in
 * order, then settle a segment count, then walk the angle in equal steps. Ring becomes a
 * CircleSector when it has no hole, and RoundedRectangle joins four CornerFan quarters with plain
 * quads, or becomes a Rectangle when there is nothing to round.
 */
using System.Numerics;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Raylib's flat shapes (rectangle, rounded rectangle, triangle, thick line, circle sector, ring)
/// made into the widget quad batch with the very corners raylib makes for them, in the same float
/// steps, so they cover the same pixels without breaking the batch. A triangle is raylib's quad
/// with its second corner twice; every other piece is convex, so how a quad splits into two
/// triangles changes no pixel.
/// </summary>
internal static class ShapeQuads
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static void Rectangle(QuadBatch quads, Rectangle rec, Color color)
    {
        var topLeft = new Vector2(rec.X, rec.Y);
        var topRight = new Vector2(rec.X + rec.Width, rec.Y);
        var bottomLeft = new Vector2(rec.X, rec.Y + rec.Height);
        var bottomRight = new Vector2(rec.X + rec.Width, rec.Y + rec.Height);
        quads.AddFlat(topLeft, bottomLeft, bottomRight, topRight, color);
    }

    public static void Triangle(QuadBatch quads, Vector2 a, Vector2 b, Vector2 c, Color color) =>
        quads.AddFlat(a, b, b, c, color);

    /// <summary>Two segments a quad, and a last lone one for an odd count, as raylib fans them.</summary>
    public static void CircleSector(QuadBatch quads, Vector2 centre, float radius, float startDegrees, float endDegrees, int segments, Color color)
    {
        // Comes before the segment count, which divides by the radius.
        if (radius <= 0f)
        {
            radius = 0.1f;
        }

        // Keeps the sweep from going negative, which the segment count and the step length both
        // rely on.
        if (endDegrees < startDegrees)
        {
            (startDegrees, endDegrees) = (endDegrees, startDegrees);
        }

        // At least one segment per started quarter turn: 360 degrees need 4, 100 need 2. A
        // caller's count that reaches this is used as it is.
        var fewest = (int)MathF.Ceiling((endDegrees - startDegrees) / 90f);
        if (segments < fewest)
        {
            // Raylib's own count for a smooth edge (half a pixel off at most).
            var step = MathF.Acos(2f * MathF.Pow(1f - 0.5f / radius, 2f) - 1f);
            // At radius 50 the step is about 0.283 radians, so a full circle takes 23 segments and
            // a quarter 5 (5.75 cut down).
            segments = (int)((endDegrees - startDegrees) * MathF.Ceiling(2f * MathF.PI / step) / 360f);
            // A narrow sweep can round down to nothing: 10 degrees at radius 50 gives 0.64, so 0,
            // and one segment is used instead.
            if (segments <= 0)
            {
                segments = fewest;
            }
        }

        var stepLength = (endDegrees - startDegrees) / segments;
        var angle = startDegrees;
        for (var i = 0; i < segments / 2; i++)
        {
            quads.AddFlat(centre, Rim(centre, radius, angle + stepLength * 2f), Rim(centre, radius, angle + stepLength), Rim(centre, radius, angle), color);
            // The angle is summed rather than worked out from i, because the corners must come
            // from the same float steps as raylib's.
            angle += stepLength * 2f;
        }

        if (segments % 2 == 1)
        {
            // The centre stands in as first and last corner, which folds the quad into the one
            // triangle left over: 23 segments make 11 quads and this one.
            quads.AddFlat(centre, Rim(centre, radius, angle + stepLength), Rim(centre, radius, angle), centre, color);
        }
    }

    public static void Ring(QuadBatch quads, Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, int segments, Color color)
    {
        if (startDegrees == endDegrees)
        {
            return;
        }

        if (outerRadius < innerRadius)
        {
            (innerRadius, outerRadius) = (outerRadius, innerRadius);
        }

        // After the swap the outer radius is the larger, so here the inner one is not positive
        // either and the shape ends as a tiny disc.
        if (outerRadius <= 0f)
        {
            outerRadius = 0.1f;
        }

        if (endDegrees < startDegrees)
        {
            (startDegrees, endDegrees) = (endDegrees, startDegrees);
        }

        var fewest = (int)MathF.Ceiling((endDegrees - startDegrees) / 90f);
        // The count is taken from the outer radius, where a chord strays furthest from its arc.
        if (segments < fewest)
        {
            var step = MathF.Acos(2f * MathF.Pow(1f - 0.5f / outerRadius, 2f) - 1f);
            segments = (int)((endDegrees - startDegrees) * MathF.Ceiling(2f * MathF.PI / step) / 360f);
            if (segments <= 0)
            {
                segments = fewest;
            }
        }

        // Without a hole the inner corners would meet in the centre, and a sector covers that with
        // two segments a quad.
        if (innerRadius <= 0f)
        {
            CircleSector(quads, centre, outerRadius, startDegrees, endDegrees, segments, color);
            return;
        }

        var stepLength = (endDegrees - startDegrees) / segments;
        var angle = startDegrees;
        for (var i = 0; i < segments; i++)
        {
            quads.AddFlat(
                Rim(centre, outerRadius, angle),
                Rim(centre, innerRadius, angle),
                Rim(centre, innerRadius, angle + stepLength),
                Rim(centre, outerRadius, angle + stepLength),
                color);
            angle += stepLength;
        }
    }

    /// <summary>A segment as a band of the thickness, square at its ends.</summary>
    public static void Line(QuadBatch quads, Vector2 start, Vector2 end, float thickness, Color color)
    {
        var delta = new Vector2(end.X - start.X, end.Y - start.Y);
        var length = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y);
        // A zero length would divide by zero below.
        if (length <= 0f || thickness <= 0f)
        {
            return;
        }

        // Scales the segment to half the thickness before it is turned a quarter: from (0, 0) to
        // (10, 0) at thickness 4 the scale is 0.2 and across is (0, 2), so the band spans y from
        // -2 to 2.
        var scale = thickness / (2f * length);
        var across = new Vector2(-scale * delta.Y, scale * delta.X);
        quads.AddFlat(
            new Vector2(start.X - across.X, start.Y - across.Y),
            new Vector2(start.X + across.X, start.Y + across.Y),
            new Vector2(end.X + across.X, end.Y + across.Y),
            new Vector2(end.X - across.X, end.Y - across.Y),
            color);
    }

    /// <summary>
    /// Four corner fans round the inner corners' centres and five rectangles between them; the
    /// corner radius is the roundness times half the shorter side.
    /// </summary>
    public static void RoundedRectangle(QuadBatch quads, Rectangle rec, float roundness, int segments, Color color)
    {
        if (roundness <= 0f || rec.Width < 1f || rec.Height < 1f)
        {
            Rectangle(quads, rec, color);
            return;
        }

        roundness = MathF.Min(roundness, 1f);
        // A 40 by 20 rectangle at roundness 0.5 gets radius 5; at 1 it gets 10, and its short ends
        // become half circles.
        var radius = rec.Width > rec.Height ? rec.Height * roundness / 2f : rec.Width * roundness / 2f;
        if (radius <= 0f)
        {
            return;
        }

        // Segments are counted per corner here, not per circle: radius 50 gives 23 / 4, cut down
        // to 5.
        if (segments < 4)
        {
            var step = MathF.Acos(2f * MathF.Pow(1f - 0.5f / radius, 2f) - 1f);
            segments = (int)(MathF.Ceiling(2f * MathF.PI / step) / 4f);
            if (segments <= 0)
            {
                segments = 4;
            }
        }

        var left = rec.X;
        var top = rec.Y;
        var right = rec.X + rec.Width;
        var bottom = rec.Y + rec.Height;
        // Eight points where the straight edges meet the arcs, then the four arc centres. At
        // roundness 1 centres coincide along the shorter side, leaving some rectangles between
        // them without area.
        var topStart = new Vector2(left + radius, top);
        var topEnd = new Vector2(right - radius, top);
        var rightStart = new Vector2(right, top + radius);
        var rightEnd = new Vector2(right, bottom - radius);
        var bottomEnd = new Vector2(right - radius, bottom);
        var bottomStart = new Vector2(left + radius, bottom);
        var leftEnd = new Vector2(left, bottom - radius);
        var leftStart = new Vector2(left, top + radius);
        var upperLeft = new Vector2(left + radius, top + radius);
        var upperRight = new Vector2(right - radius, top + radius);
        var lowerRight = new Vector2(right - radius, bottom - radius);
        var lowerLeft = new Vector2(left + radius, bottom - radius);

        // Each fan starts where its corner's arc begins going clockwise: 180 degrees is the left
        // end of the top-left arc, which runs to the top at 270.
        CornerFan(quads, upperLeft, radius, 180f, segments, color);
        CornerFan(quads, upperRight, radius, 270f, segments, color);
        CornerFan(quads, lowerRight, radius, 0f, segments, color);
        CornerFan(quads, lowerLeft, radius, 90f, segments, color);
        // Top, right, bottom and left bands, then the middle. They meet the fans along shared
        // edges instead of overlapping them.
        quads.AddFlat(topStart, upperLeft, upperRight, topEnd, color);
        quads.AddFlat(upperRight, lowerRight, rightEnd, rightStart, color);
        quads.AddFlat(lowerLeft, bottomStart, bottomEnd, lowerRight, color);
        quads.AddFlat(leftStart, leftEnd, lowerLeft, upperLeft, color);
        quads.AddFlat(upperLeft, lowerLeft, lowerRight, upperRight, color);
    }

    private static void CornerFan(QuadBatch quads, Vector2 centre, float radius, float startDegrees, int segments, Color color)
    {
        // Needs at least one segment, which RoundedRectangle ensures before calling.
        var stepLength = 90f / segments;
        var angle = startDegrees;
        for (var i = 0; i < segments / 2; i++)
        {
            quads.AddFlat(centre, Rim(centre, radius, angle + stepLength * 2f), Rim(centre, radius, angle + stepLength), Rim(centre, radius, angle), color);
            angle += stepLength * 2f;
        }

        if (segments % 2 == 1)
        {
            quads.AddFlat(centre, Rim(centre, radius, angle + stepLength), Rim(centre, radius, angle), centre, color);
        }
    }

    /// <summary>
    /// At 0 degrees the point lies right of the centre, at 90 below it.
    /// </summary>
    private static Vector2 Rim(Vector2 centre, float radius, float degrees) =>
        new(centre.X + MathF.Cos(DegreesToRadians * degrees) * radius, centre.Y + MathF.Sin(DegreesToRadians * degrees) * radius);
}

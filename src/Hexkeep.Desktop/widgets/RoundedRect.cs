using System.Numerics;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Filled rounded rectangles with the outline raylib's DrawRectangleRounded gives (corner radius
/// half the shorter side times the roundness), as one triangle fan straight into the batch.
/// PERF: raylib takes a sine and a cosine per corner step and as many steps for a 3-pixel corner
/// as for a 300-pixel one; here the steps come from tables and are as few as keep the arc within
/// a tenth of a pixel, which is most of a health bar's cost and triangles.
/// </summary>
internal static class RoundedRect
{
    public const int MaxSteps = 10;
    public const float MaxArcError = 0.1f;

    // Screen y points down; corners in order top-left, top-right, bottom-right, bottom-left.
    private static readonly float[] CornerStartDegrees = [180f, 270f, 0f, 90f];
    private static readonly Vector2[][] Outlines = BuildOutlines();

    /// <summary>Corner steps for a radius in pixels: the fewest whose chords stay within <see cref="MaxArcError"/> of the arc.</summary>
    public static int StepsFor(float radius)
    {
        for (var steps = 1; steps < MaxSteps; steps++)
        {
            if (radius * (1f - MathF.Cos(MathF.PI / (4f * steps))) <= MaxArcError)
            {
                return steps;
            }
        }

        return MaxSteps;
    }

    /// <summary>The outline points clockwise on screen from the top-left corner's left end; returns how many.</summary>
    public static int Outline(Rectangle rect, float radius, Span<Vector2> into)
    {
        var steps = StepsFor(radius);
        var unit = Outlines[steps];
        var left = rect.X + radius;
        var right = rect.X + rect.Width - radius;
        var top = rect.Y + radius;
        var bottom = rect.Y + rect.Height - radius;
        var perCorner = steps + 1;
        for (var i = 0; i < unit.Length; i++)
        {
            var corner = i / perCorner;
            var centre = corner switch
            {
                0 => new Vector2(left, top),
                1 => new Vector2(right, top),
                2 => new Vector2(right, bottom),
                _ => new Vector2(left, bottom),
            };
            into[i] = centre + unit[i] * radius;
        }

        return unit.Length;
    }

    public static void Fill(Rectangle rect, float roundness, Color color)
    {
        if (roundness <= 0f || rect.Width < 1f || rect.Height < 1f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        var radius = MathF.Min(rect.Width, rect.Height) * MathF.Min(roundness, 1f) / 2f;
        Span<Vector2> outline = stackalloc Vector2[4 * (MaxSteps + 1)];
        var count = Outline(rect, radius, outline);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

        // The default texture is plain white, so whatever texture coordinates linger from text do not matter.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.CheckRenderBatchLimit(3 * count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = outline[count - 1];
        for (var i = 0; i < count; i++)
        {
            var point = outline[i];
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(previous.X, previous.Y);
            Rlgl.Vertex2f(point.X, point.Y);
            previous = point;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2[][] BuildOutlines()
    {
        var outlines = new Vector2[MaxSteps + 1][];
        for (var steps = 1; steps <= MaxSteps; steps++)
        {
            var points = new Vector2[4 * (steps + 1)];
            for (var corner = 0; corner < 4; corner++)
            {
                for (var step = 0; step <= steps; step++)
                {
                    var degrees = CornerStartDegrees[corner] + 90f * step / steps;
                    var radians = degrees * MathF.PI / 180f;
                    points[corner * (steps + 1) + step] = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
                }
            }

            outlines[steps] = points;
        }

        return outlines;
    }
}

using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>Draws each <see cref="LineRenderer"/> as a flat ribbon turned toward the camera.</summary>
internal sealed class LinePass
{
    public int Lines { get; private set; }

    public void Draw(IReadOnlyList<LineRenderer> lines, Vector3 cameraPosition)
    {
        Lines = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsActiveAndEnabled || line.PositionCount < 2 || line.Width <= 0f || line.Color.A <= 0f)
            {
                continue;
            }

            Lines++;
            DrawRibbon(line, cameraPosition);
        }
    }

    private static void DrawRibbon(LineRenderer line, Vector3 cameraPosition)
    {
        var points = line.Points;
        var color = RaylibColors.From(line.Color);
        var halfWidth = line.Width / 2f;
        var previousSide = Side(points, 0, cameraPosition) * halfWidth;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var nextSide = Side(points, i + 1, cameraPosition) * halfWidth;
            // Dashes: every other segment, starting with a drawn one at the first point.
            if (!line.Dashed || i % 2 == 0)
            {
                var from = points[i];
                var to = points[i + 1];
                RibbonBatch.Quad(from - previousSide, from + previousSide, to + nextSide, to - nextSide, color);
            }

            previousSide = nextSide;
        }
    }

    /// <summary>Unit vector across the ribbon at a point, from the tangent there and the view direction.</summary>
    private static Vector3 Side(IReadOnlyList<Vector3> points, int index, Vector3 cameraPosition)
    {
        var before = points[Math.Max(index - 1, 0)];
        var after = points[Math.Min(index + 1, points.Count - 1)];
        var tangent = after - before;
        var side = Vector3.Cross(tangent, cameraPosition - points[index]);
        var length = side.Length();
        return length > 1e-6f ? side / length : Vector3.UnitX;
    }
}

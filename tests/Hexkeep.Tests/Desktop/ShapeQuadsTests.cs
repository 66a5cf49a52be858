/*
 * Checks the quads that ShapeQuads puts into a QuadBatch by their geometry alone. Each case fills
 * a fresh batch with one shape and reads Gathered back in runs of four corners. The fan test
 * follows the rim from quad to quad and adds up the angles, while the area test sums each quad's
 * two triangles and compares that with a formula for the same shape.
 */
using System.Numerics;
using Hexkeep.Desktop.Widgets;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

public sealed class ShapeQuadsTests
{
    /// <summary>
    /// Two segments a quad from the centre, each quad starting where the last ended, and a lone
    /// segment for an odd count, so the fan closes with no wedge missing and none twice.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, 12)]
    [InlineData(0f, 360f, 13)]
    [InlineData(-90f, 150f, 48)]
    [InlineData(-90f, -89f, 1)]
    public void ACircleFanCoversItsSectorOnceWithAnyCountOfSegments(float start, float end, int segments)
    {
        var quads = new QuadBatch(default);
        var centre = new Vector2(40f, 30f);
        const float Radius = 12f;

        ShapeQuads.CircleSector(quads, centre, Radius, start, end, segments, Color.White);

        var corners = quads.Gathered;
        // Rounding up gives a lone segment its own quad: 12 segments make 6 quads and 24 corners,
        // 13 make 7 and 28.
        Assert.Equal((segments + 1) / 2 * 4, corners.Length);
        var swept = 0f;
        var from = Rim(start);
        for (var quad = 0; quad < corners.Length / 4; quad++)
        {
            var fan = corners.Slice(quad * 4, 4);
            Assert.Equal(centre, fan[0].Position);
            // A pair of segments has its near rim point in corner 3, a lone segment in corner 2.
            var lone = segments % 2 == 1 && quad == corners.Length / 4 - 1;
            // Corners run back from the far rim point to the near one.
            var near = lone ? fan[2].Position : fan[3].Position;
            var far = fan[1].Position;
            AssertClose(from, near);
            swept += Angle(near, far);
            from = far;
        }

        AssertClose(Rim(end), from);
        // A full circle ends where it starts, so the rim points alone could not tell it from no
        // turn at all; the summed angle can.
        Assert.Equal(end - start, swept, 0.01f);

        Vector2 Rim(float degrees) => centre + Radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        float Angle(Vector2 a, Vector2 b)
        {
            var turn = MathF.Atan2(b.Y - centre.Y, b.X - centre.X) - MathF.Atan2(a.Y - centre.Y, a.X - centre.X);
            // Atan2 jumps at 180 degrees, so a step from 170 to -170 comes out as -340; adding 360
            // before the remainder makes it 20.
            return ((turn * 180f / MathF.PI) + 360f) % 360f;
        }
    }

    /// <summary>
    /// Each shape's pieces add up to its own area, so none is missing or laid twice (a pixel under
    /// two pieces of a see-through shape would show darker).
    /// </summary>
    [Theory]
    [InlineData("rounded rectangle")]
    [InlineData("square-cornered rectangle")]
    [InlineData("ring")]
    [InlineData("ring with no hole")]
    [InlineData("line")]
    public void AShapesPiecesCoverItsAreaOnce(string shape)
    {
        var quads = new QuadBatch(default);
        var centre = new Vector2(50f, 50f);
        // Curves are counted as chords, not true arcs: twelve segments over 180 degrees span 15
        // degrees (pi / 12) each, so the ring is 12 * (900 - 324) / 2 * sin 15, about 894.5. The
        // line runs 30 across and 40 down, so it is 50 long.
        var expected = shape switch
        {
            "rounded rectangle" => RoundedArea(60f, 20f, 0.5f * 20f / 2f, 8),
            "square-cornered rectangle" => 60f * 20f,
            "ring" => 12 * (MathF.Pow(30f, 2) - MathF.Pow(18f, 2)) / 2f * MathF.Sin(MathF.PI / 12f),
            "ring with no hole" => 12 * MathF.Pow(30f, 2) / 2f * MathF.Sin(MathF.PI / 12f),
            _ => 50f * 6f,
        };

        switch (shape)
        {
            case "rounded rectangle":
                ShapeQuads.RoundedRectangle(quads, new Rectangle(10f, 10f, 60f, 20f), 0.5f, 8, Color.White);
                break;
            case "square-cornered rectangle":
                ShapeQuads.RoundedRectangle(quads, new Rectangle(10f, 10f, 60f, 20f), 0f, 8, Color.White);
                break;
            case "ring":
                ShapeQuads.Ring(quads, centre, 18f, 30f, 0f, 180f, 12, Color.White);
                break;
            case "ring with no hole":
                // The angles run backwards here, and the area must still come out whole.
                ShapeQuads.Ring(quads, centre, 0f, 30f, 180f, 0f, 12, Color.White);
                break;
            default:
                ShapeQuads.Line(quads, new Vector2(10f, 10f), new Vector2(40f, 50f), 6f, Color.White);
                break;
        }

        var corners = quads.Gathered;
        var area = 0f;
        for (var quad = 0; quad < corners.Length / 4; quad++)
        {
            area += QuadArea(corners.Slice(quad * 4, 4));
        }

        Assert.Equal(expected, area, expected * 1e-4f);

        // Takes four corner squares off the rectangle and puts a fan of triangles back in each:
        // 1200 - 100 + 78.0 for radius 5 and 8 segments.
        static float RoundedArea(float width, float height, float radius, int segments) =>
            width * height - 4f * radius * radius + 4f * segments * radius * radius / 2f * MathF.Sin(MathF.PI / 2f / segments);
    }

    /// <summary>The two triangles the quad is drawn as (corners 0, 1, 2 and 0, 2, 3).</summary>
    private static float QuadArea(ReadOnlySpan<QuadVertex> quad) =>
        TriangleArea(quad[0].Position, quad[1].Position, quad[2].Position) + TriangleArea(quad[0].Position, quad[2].Position, quad[3].Position);

    /// <summary>
    /// Half the cross product of two sides; the absolute value lets the corners run either way
    /// round.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }
}

using System.Numerics;
using Hexkeep.Desktop.Widgets;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

public sealed class ShapeQuadsTests
{
    /// <summary>
    /// A circle or ring is one fan over the square round it, cut into the wedges raylib cuts it
    /// into: the angles in order, a sector too narrow for its count given raylib's smooth count,
    /// a ring with no hole a plain sector, and nothing for a ring of no angle.
    /// </summary>
    [Theory]
    [InlineData("circle", 0f, 360f, 13, 0f, 360f / 13, 13, 0f)]
    [InlineData("circle", 150f, -90f, 48, -90f, 5f, 48, 0f)]
    [InlineData("circle", 0f, 360f, 2, 0f, 20f, 18, 0f)]
    [InlineData("ring", 200f, 250f, 12, 200f, 50f / 12, 12, 18f)]
    [InlineData("ring", 0f, 360f, 2, 0f, 20f, 18, 18f)]
    [InlineData("ring with no hole", 0f, 180f, 12, 0f, 15f, 12, 0f)]
    public void ACircleOrRingIsOneFanOfRaylibsWedges(string shape, float start, float end, int segments, float fanStart, float step, int wedges, float hole)
    {
        var quads = new QuadBatch(default);
        var centre = new Vector2(40f, 30f);
        const float Radius = 30f;

        if (shape == "circle")
        {
            ShapeQuads.CircleSector(quads, centre, Radius, start, end, segments, Color.White);
        }
        else
        {
            ShapeQuads.Ring(quads, centre, shape == "ring" ? 18f : 0f, Radius, start, end, segments, Color.White);
        }

        Assert.Equal(1, quads.Count);
        var fan = quads.Gathered;
        Assert.Equal(new Vector2(QuadShader.FanKind, 0f), fan[0].Fill);
        Assert.Equal(new Vector4(centre, Radius, hole), fan[0].Shape);
        Assert.Equal(fanStart, fan[0].Clip.X);
        Assert.Equal(step, fan[0].Clip.Y, 0.0001f);
        Assert.Equal(wedges, fan[0].Clip.Z);
        Assert.True(fan[0].Position.X <= centre.X - Radius && fan[0].Position.Y <= centre.Y - Radius);
        Assert.True(fan[2].Position.X >= centre.X + Radius && fan[2].Position.Y >= centre.Y + Radius);
    }

    [Fact]
    public void ARingOfNoAngleIsNotDrawn()
    {
        var quads = new QuadBatch(default);

        ShapeQuads.Ring(quads, Vector2.Zero, 10f, 20f, 45f, 45f, 12, Color.White);

        Assert.Equal(0, quads.Count);
    }

    /// <summary>
    /// Each shape's straight pieces add up to its own area, so none is missing or laid twice (a
    /// pixel under two pieces of a see-through shape would show darker), and a rounded rectangle's
    /// corners are quarter fans where its straight pieces leave room for them.
    /// </summary>
    [Theory]
    [InlineData("rounded rectangle")]
    [InlineData("square-cornered rectangle")]
    [InlineData("line")]
    public void AShapesPiecesCoverItsAreaOnce(string shape)
    {
        var quads = new QuadBatch(default);
        var expected = shape switch
        {
            "rounded rectangle" => 60f * 20f - 4f * 5f * 5f,
            "square-cornered rectangle" => 60f * 20f,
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
            default:
                ShapeQuads.Line(quads, new Vector2(10f, 10f), new Vector2(40f, 50f), 6f, Color.White);
                break;
        }

        var corners = quads.Gathered;
        var area = 0f;
        var fans = new List<Vector4>();
        for (var quad = 0; quad < corners.Length / 4; quad++)
        {
            var corner = corners[quad * 4];
            if (corner.Fill.X == QuadShader.FanKind)
            {
                fans.Add(new Vector4(corner.Shape.X, corner.Shape.Y, corner.Shape.Z, corner.Clip.X));
                Assert.Equal(0f, corner.Shape.W);
                Assert.Equal(new Vector3(90f / 8, 8, 0f), new Vector3(corner.Clip.Y, corner.Clip.Z, corner.Clip.W));
                continue;
            }

            area += QuadArea(corners.Slice(quad * 4, 4));
        }

        Assert.Equal(expected, area, expected * 1e-4f);

        // The rounded corners are quarter fans round the inner corners (centre, radius, first angle),
        // the rest the rectangles' area.
        Vector4[] cornerFans = shape == "rounded rectangle" ? [new(15f, 15f, 5f, 180f), new(65f, 15f, 5f, 270f), new(65f, 25f, 5f, 0f), new(15f, 25f, 5f, 90f)] : [];
        Assert.Equal(cornerFans, fans);
    }

    /// <summary>The two triangles the quad is drawn as (corners 0, 1, 2 and 0, 2, 3).</summary>
    private static float QuadArea(ReadOnlySpan<QuadVertex> quad) =>
        TriangleArea(quad[0].Position, quad[1].Position, quad[2].Position) + TriangleArea(quad[0].Position, quad[2].Position, quad[3].Position);

    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
}

/*
 * Checks how finely round shapes are cut for their size on screen, level 0 being the full cut and
 * higher levels coarser. ForPixelRadius is tested on a radius in pixels, with the outline error
 * worked out again from polygon geometry. For is tested on a world matrix seen from the origin
 * along +z, including parts at or behind the near plane. The last test checks the bounding radius
 * against the corners of the real meshes.
 */
using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class DetailLevelsTests
{
    /// <summary>
    /// Half the height over the tangent of half the angle: 480 / tan 30° is about 831. A length of
    /// 1 at distance 20 thus covers about 42 pixels.
    /// </summary>
    private const float Focal = 831f; // 960 pixels tall at a 60° field of view

    [Fact]
    public void TheFullCutComesFirstAndEachLevelIsCoarser()
    {
        Assert.Equal(ShapeMeshes.RoundSegments, DetailLevels.Segments(0));
        for (var level = 1; level < DetailLevels.Count; level++)
        {
            Assert.True(DetailLevels.Segments(level) < DetailLevels.Segments(level - 1));
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    [InlineData(9f)]
    [InlineData(14f)]
    [InlineData(20f)]
    public void TheCoarsestCutWhoseOutlineStaysWithinHalfAPixelIsChosen(float pixelRadius)
    {
        var level = DetailLevels.ForPixelRadius(pixelRadius);

        // A polygon strays furthest from its circle at the middle of an edge, which lies at r *
        // cos(π / n) from the centre. With 16 segments and a radius of 20 pixels the gap would be
        // about 0.38 pixels.
        var error = pixelRadius * (1f - MathF.Cos(MathF.PI / DetailLevels.Segments(level)));
        Assert.True(error <= DetailLevels.MaxOutlineError, $"radius {pixelRadius}: level {level} is off by {error} px");
        if (level < DetailLevels.Count - 1)
        {
            // and it is the coarsest that does: the next one down would show
            var coarser = pixelRadius * (1f - MathF.Cos(MathF.PI / DetailLevels.Segments(level + 1)));
            Assert.True(coarser > DetailLevels.MaxOutlineError, $"radius {pixelRadius}: level {level + 1} would have done");
        }
    }

    [Fact]
    public void ABiggerCircleNeverGetsACoarserCut()
    {
        // Starting from the coarsest level lets the first radius pass with any valid level. The
        // radius then grows by a tenth per step to about 186 pixels, where the full cut must have
        // been reached.
        var previous = DetailLevels.Count - 1;
        for (var radius = 0.1f; radius < 200f; radius *= 1.1f)
        {
            var level = DetailLevels.ForPixelRadius(radius);
            Assert.True(level <= previous, $"radius {radius} got level {level} after {previous}");
            previous = level;
        }

        Assert.Equal(0, previous);
    }

    [Theory]
    [InlineData(ShapeKind.Sphere, 40f, true)]
    [InlineData(ShapeKind.Sphere, 2f, false)]
    [InlineData(ShapeKind.Box, 40f, false)]
    [InlineData(ShapeKind.HexPrism, 40f, false)]
    public void OnlyRoundShapesFarAwayGetCoarserCuts(ShapeKind shape, float distance, bool coarser)
    {
        // System.Numerics transforms row vectors, so the left matrix applies first; swapped, the
        // scale would shrink the distance too. A length of 0.3 covers about 6 pixels at distance
        // 40 and about 125 at distance 2.
        var world = Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(0f, 0f, distance);

        var level = DetailLevels.For(shape, world, Vector3.Zero, Vector3.UnitZ, Focal, 0.1f);

        Assert.Equal(coarser, level > 0);
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0f, 0f, 0.4f)]
    public void APartBehindOrReachingTheNearPlaneGetsTheFullCut(float x, float y, float z)
    {
        // The last one's centre is in front but a capsule that tall reaches back past the near plane.
        var world = Matrix4x4.CreateScale(0.1f, 0.4f, 0.1f) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(0, DetailLevels.For(ShapeKind.Capsule, world, Vector3.Zero, Vector3.UnitZ, Focal, 0.1f));
    }

    [Fact]
    public void AFlatWideCylinderIsJudgedByItsWidthNotItsHeight()
    {
        // A disc 2 wide and 0.01 tall at distance 20 is about 87 pixels across: it needs the full cut.
        var world = Matrix4x4.CreateScale(2f, 0.01f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, 20f);

        // Measured by its height, the disc would cover about 0.4 pixels and get a coarse cut.
        Assert.Equal(0, DetailLevels.For(ShapeKind.Cylinder, world, Vector3.Zero, Vector3.UnitZ, Focal, 0.1f));
    }

    [Theory]
    [InlineData(ShapeKind.Box, 1f, 1f, 1f, 0.866f)]
    [InlineData(ShapeKind.Capsule, 1f, 1f, 1f, 1.225f)]
    [InlineData(ShapeKind.Cylinder, 2f, 0.2f, 2f, 1.418f)]
    public void TheBoundingRadiusHoldsTheTurnedAndScaledShape(ShapeKind shape, float x, float y, float z, float expected)
    {
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 1.1f) * Matrix4x4.CreateTranslation(5f, 1f, 2f);

        // The expected values are the root of the summed squares of the scaled half extents. The
        // cylinder has 1, 0.1 and 1, which gives √2.01, about 1.418. Turning and moving the shape
        // must not change this.
        var radius = new PartExtent(world).BoundingRadius(shape);

        Assert.Equal(expected, radius, 2e-3f);
        var mesh = ShapeMeshes.Build(shape);
        // The formula is held against the real mesh as well: each corner must lie inside the
        // sphere, with a small allowance for float rounding.
        foreach (var corner in mesh.Positions)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(corner, world), world.Translation) <= radius + 1e-4f);
        }
    }
}

/*
 * Builds meshes through ShapeMeshes.Build and checks their geometry directly from the position,
 * normal and index arrays, with no window or renderer. One theory takes its cases from
 * ShapesAtEveryLevel, so it follows the ShapeKind enum and the DetailLevels table; the others list
 * their shapes by hand. Together they pin the winding, the points on curved surfaces, the extents
 * and the facing of the shapes. Tests that pass no segment count check Build's default cut.
 */
using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class ShapeMeshesTests
{
    public static TheoryData<ShapeKind> Shapes()
    {
        var data = new TheoryData<ShapeKind>();
        foreach (var shape in Enum.GetValues<ShapeKind>())
        {
            data.Add(shape);
        }

        return data;
    }

    /// <summary>Every shape at every detail level the renderer uses.</summary>
    public static TheoryData<ShapeKind, int> ShapesAtEveryLevel()
    {
        // Pairs each enum value with the segment count of each level, not the level index, because
        // Build takes segments. A new shape or detail level joins the winding test without an edit
        // here.
        var data = new TheoryData<ShapeKind, int>();
        foreach (var shape in Enum.GetValues<ShapeKind>())
        {
            for (var level = 0; level < DetailLevels.Count; level++)
            {
                data.Add(shape, DetailLevels.Segments(level));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAtEveryLevel))]
    public void EveryTriangleHasAreaAndWindsCounterClockwiseAroundItsOutwardNormals(ShapeKind shape, int segments)
    {
        // The renderer culls by winding, so a triangle wound against its normal would vanish from
        // view; a zero-area one (say at a pole) draws nothing yet still costs the rasterizer.
        var mesh = ShapeMeshes.Build(shape, segments);

        // Without this an empty mesh would skip the loop and pass.
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Indices[t * 3], mesh.Indices[t * 3 + 1], mesh.Indices[t * 3 + 2]);
            // The cross product of two edges is as long as twice the triangle's area and points to
            // the side from which a, b, c run counter-clockwise. For (0,0,0), (1,0,0), (0,1,0) it
            // gives (0,0,1). One vector therefore serves both the area and the winding check.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{shape}/{segments} triangle {t} has no area");
            // The sum is not divided by three, since only the sign of the dot product matters.
            // Adding all three corners lets smooth shapes pass, where no single corner normal need
            // match the face.
            var averageNormal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, averageNormal) > 0f, $"{shape}/{segments} triangle {t} faces against its normals");
        }
    }

    /// <summary>
    /// A sphereRadius above 0 selects the exact distance check from the centre. The cylinder and
    /// cone pass 0 and are held to a radius about the y axis and a height of half a unit either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Sphere, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Cylinder, 0.5f, 0f)]
    [InlineData(ShapeKind.Cone, 0.5f, 0f)]
    public void CoarserCutsKeepTheirCornersOnTheFullShapesSurface(ShapeKind shape, float radius, float sphereRadius)
    {
        foreach (var segments in new[] { 4, 6, 8, 12 })
        {
            var mesh = ShapeMeshes.Build(shape, segments);
            foreach (var p in mesh.Positions)
            {
                if (sphereRadius > 0f)
                {
                    Assert.Equal(sphereRadius, p.Length(), 1e-5f);
                    continue;
                }

                // Round shapes are round about y: a side corner sits on the rim, a cap corner inside it.
                var across = new Vector2(p.X, p.Z).Length();
                Assert.InRange(across, 0f, radius + 1e-5f);
                Assert.InRange(p.Y, -0.5f - 1e-5f, 0.5f + 1e-5f);
            }
        }
    }

    /// <summary>
    /// Compares the default cut with the ringsOnly cut at the same segment count. The default one
    /// must save over a fifth of the triangles and still have the same number of equator corners.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Sphere, 8)]
    [InlineData(ShapeKind.Sphere, 16)]
    [InlineData(ShapeKind.Capsule, 8)]
    [InlineData(ShapeKind.Capsule, 16)]
    public void OctahedralCutsKeepTheRingCutsEquatorOnTheSurfaceWithFewerTriangles(ShapeKind shape, int segments)
    {
        var octahedral = ShapeMeshes.Build(shape, segments);
        var rings = ShapeMeshes.Build(shape, segments, ringsOnly: true);

        Assert.True(octahedral.TriangleCount < rings.TriangleCount * 0.8f, $"{octahedral.TriangleCount} vs {rings.TriangleCount}");
        // A sphere's equator lies at y = 0. A capsule's upper hemisphere meets its side at y =
        // 0.5, so its rim is counted there and the lower rim at -0.5 is left out. The count must
        // equal segments exactly, so a seam vertex stored twice would give 9 instead of 8 and
        // fail.
        var equator = octahedral.Positions.Count(p => MathF.Abs(p.Y) < 1e-5f || (shape == ShapeKind.Capsule && MathF.Abs(p.Y - 0.5f) < 1e-5f && new Vector2(p.X, p.Z).Length() > 0.499f));
        Assert.Equal(segments, equator);
        foreach (var p in octahedral.Positions)
        {
            // On the surface: half a unit from the centre (a capsule: from its inner segment).
            var axis = shape == ShapeKind.Capsule ? new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f) : Vector3.Zero;
            Assert.Equal(0.5f, Vector3.Distance(p, axis), 1e-5f);
        }
    }

    /// <summary>
    /// Three is too few, five is odd and zero is empty; Build must throw for them rather than
    /// return a broken mesh.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(0)]
    public void RoundShapesRefuseSegmentCountsThatCannotCloseEvenly(int segments)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeMeshes.Build(ShapeKind.Sphere, segments));
    }

    /// <summary>
    /// Extents follow from the unit sizes: the capsule reaches y = 1 because a 0.5 cap sits on a
    /// 0.5 half-length, and the hexagon's flat sides lie at 0.5 * sin 60° = 0.433 along z. Plane
    /// and Ring have no height.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Box, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(ShapeKind.Cylinder, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(ShapeKind.HexPrism, -0.5f, 0.5f, -0.5f, 0.5f, -0.433f, 0.433f)]
    [InlineData(ShapeKind.Sphere, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(ShapeKind.Capsule, -0.5f, 0.5f, -1f, 1f, -0.5f, 0.5f)]
    [InlineData(ShapeKind.Cone, -0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(ShapeKind.Plane, -0.5f, 0.5f, 0f, 0f, -0.5f, 0.5f)]
    [InlineData(ShapeKind.Ring, -0.5f, 0.5f, 0f, 0f, -0.5f, 0.5f)]
    public void ShapesHaveTheUnitExtentTheEngineDocuments(ShapeKind shape, float minX, float maxX, float minY, float maxY, float minZ, float maxZ)
    {
        var mesh = ShapeMeshes.Build(shape);
        // Starting from the opposite extremes lets the first vertex replace both values, and
        // leaves an empty mesh far outside the tolerance.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in mesh.Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        Assert.Equal(new Vector3(minX, minY, minZ), min, new VectorTolerance(0.002f));
        Assert.Equal(new Vector3(maxX, maxY, maxZ), max, new VectorTolerance(0.002f));
    }

    [Fact]
    public void TheHexPrismHasCornersOnTheXAxisAndFlatSidesFacingAlongZ()
    {
        var mesh = ShapeMeshes.Build(ShapeKind.HexPrism);

        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, new Vector3(0.5f, 0.5f, 0f)) < 1e-5f);
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, new Vector3(-0.5f, -0.5f, 0f)) < 1e-5f);
        Assert.Contains(mesh.Normals, n => Vector3.Distance(n, Vector3.UnitZ) < 1e-5f);
        Assert.Contains(mesh.Normals, n => Vector3.Distance(n, -Vector3.UnitZ) < 1e-5f);
        // A corner, not a side, lies on the x axis. Normals averaged across the two sides meeting
        // there would point along +x, so their absence shows that each side keeps its own flat
        // normal.
        Assert.DoesNotContain(mesh.Normals, n => Vector3.Distance(n, Vector3.UnitX) < 1e-3f);
    }

    [Theory]
    [InlineData(ShapeKind.Cone)]
    [InlineData(ShapeKind.Plane)]
    [InlineData(ShapeKind.Ring)]
    public void OpenAndPointedShapesFaceUp(ShapeKind shape)
    {
        // The cone's tip and the flat shapes' faces point to +y, so they read from a camera above.
        var mesh = ShapeMeshes.Build(shape);
        var highest = float.MinValue;
        foreach (var position in mesh.Positions)
        {
            highest = MathF.Max(highest, position.Y);
        }

        // The tolerance gathers each vertex at the top height. For the cone they must all lie on
        // the axis, which makes the top a point; the condition lets Plane and Ring through.
        var top = mesh.Positions.Where(p => p.Y >= highest - 1e-5f).ToList();
        Assert.All(top, p => Assert.True(shape != ShapeKind.Cone || new Vector2(p.X, p.Z).Length() < 1e-5f));
        // A cone of radius 0.5 and height 1 has side normals with y = 0.5 / sqrt(1.25), about
        // 0.447, so 0.4 accepts the slope as well as a flat face's 1.
        Assert.Contains(mesh.Normals, n => n.Y > 0.4f);
    }

    [Fact]
    public void TheRingIsAnAnnulusWithAHole()
    {
        var mesh = ShapeMeshes.Build(ShapeKind.Ring);

        Assert.All(mesh.Positions, p => Assert.InRange(new Vector2(p.X, p.Z).Length(), ShapeMeshes.RingInnerRadius - 1e-5f, 0.5f + 1e-5f));
    }

    /// <summary>
    /// Compares by distance between the points, so the tolerance covers the combined error of the
    /// three axes and not each axis alone.
    /// </summary>
    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance may differ in every bit, yet equal values must share a
        /// hash code, so the hash has to be constant.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

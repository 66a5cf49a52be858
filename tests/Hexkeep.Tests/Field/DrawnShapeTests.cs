using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Field;

/// <summary>
/// The pick meets a part where its shape is drawn, not where its bounding box is: the corner of a
/// round part's box is empty on screen and must let the press through to what shows there.
/// </summary>
public sealed class DrawnShapeTests
{
    /// <summary>A part 2 wide, 2 tall and 2 deep at the origin, and a ray straight down through (x, z) from above it.</summary>
    [Theory]
    [InlineData(ShapeKind.Box, 0.95f, 0.95f, 1f)]
    [InlineData(ShapeKind.Cylinder, 0f, 0f, 1f)]
    [InlineData(ShapeKind.Cylinder, 0.69f, 0.69f, 1f)]
    [InlineData(ShapeKind.Cylinder, 0.72f, 0.72f, null)]
    [InlineData(ShapeKind.HexPrism, 0.95f, 0f, 1f)]
    [InlineData(ShapeKind.HexPrism, 0.5f, 0.85f, 1f)]
    [InlineData(ShapeKind.HexPrism, 0.5f, 0.9f, null)]
    [InlineData(ShapeKind.HexPrism, 0f, 0.9f, null)]
    [InlineData(ShapeKind.Sphere, 0f, 0f, 1f)]
    [InlineData(ShapeKind.Sphere, 0.6f, 0f, 0.8f)]
    [InlineData(ShapeKind.Sphere, 0.72f, 0.72f, null)]
    [InlineData(ShapeKind.Cone, 0f, 0f, 1f)]
    [InlineData(ShapeKind.Cone, 0.5f, 0f, 0f)]
    [InlineData(ShapeKind.Cone, 0.72f, 0.72f, null)]
    [InlineData(ShapeKind.Capsule, 0f, 0f, 2f)]
    [InlineData(ShapeKind.Capsule, 0.8f, 0f, 1.6f)]
    [InlineData(ShapeKind.Capsule, 0.72f, 0.72f, null)]
    [InlineData(ShapeKind.Ring, 0.69f, 0.69f, 0f)]
    [InlineData(ShapeKind.Ring, 0.72f, 0.72f, null)]
    [InlineData(ShapeKind.Plane, 0.95f, 0.95f, 0f)]
    public void ARayDownMeetsThePartWhereItsShapeIsDrawn(ShapeKind kind, float x, float z, float? top)
    {
        SceneObject? part = null;
        _ = new HeadlessHost(new FixtureScene(engine =>
        {
            part = engine.CreateObject("Part");
            part.LocalScale = new Vector3(2f, 2f, 2f);
            part.AddComponent(new MeshRenderer { Shape = kind });
        }));
        var from = new Vector3(x, 10f, z);

        var distance = DrawnPick.ShapeHit(part!, kind, new Ray(from, -Vector3.UnitY));

        if (top == null)
        {
            Assert.Null(distance);
        }
        else
        {
            Assert.NotNull(distance);
            Assert.Equal(10f - top.Value, distance!.Value, 3);
        }
    }

    [Theory]
    [InlineData(ShapeKind.Cylinder)]
    [InlineData(ShapeKind.Cone)]
    [InlineData(ShapeKind.Sphere)]
    public void ASideRayEntersARoundPartWhereItsCurveIs(ShapeKind kind)
    {
        SceneObject? part = null;
        _ = new HeadlessHost(new FixtureScene(engine =>
        {
            part = engine.CreateObject("Part");
            part.LocalScale = new Vector3(2f, 2f, 2f);
            part.AddComponent(new MeshRenderer { Shape = kind });
        }));

        // Along x at the height of the middle, 0.3 off the axis: the box is met at x = -1, the curve later.
        var distance = DrawnPick.ShapeHit(part!, kind, new Ray(new Vector3(-10f, 0f, 0.3f), Vector3.UnitX));

        var radius = kind == ShapeKind.Cone ? 0.5f : 1f;
        Assert.NotNull(distance);
        Assert.Equal(10f - MathF.Sqrt((radius * radius) - 0.09f), distance!.Value, 3);
    }
}

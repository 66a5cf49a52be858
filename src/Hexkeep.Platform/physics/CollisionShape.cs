using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// A collider resolved into world space for one query: centre, axes, extents and bounds.
/// The ground is the solid half-space below its plane, so its bounds are unbounded below.
/// </summary>
internal struct CollisionShape
{
    public CollisionShapeKind Kind;

    /// <summary>Box, sphere or capsule centre; for the ground, a point on its plane.</summary>
    public Vector3 Center;

    public Vector3 AxisX;

    /// <summary>Also the capsule's long axis.</summary>
    public Vector3 AxisY;

    public Vector3 AxisZ;

    public Vector3 HalfExtents;

    public float Radius;

    /// <summary>Half the length of the capsule's inner segment (0 makes it a sphere).</summary>
    public float HalfSegment;

    public Vector3 BoundsMin;

    public Vector3 BoundsMax;

    public readonly Vector3 SegmentStart => Center - AxisY * HalfSegment;

    public readonly Vector3 SegmentEnd => Center + AxisY * HalfSegment;

    public static CollisionShape Ground(float height) => new()
    {
        Kind = CollisionShapeKind.Ground,
        Center = new Vector3(0f, height, 0f),
        AxisY = MathUtil.WorldUp,
        BoundsMin = new Vector3(float.NegativeInfinity),
        BoundsMax = new Vector3(float.PositiveInfinity, height, float.PositiveInfinity),
    };

    public static CollisionShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = CollisionShapeKind.Sphere,
        Center = center,
        Radius = radius,
        BoundsMin = center - new Vector3(radius),
        BoundsMax = center + new Vector3(radius),
    };

    public static CollisionShape Capsule(Vector3 center, Vector3 axis, float radius, float halfSegment)
    {
        var reach = Vector3.Abs(axis) * halfSegment + new Vector3(radius);
        return new CollisionShape
        {
            Kind = CollisionShapeKind.Capsule,
            Center = center,
            AxisY = axis,
            Radius = radius,
            HalfSegment = halfSegment,
            BoundsMin = center - reach,
            BoundsMax = center + reach,
        };
    }

    public static CollisionShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(MathUtil.WorldUp, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
        return new CollisionShape
        {
            Kind = CollisionShapeKind.Box,
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            HalfExtents = halfExtents,
            BoundsMin = center - reach,
            BoundsMax = center + reach,
        };
    }

    public readonly bool BoundsOverlap(in CollisionShape other) =>
        BoundsMin.X <= other.BoundsMax.X && other.BoundsMin.X <= BoundsMax.X &&
        BoundsMin.Y <= other.BoundsMax.Y && other.BoundsMin.Y <= BoundsMax.Y &&
        BoundsMin.Z <= other.BoundsMax.Z && other.BoundsMin.Z <= BoundsMax.Z;

    /// <summary>Box-local coordinates of a world point (along the box axes, from its centre).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var offset = world - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    public readonly Vector3 ToBoxLocalDirection(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
}

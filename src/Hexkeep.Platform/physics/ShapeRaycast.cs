using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Where a ray (unit direction) first enters a shape. A ray that starts inside a shape never
/// hits it, which lets a pointer ray leave the volume it starts in.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>The entry distance (≥ 0) into the shape, or -1 when the ray misses it.</summary>
    public static float Distance(in CollisionShape shape, Vector3 origin, Vector3 direction) => shape.Kind switch
    {
        CollisionShapeKind.Ground => Ground(shape.Center.Y, origin, direction),
        CollisionShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction),
        CollisionShapeKind.Capsule => Capsule(shape, origin, direction),
        _ => Box(shape, origin, direction),
    };

    /// <summary>Per-axis 1 / direction, with axes the ray does not move along made huge instead of infinite.</summary>
    public static Vector3 InverseDirection(Vector3 direction) =>
        new(InverseOf(direction.X), InverseOf(direction.Y), InverseOf(direction.Z));

    /// <summary>
    /// A quick rejection: false when the ray misses the shape's bounds or reaches them no sooner
    /// than the given distance. The ground's bounds are unbounded, so it always passes.
    /// </summary>
    public static bool MayHitBefore(in CollisionShape shape, Vector3 origin, Vector3 inverseDirection, float distance)
    {
        if (shape.Kind == CollisionShapeKind.Ground)
        {
            return true;
        }

        var first = (shape.BoundsMin - origin) * inverseDirection;
        var second = (shape.BoundsMax - origin) * inverseDirection;
        var entries = Vector3.Min(first, second);
        var exits = Vector3.Max(first, second);
        var enter = MathF.Max(MathF.Max(entries.X, entries.Y), MathF.Max(entries.Z, 0f));
        var leave = MathF.Min(MathF.Min(exits.X, exits.Y), exits.Z);
        return enter <= leave && enter < distance;
    }

    public static float Ground(float height, Vector3 origin, Vector3 direction)
    {
        if (origin.Y < height || direction.Y >= 0f)
        {
            return -1f;
        }

        return (origin.Y - height) / -direction.Y;
    }

    public static float Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction)
    {
        var offset = origin - center;
        var outside = offset.LengthSquared() - radius * radius;
        if (outside < 0f)
        {
            return -1f;
        }

        var along = Vector3.Dot(offset, direction);
        var discriminant = along * along - outside;
        if (discriminant < 0f)
        {
            return -1f;
        }

        var distance = -along - MathF.Sqrt(discriminant);
        return distance >= 0f ? distance : -1f;
    }

    public static float Box(in CollisionShape box, Vector3 origin, Vector3 direction)
    {
        var localOrigin = box.ToBoxLocal(origin);
        var localDirection = box.ToBoxLocalDirection(direction);
        var half = box.HalfExtents;
        if (MathF.Abs(localOrigin.X) < half.X && MathF.Abs(localOrigin.Y) < half.Y && MathF.Abs(localOrigin.Z) < half.Z)
        {
            return -1f;
        }

        var near = 0f;
        var far = float.PositiveInfinity;
        if (!Slab(localOrigin.X, localDirection.X, half.X, ref near, ref far) ||
            !Slab(localOrigin.Y, localDirection.Y, half.Y, ref near, ref far) ||
            !Slab(localOrigin.Z, localDirection.Z, half.Z, ref near, ref far))
        {
            return -1f;
        }

        return near;
    }

    /// <summary>The capsule's entry is the earliest entry into its side or either end sphere.</summary>
    public static float Capsule(in CollisionShape capsule, Vector3 origin, Vector3 direction)
    {
        var start = capsule.SegmentStart;
        var end = capsule.SegmentEnd;
        var radius = capsule.Radius;
        if (ShapeOverlap.DistanceSquaredPointSegment(origin, start, end) < radius * radius)
        {
            return -1f;
        }

        var best = Sphere(start, radius, origin, direction);
        if (capsule.HalfSegment > 0f)
        {
            best = Earlier(best, Sphere(end, radius, origin, direction));
            best = Earlier(best, CylinderSide(start, capsule.AxisY, capsule.HalfSegment * 2f, radius, origin, direction));
        }

        return best;
    }

    private static float CylinderSide(Vector3 start, Vector3 axis, float length, float radius, Vector3 origin, Vector3 direction)
    {
        var offset = origin - start;
        var flatDirection = direction - axis * Vector3.Dot(direction, axis);
        var flatOffset = offset - axis * Vector3.Dot(offset, axis);
        var a = flatDirection.LengthSquared();
        var c = flatOffset.LengthSquared() - radius * radius;
        if (a < 1e-12f || c < 0f)
        {
            // Parallel to the axis, or already within the radius: only an end sphere can be entered.
            return -1f;
        }

        var b = Vector3.Dot(flatOffset, flatDirection);
        var discriminant = b * b - a * c;
        if (discriminant < 0f)
        {
            return -1f;
        }

        var distance = (-b - MathF.Sqrt(discriminant)) / a;
        if (distance < 0f)
        {
            return -1f;
        }

        var height = Vector3.Dot(offset + direction * distance, axis);
        return height >= 0f && height <= length ? distance : -1f;
    }

    private static float Earlier(float a, float b)
    {
        if (a < 0f)
        {
            return b;
        }

        return b < 0f || a <= b ? a : b;
    }

    private static float InverseOf(float component) =>
        MathF.Abs(component) < 1e-20f ? (component < 0f ? -1e30f : 1e30f) : 1f / component;

    /// <summary>Narrows [near, far] to where the ray is between -half and +half on one axis.</summary>
    private static bool Slab(float origin, float direction, float half, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= -half && origin <= half;
        }

        var inverse = 1f / direction;
        var first = (-half - origin) * inverse;
        var second = (half - origin) * inverse;
        if (first > second)
        {
            (first, second) = (second, first);
        }

        near = MathF.Max(near, first);
        far = MathF.Min(far, second);
        return near <= far;
    }
}

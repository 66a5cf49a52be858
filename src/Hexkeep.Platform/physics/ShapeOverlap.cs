/*
 * Decides whether two world-space shapes touch, without keeping any state between calls. Overlaps
 * rejects pairs whose bounds are apart, then hands the pair, lower kind first, to Ordered, which
 * picks the test. Spheres and capsules are treated as a point or a segment with a radius, so their
 * tests compare a squared distance with a squared reach; two boxes go through a separating-axis
 * test instead. SphereTouches wraps its query sphere in a shape and takes the same path. Box tests
 * work in box-local coordinates, which relies on unit, perpendicular box axes.
 */
using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Whether two world shapes touch (touching surfaces count). Every pair of kinds is exact but capsule against box, which is found to within a millionth of the capsule's length.</summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(in CollisionShape first, in CollisionShape second)
    {
        // More than a shortcut: for the ground against another kind this is the only geometric
        // test, as Ordered then answers true without measuring anything.
        if (!first.BoundsOverlap(second))
        {
            return false;
        }

        // Touching is symmetric, so swapping is harmless and Ordered needs only half the pairs: a
        // box against a sphere arrives as sphere, box.
        return first.Kind <= second.Kind ? Ordered(first, second) : Ordered(second, first);
    }

    public static bool SphereTouches(in CollisionShape shape, Vector3 center, float radius)
    {
        var sphere = CollisionShape.Sphere(center, radius);
        return Overlaps(sphere, shape);
    }

    public static float DistanceSquaredPointSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        // The fraction along the segment of the point's projection, held to the ends; a
        // zero-length segment uses its start. For (3,1,0) against (0,0,0)-(2,0,0), 6 / 4 = 1.5
        // clamps to 1, giving a squared distance of 2.
        var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - start, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, start + segment * t);
    }

    public static Vector3 ClosestPointOnBox(in CollisionShape box, Vector3 point)
    {
        var local = box.ToBoxLocal(point);
        var half = box.HalfExtents;
        // A point inside the box is left unclamped, so it is its own closest point and its
        // distance is zero up to rounding.
        var clamped = Vector3.Clamp(local, -half, half);
        return box.Center + box.AxisX * clamped.X + box.AxisY * clamped.Y + box.AxisZ * clamped.Z;
    }

    // Kinds arrive sorted: Ground < Sphere < Capsule < Box.
    private static bool Ordered(in CollisionShape low, in CollisionShape high)
    {
        switch (low.Kind)
        {
            case CollisionShapeKind.Ground:
                // The ground is solid below its plane; bounds already hold the answer, but two grounds never meet.
                return high.Kind != CollisionShapeKind.Ground;
            case CollisionShapeKind.Sphere:
                return high.Kind switch
                {
                    CollisionShapeKind.Sphere => Within(Vector3.DistanceSquared(low.Center, high.Center), low.Radius + high.Radius),
                    CollisionShapeKind.Capsule => Within(DistanceSquaredPointSegment(low.Center, high.SegmentStart, high.SegmentEnd), low.Radius + high.Radius),
                    _ => Within(Vector3.DistanceSquared(low.Center, ClosestPointOnBox(high, low.Center)), low.Radius),
                };
            case CollisionShapeKind.Capsule:
                // Ground and spheres sort lower, so the partner here is a capsule or a box.
                return high.Kind == CollisionShapeKind.Capsule
                    ? Within(DistanceSquaredSegmentSegment(low.SegmentStart, low.SegmentEnd, high.SegmentStart, high.SegmentEnd), low.Radius + high.Radius)
                    : Within(DistanceSquaredSegmentBox(low.SegmentStart, low.SegmentEnd, high), low.Radius);
            default:
                return BoxesOverlap(low, high);
        }
    }

    /// <summary>
    /// Squaring drops the sign, so reach must not be negative.
    /// </summary>
    private static bool Within(float distanceSquared, float reach) => distanceSquared <= reach * reach;

    /// <summary>Closest approach of two segments (clamped parameters, after Ericson).</summary>
    private static float DistanceSquaredSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float tiny = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        // Lengths are compared squared, so segments up to about 1e-6 long count as points; a
        // capsule with no inner segment gets here.
        if (a <= tiny && e <= tiny)
        {
            return r.LengthSquared();
        }

        if (a <= tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                // Zero for parallel segments, where s can start at 0 because t, and s again if t
                // is clamped, are derived from it.
                var denominator = a * e - b * b;
                s = denominator > tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the closest point to an end of the second segment, so s must be
                // worked out again for that end. With (0,0,0)-(4,0,0) and (1,3,0)-(1,1,0), t = 1.5
                // becomes 1 and s = 4 / 16 = 0.25, a squared distance of 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// The squared distance to a convex box is convex along a segment, so a ternary search
    /// finds its minimum; a segment that passes through the box is caught first.
    /// </summary>
    private static float DistanceSquaredSegmentBox(Vector3 start, Vector3 end, in CollisionShape box)
    {
        var localStart = box.ToBoxLocal(start);
        var localEnd = box.ToBoxLocal(end);
        var half = box.HalfExtents;
        // Returns an exact zero, where the search could stop at a point slightly outside a box the
        // segment only grazes.
        if (SegmentCrossesBox(localStart, localEnd - localStart, half))
        {
            return 0f;
        }

        var low = 0f;
        var high = 1f;
        // Each pass keeps two thirds of the range, so 40 passes leave about 9e-8 of the segment.
        // On a tie the minimum lies between the two probes, so dropping the right third loses
        // nothing.
        for (var i = 0; i < 40; i++)
        {
            var left = low + (high - low) / 3f;
            var right = high - (high - low) / 3f;
            if (DistanceSquaredToBox(PortableMath.Lerp(localStart, localEnd, left), half) <= DistanceSquaredToBox(PortableMath.Lerp(localStart, localEnd, right), half))
            {
                high = right;
            }
            else
            {
                low = left;
            }
        }

        return DistanceSquaredToBox(PortableMath.Lerp(localStart, localEnd, (low + high) * 0.5f), half);
    }

    private static float DistanceSquaredToBox(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    private static bool SegmentCrossesBox(Vector3 start, Vector3 delta, Vector3 half)
    {
        // The range 0 to 1 is the whole segment; each axis narrows what the previous ones left,
        // and an empty range means a miss.
        var near = 0f;
        var far = 1f;
        return Clip(start.X, delta.X, half.X, ref near, ref far) &&
               Clip(start.Y, delta.Y, half.Y, ref near, ref far) &&
               Clip(start.Z, delta.Z, half.Z, ref near, ref far);
    }

    private static bool Clip(float start, float delta, float half, ref float near, ref float far)
    {
        // With no movement along this axis the division is unusable: the segment is between the
        // two faces throughout or not at all, and the range stays as it was.
        if (MathF.Abs(delta) < 1e-12f)
        {
            return start >= -half && start <= half;
        }

        // Fractions at which the two faces are crossed: start -3, delta 4, half 1 gives 0.5 and 1.
        // A negative delta reverses them, hence the swap.
        var first = (-half - start) / delta;
        var second = (half - start) / delta;
        if (first > second)
        {
            (first, second) = (second, first);
        }

        near = MathF.Max(near, first);
        far = MathF.Min(far, second);
        return near <= far;
    }

    /// <summary>Separating-axis test of two oriented boxes over the 15 candidate axes.</summary>
    private static bool BoxesOverlap(in CollisionShape a, in CollisionShape b)
    {
        // Nearly parallel edges give a cross axis close to zero, where rounding alone could look
        // like a gap; the slack widens the reach, leaning towards touching.
        const float parallelSlack = 1e-6f;
        Span<float> rotation = stackalloc float[9];
        Span<float> absolute = stackalloc float[9];
        Span<float> extentA = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> extentB = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        for (var i = 0; i < 3; i++)
        {
            var axisA = AxisOf(a, i);
            for (var j = 0; j < 3; j++)
            {
                var dot = Vector3.Dot(axisA, AxisOf(b, j));
                // Rows are a's axes and columns b's, a layout the index arithmetic below depends
                // on.
                rotation[i * 3 + j] = dot;
                absolute[i * 3 + j] = MathF.Abs(dot) + parallelSlack;
            }
        }

        var offset = a.ToBoxLocal(b.Center);
        Span<float> t = [offset.X, offset.Y, offset.Z];
        for (var i = 0; i < 3; i++)
        {
            // On a's own axes the offset is read directly, and b's half-width is its extents
            // projected on the axis. Aligned boxes with half extents 1 and centres 2.5 apart
            // separate, as 2.5 > 1 + 1.
            var reachB = extentB[0] * absolute[i * 3] + extentB[1] * absolute[i * 3 + 1] + extentB[2] * absolute[i * 3 + 2];
            if (MathF.Abs(t[i]) > extentA[i] + reachB)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var reachA = extentA[0] * absolute[j] + extentA[1] * absolute[3 + j] + extentA[2] * absolute[6 + j];
            // The offset is held in a's axes, so it has to be projected onto b's axis first.
            var along = t[0] * rotation[j] + t[1] * rotation[3 + j] + t[2] * rotation[6 + j];
            if (MathF.Abs(along) > reachA + extentB[j])
            {
                return false;
            }
        }

        // Cross products of one edge direction from each box catch gaps between edges that no face
        // axis shows. Such an axis is perpendicular to both edges, so only the other two extents
        // of each box count; it needs no normalizing, as both sides of the comparison scale alike.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var reachA = extentA[i1] * absolute[i2 * 3 + j] + extentA[i2] * absolute[i1 * 3 + j];
                var reachB = extentB[j1] * absolute[i * 3 + j2] + extentB[j2] * absolute[i * 3 + j1];
                var along = t[i2] * rotation[i1 * 3 + j] - t[i1] * rotation[i2 * 3 + j];
                if (MathF.Abs(along) > reachA + reachB)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Vector3 AxisOf(in CollisionShape box, int index) => index switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };
}

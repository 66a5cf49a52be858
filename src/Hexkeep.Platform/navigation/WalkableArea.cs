using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>The union of walkable rectangles, with nearest-point queries over it.</summary>
internal sealed class WalkableArea
{
    private readonly List<WalkableRect> rects = [];

    public bool IsEmpty => rects.Count == 0;

    public void Add(float minX, float maxX, float minZ, float maxZ, float y) =>
        rects.Add(new WalkableRect(MathF.Min(minX, maxX), MathF.Max(minX, maxX), MathF.Min(minZ, maxZ), MathF.Max(minZ, maxZ), y));

    public void Clear() => rects.Clear();

    /// <summary>The walkable point (at its rectangle's height) nearest in 3D; false on an empty area. Ties go to the rectangle added first.</summary>
    public bool Nearest(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        var best = float.PositiveInfinity;
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var candidate = new Vector3(rect.ClampX(point.X), rect.Y, rect.ClampZ(point.Z));
            var distance = Vector3.DistanceSquared(point, candidate);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }

        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// Keeps a point on the area seen from above: a point over a rectangle stays, any other moves
    /// to the nearest edge point; the height is left alone. An empty area constrains nothing.
    /// </summary>
    public Vector3 KeepOn(Vector3 point)
    {
        if (rects.Count == 0)
        {
            return point;
        }

        var best = float.PositiveInfinity;
        var bestX = point.X;
        var bestZ = point.Z;
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            if (rect.Contains(point.X, point.Z))
            {
                return point;
            }

            var x = rect.ClampX(point.X);
            var z = rect.ClampZ(point.Z);
            var dx = x - point.X;
            var dz = z - point.Z;
            var distance = dx * dx + dz * dz;
            if (distance < best)
            {
                best = distance;
                bestX = x;
                bestZ = z;
            }
        }

        return new Vector3(bestX, point.Y, bestZ);
    }
}

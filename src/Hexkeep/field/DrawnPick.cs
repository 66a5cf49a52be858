using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// What is drawn under a screen point: the ray against every model part (each part's unit shape
/// bounded by its box, a hex cell by its six sides), the nearest hit winning. The press boxes are
/// coarser than the models: a roof's empty corner would take a press meant for the tower drawn
/// behind it, and a building's box covers much of the cell drawn behind it.
/// </summary>
internal static class DrawnPick
{
    /// <summary>Half the distance between opposite sides of the unit hex prism, whose corners lie at 0.5.</summary>
    private static readonly float HexApothem = 0.5f * PortableMathF.Cos(MathF.PI / 6f);

    /// <summary>The side normals of the unit hex prism in its ground plane: its corners point along x.</summary>
    private static readonly Vector3[] HexSideNormals =
    [
        new(PortableMathF.Cos(MathF.PI / 6f), 0f, PortableMathF.Sin(MathF.PI / 6f)),
        new(0f, 0f, 1f),
        new(-PortableMathF.Cos(MathF.PI / 6f), 0f, PortableMathF.Sin(MathF.PI / 6f)),
    ];

    /// <summary>The building whose model the ray meets first, or null when it meets none.</summary>
    public static Building? FrontMost(List<Building> buildings, Ray ray) => FrontMost(buildings, ray, out _);

    /// <summary>The building whose model the ray meets first and how far along the ray, or null when it meets none.</summary>
    public static Building? FrontMost(List<Building> buildings, Ray ray, out float distance)
    {
        Building? front = null;
        distance = float.PositiveInfinity;
        var parts = new List<MeshRenderer>();
        foreach (var building in buildings)
        {
            var model = building.visual ?? building.Object;
            if (!model.ActiveInHierarchy)
            {
                continue;
            }

            parts.Clear();
            model.GetComponentsInChildren(parts);
            foreach (var part in parts)
            {
                if (part.IsActiveAndEnabled && BoxHit(part.Object, ray) is { } hit && hit < distance)
                {
                    distance = hit;
                    front = building;
                }
            }
        }

        return front;
    }

    /// <summary>The cell whose drawn hex prism the ray meets first and how far along the ray, or null when it meets none.</summary>
    public static SceneObject? FrontMostCell(List<SceneObject> cells, Ray ray, out float distance)
    {
        SceneObject? front = null;
        distance = float.PositiveInfinity;
        foreach (var cell in cells)
        {
            if (cell.ActiveInHierarchy && HexHit(cell, ray) is { } hit && hit < distance)
            {
                distance = hit;
                front = cell;
            }
        }

        return front;
    }

    /// <summary>The ray's distance to a part's box (the unit cube in the part's placement), if it meets it.</summary>
    private static float? BoxHit(SceneObject part, Ray ray)
    {
        if (!ToUnitSpace(part, ray, out var origin, out var direction))
        {
            return null;
        }

        var span = new Span(float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3 && span.IsOpen; axis++)
        {
            span = span.Within(origin[axis], direction[axis], 0.5f);
        }

        return span.Entry;
    }

    /// <summary>The ray's distance to a cell's hex prism (the unit one in the cell's placement), if it meets it.</summary>
    private static float? HexHit(SceneObject cell, Ray ray)
    {
        if (!ToUnitSpace(cell, ray, out var origin, out var direction))
        {
            return null;
        }

        var span = new Span(float.NegativeInfinity, float.PositiveInfinity).Within(origin.Y, direction.Y, 0.5f);
        foreach (var normal in HexSideNormals)
        {
            span = span.Within(Vector3.Dot(origin, normal), Vector3.Dot(direction, normal), HexApothem);
        }

        return span.Entry;
    }

    private static bool ToUnitSpace(SceneObject shape, Ray ray, out Vector3 origin, out Vector3 direction)
    {
        var scale = shape.LossyScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f || MathF.Abs(scale.Z) < 1e-6f)
        {
            origin = direction = Vector3.Zero;
            return false;
        }

        var inverse = Quaternion.Inverse(shape.Rotation);
        origin = Vector3.Transform(ray.Origin - shape.Position, inverse) / scale;
        direction = Vector3.Transform(ray.Direction, inverse) / scale;
        return true;
    }

    /// <summary>The part of the ray inside every slab met so far: a convex shape is where all its slabs overlap.</summary>
    private readonly record struct Span(float Enter, float Leave)
    {
        public bool IsOpen => Enter <= Leave;

        /// <summary>Where the ray first is inside, or null when it never is (or only behind its origin).</summary>
        public float? Entry => IsOpen && Leave >= 0f ? MathF.Max(Enter, 0f) : null;

        /// <summary>This span cut to where the ray's coordinate along one direction lies within ±half.</summary>
        public Span Within(float start, float rate, float half)
        {
            if (MathF.Abs(rate) < 1e-9f)
            {
                return start < -half || start > half ? new Span(float.PositiveInfinity, float.NegativeInfinity) : this;
            }

            var t1 = (-half - start) / rate;
            var t2 = (half - start) / rate;
            return new Span(MathF.Max(Enter, MathF.Min(t1, t2)), MathF.Min(Leave, MathF.Max(t1, t2)));
        }
    }
}

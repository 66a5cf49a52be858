using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// What is drawn under a screen point: the ray against every model part's own unit shape (a box,
/// a hex prism by its six sides, a round part by its curve, a flat ring or plane as a disc or a
/// square), the nearest hit winning. The press boxes are coarser than the models: a roof's empty
/// corner would take a press meant for the tower drawn behind it, a building's box covers much of
/// the cell drawn behind it, and even a round part's bounding box reaches past the tower's top
/// into the cell that shows there.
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
            if (NearestPartHit(building.visual ?? building.Object, ray, parts) is { } hit && hit < distance)
            {
                distance = hit;
                front = building;
            }
        }

        return front;
    }

    /// <summary>The cell whose drawn hex prisms the ray meets first and how far along the ray, or null when it meets none.</summary>
    /// <remarks>A cell is drawn as its top and the rim that outlines it: a tap on the outline is a tap on the cell.</remarks>
    public static SceneObject? FrontMostCell(List<SceneObject> cells, Ray ray, out float distance)
    {
        SceneObject? front = null;
        distance = float.PositiveInfinity;
        var parts = new List<MeshRenderer>();
        foreach (var cell in cells)
        {
            if (NearestPartHit(cell, ray, parts) is { } hit && hit < distance)
            {
                distance = hit;
                front = cell;
            }
        }

        return front;
    }

    /// <summary>How far along the ray it meets the nearest drawn part of a model, or null when it meets none (or the model is hidden).</summary>
    private static float? NearestPartHit(SceneObject model, Ray ray, List<MeshRenderer> parts)
    {
        if (!model.ActiveInHierarchy)
        {
            return null;
        }

        float? nearest = null;
        parts.Clear();
        model.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            if (part.IsActiveAndEnabled && PartHit(part, ray) is { } hit && (nearest is not { } best || hit < best))
            {
                nearest = hit;
            }
        }

        return nearest;
    }

    private static float? PartHit(MeshRenderer part, Ray ray) => ShapeHit(part.Object, part.Shape, ray);

    /// <summary>The ray's distance to a unit shape in an object's placement, if it meets it.</summary>
    internal static float? ShapeHit(SceneObject shape, ShapeKind kind, Ray ray)
    {
        if (!ToUnitSpace(shape, ray, out var o, out var d))
        {
            return null;
        }

        var all = new Span(float.NegativeInfinity, float.PositiveInfinity);
        switch (kind)
        {
            case ShapeKind.Box:
                return all.Within(o.X, d.X, 0.5f).Within(o.Y, d.Y, 0.5f).Within(o.Z, d.Z, 0.5f).Entry;
            case ShapeKind.HexPrism:
                var hex = all.Within(o.Y, d.Y, 0.5f);
                foreach (var normal in HexSideNormals)
                {
                    hex = hex.Within(Vector3.Dot(o, normal), Vector3.Dot(d, normal), HexApothem);
                }

                return hex.Entry;
            case ShapeKind.Cylinder:
                // Inside when x² + z² ≤ 0.25, between the two caps.
                return Quadric(all.Within(o.Y, d.Y, 0.5f), (d.X * d.X) + (d.Z * d.Z), 2f * ((o.X * d.X) + (o.Z * d.Z)), (o.X * o.X) + (o.Z * o.Z) - 0.25f);
            case ShapeKind.Cone:
                // The radius shrinks from 0.5 at the base (y = -0.5) to nothing at the tip (y = 0.5).
                var h = 0.25f - (0.5f * o.Y);
                var hRate = -0.5f * d.Y;
                return Quadric(all.Within(o.Y, d.Y, 0.5f), (d.X * d.X) + (d.Z * d.Z) - (hRate * hRate), 2f * ((o.X * d.X) + (o.Z * d.Z) - (h * hRate)), (o.X * o.X) + (o.Z * o.Z) - (h * h));
            case ShapeKind.Sphere:
                return Quadric(all, Vector3.Dot(d, d), 2f * Vector3.Dot(o, d), Vector3.Dot(o, o) - 0.25f);
            case ShapeKind.Capsule:
                return Nearest(
                    Quadric(all.Within(o.Y, d.Y, 0.5f), (d.X * d.X) + (d.Z * d.Z), 2f * ((o.X * d.X) + (o.Z * d.Z)), (o.X * o.X) + (o.Z * o.Z) - 0.25f),
                    Nearest(SphereAt(o, d, 0.5f), SphereAt(o, d, -0.5f)));
            case ShapeKind.Plane:
            case ShapeKind.Ring:
                return FlatHit(o, d, kind == ShapeKind.Ring);
            default:
                return all.Within(o.X, d.X, 0.5f).Within(o.Y, d.Y, 0.5f).Within(o.Z, d.Z, 0.5f).Entry;
        }
    }

    private static float? SphereAt(Vector3 o, Vector3 d, float y)
    {
        var c = o - new Vector3(0f, y, 0f);
        return Quadric(new Span(float.NegativeInfinity, float.PositiveInfinity), Vector3.Dot(d, d), 2f * Vector3.Dot(c, d), Vector3.Dot(c, c) - 0.25f);
    }

    /// <summary>Where the ray crosses the flat shape's plane (y = 0) inside its disc or square.</summary>
    private static float? FlatHit(Vector3 o, Vector3 d, bool round)
    {
        if (MathF.Abs(d.Y) < 1e-9f)
        {
            return null;
        }

        var t = -o.Y / d.Y;
        var p = o + (t * d);
        var inside = round ? (p.X * p.X) + (p.Z * p.Z) <= 0.25f : MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Z) <= 0.5f;
        return t >= 0f && inside ? t : null;
    }

    /// <summary>
    /// The first entry into where a·t² + b·t + c ≤ 0 within the span. A cone's surface can open
    /// the other way (a below 0): then the inside is the two ends of the line, met one at a time.
    /// </summary>
    private static float? Quadric(Span span, float a, float b, float c)
    {
        if (!span.IsOpen)
        {
            return null;
        }

        if (MathF.Abs(a) < 1e-9f)
        {
            if (MathF.Abs(b) < 1e-9f)
            {
                return c <= 0f ? span.Entry : null;
            }

            var root = -c / b;
            return (b > 0f ? new Span(span.Enter, MathF.Min(span.Leave, root)) : new Span(MathF.Max(span.Enter, root), span.Leave)).Entry;
        }

        var discriminant = (b * b) - (4f * a * c);
        if (discriminant < 0f)
        {
            return a > 0f ? null : span.Entry;
        }

        var sqrt = MathF.Sqrt(discriminant);
        var t1 = (-b - sqrt) / (2f * a);
        var t2 = (-b + sqrt) / (2f * a);
        var (low, high) = t1 <= t2 ? (t1, t2) : (t2, t1);
        if (a > 0f)
        {
            return new Span(MathF.Max(span.Enter, low), MathF.Min(span.Leave, high)).Entry;
        }

        return Nearest(new Span(span.Enter, MathF.Min(span.Leave, low)).Entry, new Span(MathF.Max(span.Enter, high), span.Leave).Entry);
    }

    private static float? Nearest(float? first, float? second) =>
        first is { } a && (second is not { } b || a <= b) ? first : second;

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

using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The unit shapes of <see cref="ShapeKind"/>, built in code. Faces wind counter-clockwise around
/// their outward normals; low-poly shapes (box, hex prism) get flat normals so their facets read.
/// </summary>
public static class ShapeMeshes
{
    public const int RoundSegments = 16;
    public const float RingInnerRadius = 0.4f;

    public static MeshData Build(ShapeKind shape) => Build(shape, RoundSegments);

    /// <summary>
    /// The shape with round outlines cut into this many segments (flat-sided shapes ignore it);
    /// spheres and capsules are cut from an octahedron where the count allows, unless rings are asked for.
    /// </summary>
    public static MeshData Build(ShapeKind shape, int segments, bool ringsOnly = false)
    {
        if (segments < 4 || segments % 2 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "Round shapes need an even number of segments, 4 or more.");
        }

        return shape switch
        {
            ShapeKind.Box => Box(),
            ShapeKind.Cylinder => Cylinder(segments),
            ShapeKind.HexPrism => HexPrism(),
            ShapeKind.Sphere when !ringsOnly && OctahedralMeshes.Fits(segments) => OctahedralMeshes.Sphere(segments),
            ShapeKind.Capsule when !ringsOnly && OctahedralMeshes.Fits(segments) => OctahedralMeshes.Capsule(segments),
            ShapeKind.Sphere => Sphere(segments / 2, segments),
            ShapeKind.Capsule => Capsule(Math.Max(1, segments / 4), segments),
            ShapeKind.Cone => Cone(segments),
            ShapeKind.Plane => Plane(),
            ShapeKind.Ring => Ring(segments * 2),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
        };
    }

    /// <summary>Whether the segment count changes the shape (its outline is round).</summary>
    public static bool IsRound(ShapeKind shape) => shape is ShapeKind.Cylinder or ShapeKind.Sphere or ShapeKind.Capsule or ShapeKind.Cone or ShapeKind.Ring;

    private static MeshData Box()
    {
        var mesh = new MeshData();
        // Each face: its normal and two edge directions whose cross product is that normal.
        AddQuad(mesh, Vector3.UnitX, MathUtil.WorldUp, Vector3.UnitZ);
        AddQuad(mesh, -Vector3.UnitX, Vector3.UnitZ, MathUtil.WorldUp);
        AddQuad(mesh, MathUtil.WorldUp, Vector3.UnitZ, Vector3.UnitX);
        AddQuad(mesh, -MathUtil.WorldUp, Vector3.UnitX, Vector3.UnitZ);
        AddQuad(mesh, Vector3.UnitZ, Vector3.UnitX, MathUtil.WorldUp);
        AddQuad(mesh, -Vector3.UnitZ, MathUtil.WorldUp, Vector3.UnitX);
        return mesh;
    }

    private static MeshData Plane()
    {
        var mesh = new MeshData();
        AddQuad(mesh, MathUtil.WorldUp, Vector3.UnitZ, Vector3.UnitX, offset: 0f);
        return mesh;
    }

    private static void AddQuad(MeshData mesh, Vector3 normal, Vector3 u, Vector3 v, float offset = 0.5f)
    {
        var centre = normal * offset;
        var a = mesh.AddVertex(centre - u / 2 - v / 2, normal);
        var b = mesh.AddVertex(centre + u / 2 - v / 2, normal);
        var c = mesh.AddVertex(centre + u / 2 + v / 2, normal);
        var d = mesh.AddVertex(centre - u / 2 + v / 2, normal);
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
    }

    /// <summary>Corner-to-corner width 1 along x: corners at angles 0°, 60°, … so two sit on the x axis.</summary>
    private static MeshData HexPrism()
    {
        const int sides = 6;
        var mesh = new MeshData();
        for (var side = 0; side < sides; side++)
        {
            var from = Around(side, sides, 0.5f);
            var to = Around(side + 1, sides, 0.5f);
            var normal = Around(side + 0.5f, sides, 1f);
            var topFrom = mesh.AddVertex(from + new Vector3(0, 0.5f, 0), normal);
            var bottomFrom = mesh.AddVertex(from - new Vector3(0, 0.5f, 0), normal);
            var topTo = mesh.AddVertex(to + new Vector3(0, 0.5f, 0), normal);
            var bottomTo = mesh.AddVertex(to - new Vector3(0, 0.5f, 0), normal);
            mesh.AddTriangle(topFrom, topTo, bottomFrom);
            mesh.AddTriangle(topTo, bottomTo, bottomFrom);
        }

        AddCap(mesh, sides, 0.5f, 0.5f, up: true);
        AddCap(mesh, sides, 0.5f, -0.5f, up: false);
        return mesh;
    }

    private static MeshData Cylinder(int segments)
    {
        var mesh = new MeshData();
        var profile = new (float Radius, float Y, Vector2 Normal)[]
        {
            (0.5f, 0.5f, Vector2.UnitX),
            (0.5f, -0.5f, Vector2.UnitX),
        };
        AddRevolution(mesh, profile, segments);
        AddCap(mesh, segments, 0.5f, 0.5f, up: true);
        AddCap(mesh, segments, 0.5f, -0.5f, up: false);
        return mesh;
    }

    private static MeshData Cone(int segments)
    {
        var mesh = new MeshData();
        // The side leans in by radius 0.5 over height 1, so its normal is (1, 0.5) in the profile plane.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var profile = new (float Radius, float Y, Vector2 Normal)[]
        {
            (0f, 0.5f, slope),
            (0.5f, -0.5f, slope),
        };
        AddRevolution(mesh, profile, segments);
        AddCap(mesh, segments, 0.5f, -0.5f, up: false);
        return mesh;
    }

    private static MeshData Sphere(int rings, int segments)
    {
        var mesh = new MeshData();
        var profile = new (float Radius, float Y, Vector2 Normal)[rings + 1];
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            var normal = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
            profile[ring] = (0.5f * normal.X, 0.5f * normal.Y, normal);
        }

        AddRevolution(mesh, profile, segments);
        return mesh;
    }

    /// <summary>Diameter 1, total height 2: hemispheres centred at y = ±0.5 joined by a straight side.</summary>
    private static MeshData Capsule(int ringsPerCap, int segments)
    {
        var mesh = new MeshData();
        var profile = new (float Radius, float Y, Vector2 Normal)[(ringsPerCap + 1) * 2];
        for (var ring = 0; ring <= ringsPerCap; ring++)
        {
            var polar = MathF.PI / 2 * ring / ringsPerCap;
            var normal = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
            profile[ring] = (0.5f * normal.X, 0.5f + 0.5f * normal.Y, normal);
            var lower = MathF.PI / 2 + polar;
            var lowerNormal = new Vector2(MathF.Sin(lower), MathF.Cos(lower));
            profile[ringsPerCap + 1 + ring] = (0.5f * lowerNormal.X, -0.5f + 0.5f * lowerNormal.Y, lowerNormal);
        }

        AddRevolution(mesh, profile, segments);
        return mesh;
    }

    private static MeshData Ring(int segments)
    {
        var mesh = new MeshData();
        for (var segment = 0; segment < segments; segment++)
        {
            var innerFrom = mesh.AddVertex(Around(segment, segments, RingInnerRadius), MathUtil.WorldUp);
            var outerFrom = mesh.AddVertex(Around(segment, segments, 0.5f), MathUtil.WorldUp);
            var innerTo = mesh.AddVertex(Around(segment + 1, segments, RingInnerRadius), MathUtil.WorldUp);
            var outerTo = mesh.AddVertex(Around(segment + 1, segments, 0.5f), MathUtil.WorldUp);
            mesh.AddTriangle(innerFrom, outerTo, outerFrom);
            mesh.AddTriangle(innerFrom, innerTo, outerTo);
        }

        return mesh;
    }

    /// <summary>
    /// Sweeps a profile (top to bottom, radius and height with its normal) round the y axis.
    /// PERF: a software rasterizer pays per vertex it shades, so the seam column is not repeated and a
    /// pole (radius 0, normal along the axis) is a single vertex; a row of radius 0 gets no
    /// zero-area triangles, which draw nothing but cost as much as any other.
    /// </summary>
    private static void AddRevolution(MeshData mesh, (float Radius, float Y, Vector2 Normal)[] profile, int segments)
    {
        var rowStart = new int[profile.Length];
        var rowIsPole = new bool[profile.Length];
        for (var row = 0; row < profile.Length; row++)
        {
            var (radius, y, normal) = profile[row];
            rowStart[row] = mesh.VertexCount;
            rowIsPole[row] = IsPoint(radius) && MathF.Abs(normal.X) < 1e-6f;
            var columns = rowIsPole[row] ? 1 : segments;
            for (var column = 0; column < columns; column++)
            {
                var direction = Around(column, segments, 1f);
                mesh.AddVertex(direction * radius + new Vector3(0, y, 0), direction * normal.X + new Vector3(0, normal.Y, 0));
            }
        }

        int At(int row, int column) => rowStart[row] + (rowIsPole[row] ? 0 : column % segments);

        for (var row = 0; row < profile.Length - 1; row++)
        {
            var upperIsPoint = IsPoint(profile[row].Radius);
            var lowerIsPoint = IsPoint(profile[row + 1].Radius);
            for (var column = 0; column < segments; column++)
            {
                if (!upperIsPoint)
                {
                    mesh.AddTriangle(At(row, column), At(row, column + 1), At(row + 1, column));
                }

                if (!lowerIsPoint)
                {
                    mesh.AddTriangle(At(row, column + 1), At(row + 1, column + 1), At(row + 1, column));
                }
            }
        }
    }

    private static bool IsPoint(float radius) => MathF.Abs(radius) < 1e-6f;

    private static void AddCap(MeshData mesh, int segments, float radius, float y, bool up)
    {
        var normal = up ? MathUtil.WorldUp : -MathUtil.WorldUp;
        var centre = mesh.AddVertex(new Vector3(0, y, 0), normal);
        var first = mesh.VertexCount;
        for (var segment = 0; segment < segments; segment++)
        {
            mesh.AddVertex(Around(segment, segments, radius) + new Vector3(0, y, 0), normal);
        }

        for (var segment = 0; segment < segments; segment++)
        {
            var from = first + segment;
            var to = first + (segment + 1) % segments;
            if (up)
            {
                mesh.AddTriangle(centre, to, from);
            }
            else
            {
                mesh.AddTriangle(centre, from, to);
            }
        }
    }

    /// <summary>A point on the circle of the xz plane: step 0 on +x, turning toward +z.</summary>
    private static Vector3 Around(float step, int steps, float radius)
    {
        var angle = MathF.Tau * step / steps;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}

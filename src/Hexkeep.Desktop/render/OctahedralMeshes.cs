using System.Numerics;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Spheres and capsules cut from a subdivided octahedron instead of latitude and longitude rings.
/// With k cuts per octant edge the equator has 4k sides, as many as a ring sphere of 4k segments,
/// for 8k² triangles instead of 4k(4k − 2): the same outline for little more than half the
/// triangles, which is what a software rasterizer pays for. Points are spread by angle, so every
/// octant edge is cut into equal arcs.
/// </summary>
internal static class OctahedralMeshes
{
    /// <summary>Whether a round shape of this many segments has an octahedral cut (a multiple of 4).</summary>
    public static bool Fits(int segments) => segments % 4 == 0;

    /// <summary>Diameter 1 about the origin.</summary>
    public static MeshData Sphere(int segments)
    {
        var mesh = new MeshData();
        var vertices = new Dictionary<(int, int, int), int>();
        for (var octant = 0; octant < 8; octant++)
        {
            AddOctant(mesh, vertices, segments / 4, octant, lift: 0f);
        }

        return mesh;
    }

    /// <summary>Diameter 1, total height 2: the sphere's halves moved to y = ±0.5 and joined by a straight side.</summary>
    public static MeshData Capsule(int segments)
    {
        var mesh = new MeshData();
        var vertices = new Dictionary<(int, int, int), int>();
        for (var octant = 0; octant < 8; octant++)
        {
            AddOctant(mesh, vertices, segments / 4, octant, lift: 0.5f);
        }

        // The side: each equator point of the upper half to the same point of the lower half.
        var upper = new List<(float Angle, int Index)>();
        var lower = new List<(float Angle, int Index)>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            if (MathF.Abs(MathF.Abs(p.Y) - 0.5f) < 1e-6f && MathF.Abs(mesh.Normals[i].Y) < 1e-6f)
            {
                (p.Y > 0f ? upper : lower).Add((MathF.Atan2(p.Z, p.X), i));
            }
        }

        upper.Sort();
        lower.Sort();
        for (var i = 0; i < upper.Count; i++)
        {
            var next = (i + 1) % upper.Count;
            AddOutward(mesh, upper[i].Index, upper[next].Index, lower[i].Index);
            AddOutward(mesh, upper[next].Index, lower[next].Index, lower[i].Index);
        }

        return mesh;
    }

    private static void AddOctant(MeshData mesh, Dictionary<(int, int, int), int> vertices, int cuts, int octant, float lift)
    {
        var sign = new Vector3((octant & 1) == 0 ? 1f : -1f, (octant & 2) == 0 ? 1f : -1f, (octant & 4) == 0 ? 1f : -1f);
        var centre = new Vector3(0f, sign.Y * lift, 0f);
        int At(int i, int j)
        {
            var l = cuts - i - j;

            // Points on an octant's rim are shared with the neighbour, except across the equator of a capsule.
            var shared = (i == 0 ? 0 : (int)sign.X * i, j == 0 && lift == 0f ? 0 : (int)sign.Y * (j + 1), l == 0 ? 0 : (int)sign.Z * l);
            if (vertices.TryGetValue(shared, out var index))
            {
                return index;
            }

            var direction = Vector3.Normalize(new Vector3(
                sign.X * MathF.Sin(MathF.PI / 2f * i / cuts),
                sign.Y * MathF.Sin(MathF.PI / 2f * j / cuts),
                sign.Z * MathF.Sin(MathF.PI / 2f * l / cuts)));
            index = mesh.AddVertex(direction * 0.5f + centre, direction);
            vertices[shared] = index;
            return index;
        }

        for (var i = 0; i < cuts; i++)
        {
            for (var j = 0; j < cuts - i; j++)
            {
                AddOutward(mesh, At(i, j), At(i + 1, j), At(i, j + 1));
                if (i + j + 1 < cuts)
                {
                    AddOutward(mesh, At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
                }
            }
        }
    }

    /// <summary>Adds the triangle wound counter-clockwise around its corners' outward normals.</summary>
    private static void AddOutward(MeshData mesh, int a, int b, int c)
    {
        var pa = mesh.Positions[a];
        var pb = mesh.Positions[b];
        var pc = mesh.Positions[c];
        var outward = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), outward) >= 0f)
        {
            mesh.AddTriangle(a, b, c);
        }
        else
        {
            mesh.AddTriangle(a, c, b);
        }
    }
}

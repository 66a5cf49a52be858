using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

/// <summary>The unit shapes uploaded to the GPU once, by <see cref="ShapeKind"/>.</summary>
internal sealed class ShapeLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    public ShapeLibrary()
    {
        var kinds = Enum.GetValues<ShapeKind>();
        meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            meshes[(int)kind] = Upload(ShapeMeshes.Build(kind));
        }
    }

    public static int Count => Enum.GetValues<ShapeKind>().Length;

    public Mesh this[ShapeKind kind] => meshes[(int)kind];

    public Mesh this[int kind] => meshes[kind];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            texCoords[i] = Vector2.Zero;
        }

        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

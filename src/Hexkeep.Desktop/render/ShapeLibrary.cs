/*
 * Builds and uploads the shape meshes in the constructor, then serves them by slot number until
 * Dispose unloads them. Callers get a slot from Slot and use it for both the mesh and its triangle
 * count. Construction and Dispose both need raylib's graphics context to be alive.
 */
using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The unit shapes uploaded to the GPU once, by <see cref="ShapeKind"/> and detail level: slot
/// <c>shape × levels + level</c>. Flat-sided shapes have one mesh shared by all their slots.
/// </summary>
internal sealed class ShapeLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    /// <summary>
    /// Holds each uploaded mesh once, while the slot array may repeat one, so Dispose does not
    /// unload the same buffers twice.
    /// </summary>
    private readonly List<Mesh> uploaded = [];

    public ShapeLibrary(bool ringsOnly = false)
    {
        var kinds = Enum.GetValues<ShapeKind>();
        meshes = new Mesh[kinds.Length * DetailLevels.Count];
        foreach (var kind in kinds)
        {
            for (var level = 0; level < DetailLevels.Count; level++)
            {
                var slot = Slot(kind, level);
                // Level 0 runs first, so the mesh copied here is already uploaded.
                if (level > 0 && !ShapeMeshes.IsRound(kind))
                {
                    meshes[slot] = meshes[Slot(kind, 0)];
                    continue;
                }

                meshes[slot] = Upload(ShapeMeshes.Build(kind, DetailLevels.Segments(level), ringsOnly));
                uploaded.Add(meshes[slot]);
            }
        }
    }

    public static int SlotCount => Enum.GetValues<ShapeKind>().Length * DetailLevels.Count;

    public Mesh this[int slot] => meshes[slot];

    public int TrianglesOf(int slot) => meshes[slot].TriangleCount;

    /// <summary>
    /// Relies on the enum values running from 0 without gaps: with 3 levels, kind 2 at level 1
    /// would be slot 7.
    /// </summary>
    public static int Slot(ShapeKind kind, int level) => (int)kind * DetailLevels.Count + level;

    public void Dispose()
    {
        foreach (var mesh in uploaded)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static Mesh Upload(MeshData data)
    {
        // The counts come first because the Alloc calls size their buffers from them.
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

        // Indices are 16-bit, so a mesh can address at most 65,536 vertices.
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }

        // False asks for static buffers, as the shapes do not change after upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

using System.Numerics;
using Hexkeep.Desktop.Rendering.Impostors;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Draws every visible <see cref="MeshRenderer"/>: opaque ones as one instanced call per shape,
/// see-through ones afterwards far-to-near without writing depth. The naive mode (one DrawMesh per
/// object) is kept as the baseline the benchmark compares against.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private const float OpaqueAlpha = 0.999f;
    private const float UnlitMarker = 2f;

    // PERF: the rasterizer threads start on the first triangles while this thread bins the rest;
    // each hand-over costs them a reload of the tiles, so it comes every few tens of thousands.
    private const int TrianglesPerHandOver = 60_000;

    private static readonly int ShapeCount = Enum.GetValues<ShapeKind>().Length;

    private readonly MeshDetail detail;
    private readonly FigureParts figures = new();
    private readonly ShapeLibrary shapes;
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly LitShader singleShader = new(instanced: false);
    private readonly Matrix4x4[][] opaque;
    private readonly int[] opaqueCounts;
    private ImpostorPass? impostors;
    private SceneLighting? lighting;
    private Vector3 cameraPosition;
    private float fogStart;
    private float fogEnd;
    private TransparentInstance[] transparent = new TransparentInstance[64];
    private Matrix4x4[] run = new Matrix4x4[64];
    private int transparentCount;

    public MeshPass(MeshDetail detail)
    {
        this.detail = detail;
        shapes = new ShapeLibrary(detail.RingsOnly);
        opaque = new Matrix4x4[ShapeLibrary.SlotCount][];
        opaqueCounts = new int[ShapeLibrary.SlotCount];
        for (var i = 0; i < opaque.Length; i++)
        {
            opaque[i] = new Matrix4x4[64];
        }

    }

    public bool Naive { get; set; }

    public int DrawCalls { get; private set; }

    /// <summary>Triangles handed to the rasterizer in the last frame's opaque and see-through meshes.</summary>
    public int Triangles { get; private set; }

    /// <summary>Of <see cref="Triangles"/>, those of each <see cref="ShapeKind"/>.</summary>
    public int[] TrianglesByShape { get; } = new int[ShapeCount];

    public int Objects { get; private set; }

    /// <summary>Of <see cref="Objects"/>, those wholly outside the view, which are not drawn.</summary>
    public int OutOfView { get; private set; }

    /// <summary>Units drawn from a picture in the last frame, and pictures drawn for them (0 unless the variant draws them so).</summary>
    public (int Pictures, int Baked, double BakedPerFrame) Impostors => impostors == null ? (0, 0, 0) : (impostors.Pictures, impostors.Baked, impostors.BakedPerFrame);

    /// <summary>
    /// Gathers this frame's renderers, each with the detail level its size on screen calls for;
    /// <see cref="DrawOpaque"/> and then <see cref="DrawTransparent"/> draw them.
    /// </summary>
    public void Collect(Engine engine, in MeshView view, float fogStart, float fogEnd)
    {
        DrawCalls = 0;
        Triangles = 0;
        Array.Clear(TrianglesByShape);
        Objects = 0;
        OutOfView = 0;
        var shader = Naive ? singleShader : instancedShader;
        shader.SetLighting(engine.Lighting, view.CameraPosition, fogStart, fogEnd);
        lighting = engine.Lighting;
        cameraPosition = view.CameraPosition;
        this.fogStart = fogStart;
        this.fogEnd = fogEnd;
        if (detail.Impostors && impostors == null)
        {
            impostors = new ImpostorPass(shapes);
        }

        impostors?.Begin(engine.Rendering.Meshes.Count, view.ScreenHeight);
        Collect(engine.Rendering.Meshes, view);
        if (impostors != null)
        {
            impostors.Resolve(this, view);
            Triangles += impostors.BakedTriangles + (2 * impostors.Pictures);
        }
    }

    public void DrawOpaque()
    {
        if (impostors != null && lighting != null)
        {
            impostors.Bake(lighting, cameraPosition);
        }

        if (Naive)
        {
            DrawOpaqueOneByOne();
        }
        else
        {
            DrawOpaqueInstanced();
        }

        if (impostors != null && lighting != null)
        {
            impostors.Draw(lighting, cameraPosition, fogStart, fogEnd);
        }
    }

    /// <summary>See-through renderers gathered by <see cref="DrawOpaque"/>, far to near, testing depth without writing it.</summary>
    public void DrawTransparent()
    {
        if (transparentCount == 0)
        {
            return;
        }

        Array.Sort(transparent, 0, transparentCount, FarthestFirst.Instance);
        Rlgl.DisableDepthMask();
        DrawTransparentRuns();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        shapes.Dispose();
        impostors?.Dispose();
        instancedShader.Dispose();
        singleShader.Dispose();
    }

    // PERF: index loops and reused arrays; nothing is allocated per frame once the arrays have grown.
    private void Collect(IReadOnlyList<MeshRenderer> renderers, in MeshView view)
    {
        Array.Clear(opaqueCounts);
        transparentCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.Material;
            if (material == null || !renderer.IsVisible || material.Color.A <= 0f)
            {
                continue;
            }

            var shape = renderer.Shape;
            if ((uint)shape >= (uint)ShapeCount)
            {
                continue;
            }

            if (detail.FiguresHidden && figures.Contains(renderer))
            {
                continue;
            }

            Objects++;
            var world = renderer.Object.WorldMatrix;
            var extent = new PartExtent(world);
            var centre = world.Translation;
            if (impostors != null && material.Color.A >= OpaqueAlpha && impostors.Hold(renderer, world, extent, Pack(world, material.Color, material.Unlit)))
            {
                continue;
            }

            if (!view.Frustum.MayShow(centre, extent.BoundingRadius(shape)))
            {
                OutOfView++;
                continue;
            }

            var level = detail.FullDetail ? 0 : DetailLevels.For(shape, extent, centre, view.CameraPosition, view.CameraForward, view.FocalPixels, view.NearPlane, detail.OutlineTolerance);
            var slot = ShapeLibrary.Slot(shape, level);
            Triangles += shapes.TrianglesOf(slot);
            TrianglesByShape[(int)shape] += shapes.TrianglesOf(slot);
            var transform = Pack(world, material.Color, material.Unlit);
            if (material.Color.A >= OpaqueAlpha)
            {
                Append(ref opaque[slot], ref opaqueCounts[slot], transform);
                continue;
            }

            if (transparentCount == transparent.Length)
            {
                Array.Resize(ref transparent, transparent.Length * 2);
            }

            transparent[transparentCount++] = new TransparentInstance
            {
                Depth = Vector3.Dot(centre - view.CameraPosition, view.CameraForward),
                Slot = slot,
                Transform = transform,
            };
        }
    }

    /// <summary>A held figure's part that is drawn as a mesh after all, at the cut its size calls for.</summary>
    internal void AppendFigurePart(in HeldPart part, in MeshView view)
    {
        var level = detail.FullDetail ? 0 : DetailLevels.For(part.Shape, part.Extent, part.Centre, view.CameraPosition, view.CameraForward, view.FocalPixels, view.NearPlane, detail.OutlineTolerance);
        var slot = ShapeLibrary.Slot(part.Shape, level);
        Triangles += shapes.TrianglesOf(slot);
        TrianglesByShape[(int)part.Shape] += shapes.TrianglesOf(slot);
        Append(ref opaque[slot], ref opaqueCounts[slot], part.Packed);
    }

    /// <summary>raylib's matrix is the transpose of System.Numerics' row-vector one; its free bottom row carries the colour.</summary>
    private static Matrix4x4 Pack(Matrix4x4 world, Rgba color, bool unlit)
    {
        var transform = Matrix4x4.Transpose(world);
        transform.M41 = color.R;
        transform.M42 = color.G;
        transform.M43 = color.B;
        transform.M44 = Math.Clamp(color.A, 0f, 1f) + (unlit ? UnlitMarker : 0f);
        return transform;
    }

    private static void Append(ref Matrix4x4[] list, ref int count, Matrix4x4 transform)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
        }

        list[count++] = transform;
    }

    private int queuedTriangles;

    private void DrawOpaqueInstanced()
    {
        queuedTriangles = 0;
        for (var slot = 0; slot < opaque.Length; slot++)
        {
            if (opaqueCounts[slot] > 0)
            {
                Raylib.DrawMeshInstanced(shapes[slot], instancedShader.Material, opaque[slot], opaqueCounts[slot]);
                DrawCalls++;
                queuedTriangles += opaqueCounts[slot] * shapes[slot].TriangleCount;
                if (queuedTriangles >= TrianglesPerHandOver)
                {
                    GlQueue.Flush();
                    queuedTriangles = 0;
                }
            }
        }
    }

    private void DrawOpaqueOneByOne()
    {
        queuedTriangles = 0;
        for (var slot = 0; slot < opaque.Length; slot++)
        {
            var list = opaque[slot];
            for (var i = 0; i < opaqueCounts[slot]; i++)
            {
                DrawSingle(slot, list[i]);
                queuedTriangles += shapes[slot].TriangleCount;
                if (queuedTriangles >= TrianglesPerHandOver)
                {
                    GlQueue.Flush();
                    queuedTriangles = 0;
                }
            }
        }
    }

    private void DrawTransparentRuns()
    {
        var start = 0;
        while (start < transparentCount)
        {
            var slot = transparent[start].Slot;
            var end = start + 1;
            while (end < transparentCount && transparent[end].Slot == slot)
            {
                end++;
            }

            if (Naive)
            {
                for (var i = start; i < end; i++)
                {
                    DrawSingle(slot, transparent[i].Transform);
                }
            }
            else
            {
                var count = end - start;
                if (run.Length < count)
                {
                    Array.Resize(ref run, Math.Max(count, run.Length * 2));
                }

                for (var i = 0; i < count; i++)
                {
                    run[i] = transparent[start + i].Transform;
                }

                Raylib.DrawMeshInstanced(shapes[slot], instancedShader.Material, run, count);
                DrawCalls++;
            }

            start = end;
        }
    }

    private void DrawSingle(int slot, Matrix4x4 packed)
    {
        var alpha = packed.M44;
        var unlit = alpha > UnlitMarker - 0.5f;
        if (unlit)
        {
            alpha -= UnlitMarker;
        }

        singleShader.SetSingleColor(new Rgba(packed.M41, packed.M42, packed.M43, alpha), unlit);
        var transform = packed;
        transform.M41 = 0f;
        transform.M42 = 0f;
        transform.M43 = 0f;
        transform.M44 = 1f;
        Raylib.DrawMesh(shapes[slot], singleShader.Material, transform);
        DrawCalls++;
    }
}

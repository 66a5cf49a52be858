using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>
/// The pictures of small figures: one square cell each in a render texture, drawn with the lit
/// shader and the shapes' full cuts, seen straight along the direction the figure was seen from
/// (no perspective: at these sizes it makes no visible difference), without fog, each texel's
/// depth kept in its alpha. On screen a picture is a square facing the camera where the figure
/// stands, fogged by its distance; texels the figure does not cover are discarded and the others
/// take the figure's own depth. Pictures are drawn in a small scratch target with its own depth
/// buffer and copied into their cells, so the atlas itself holds colour only.
/// </summary>
internal sealed unsafe class ImpostorAtlas : IDisposable
{
    /// <summary>The atlas's width and height in texels.</summary>
    public const int Side = 4096;

    // The bake needs no fog; the pictures are fogged where they are drawn.
    private const float NoFog = 1e30f;

    private static readonly int SlotCount = ShapeLibrary.SlotCount;

    // PERF: a depth buffer as large as the atlas would hold 64 MB for pictures that need depth only while drawn.
    private const int ScratchColumns = 8;
    private const int ScratchRows = (ImpostorPass.MaxBakesPerFrame + ScratchColumns - 1) / ScratchColumns;

    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;

    private readonly Texture2D target;
    private readonly uint targetFramebuffer;
    private readonly RenderTexture2D scratch;
    private readonly Shader quadShader;
    private readonly int fogColorLocation;
    private readonly int cameraPositionLocation;
    private readonly LitShader bakeShader = new(instanced: true, ShaderSources.ImpostorBakeFragment);
    private readonly int cellTexels;
    private readonly int cellsPerSide;
    private readonly Matrix4x4[][] bakeLists;
    private readonly int[] bakeCounts;

    public ImpostorAtlas(int cellTexels)
    {
        this.cellTexels = cellTexels;
        cellsPerSide = Side / cellTexels;
        target = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(target, TextureFilter.Point);
        targetFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(targetFramebuffer, target.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        scratch = Raylib.LoadRenderTexture(ScratchColumns * cellTexels, ScratchRows * cellTexels);
        quadShader = Raylib.LoadShaderFromMemory(ShaderSources.ImpostorVertex, ShaderSources.ImpostorFragment);
        if (!(bool)Raylib.IsShaderValid(quadShader))
        {
            throw new InvalidOperationException("The impostor shader did not compile; an OpenGL 3.3 driver is needed.");
        }

        fogColorLocation = Raylib.GetShaderLocation(quadShader, "fogColor");
        cameraPositionLocation = Raylib.GetShaderLocation(quadShader, "cameraPos");
        bakeLists = new Matrix4x4[SlotCount][];
        bakeCounts = new int[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            bakeLists[i] = new Matrix4x4[16];
        }
    }

    public static int CapacityFor(int cellTexels) => (Side / cellTexels) * (Side / cellTexels);

    /// <summary>The picture plane's axes for a figure seen along <paramref name="view"/>: right, and up as near the world's up as it can be.</summary>
    public static (Vector3 Right, Vector3 Up) Basis(Vector3 view)
    {
        var up = MathUtil.WorldUp - (view * Vector3.Dot(MathUtil.WorldUp, view));
        up = up.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(up);
        return (Vector3.Cross(up, view), up);
    }

    /// <summary>The largest depth range a picture can carry to the screen (the vertex colour's red holds a quarter of it).</summary>
    public const float MaxDepth = 4f;

    /// <summary>A picture's depth range as the screen will read it back: rounded up to what a byte holds, so every part fits.</summary>
    public static float StoredDepth(float reach) => MathF.Min(MathF.Ceiling(reach / MaxDepth * 255f), 255f) / 255f * MaxDepth;

    /// <summary>Draws the listed pictures into their cells. The caller's framebuffer, viewport and matrices are left as they were.</summary>
    public void Bake(ReadOnlySpan<ImpostorBake> bakes, ReadOnlySpan<HeldUnit> units, ReadOnlySpan<HeldPart> parts, ShapeLibrary shapes, SceneLighting lighting, Vector3 cameraPosition)
    {
        if (bakes.Length == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var screen = Rlgl.GetActiveFramebuffer();
        var viewport = GlViewport.Read();
        bakeShader.SetLighting(lighting, cameraPosition, NoFog, NoFog);
        Rlgl.EnableFramebuffer(scratch.Id);

        // Alpha carries depth, not coverage.
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var perScratch = ScratchColumns * ScratchRows;
        for (var index = 0; index < bakes.Length; index++)
        {
            var bake = bakes[index];
            var unit = units[bake.Unit];
            var x = index % perScratch % ScratchColumns * cellTexels;
            var y = index % perScratch / ScratchColumns * cellTexels;
            Rlgl.Viewport(x, y, cellTexels, cellTexels);
            Rlgl.Scissor(x, y, cellTexels, cellTexels);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Facing(bake.Centre, bake.View, bake.Framing.Half, bake.Framing.Depth)));
            for (var part = unit.Head; part >= 0; part = parts[part].Next)
            {
                var slot = ShapeLibrary.Slot(parts[part].Shape, 0);
                ref var list = ref bakeLists[slot];
                if (bakeCounts[slot] == list.Length)
                {
                    Array.Resize(ref list, list.Length * 2);
                }

                list[bakeCounts[slot]++] = parts[part].Packed;
            }

            for (var slot = 0; slot < SlotCount; slot++)
            {
                if (bakeCounts[slot] > 0)
                {
                    Raylib.DrawMeshInstanced(shapes[slot], bakeShader.Material, bakeLists[slot], bakeCounts[slot]);
                    bakeCounts[slot] = 0;
                }
            }

            if (index % perScratch == perScratch - 1 || index == bakes.Length - 1)
            {
                CopyToCells(bakes, index - (index % perScratch), index);
            }
        }

        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableScissorTest();
        if (screen == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(screen);
        }

        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws each figure's picture as a square facing the camera, fogged as its meshes would be, testing and writing depth.</summary>
    public void Draw(ReadOnlySpan<ImpostorQuad> quads, SceneLighting lighting, Vector3 cameraPosition, float fogStart, float fogEnd)
    {
        if (quads.Length == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(quadShader);
        var fog = lighting.Background;
        Raylib.SetShaderValue(quadShader, fogColorLocation, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(quadShader, cameraPositionLocation, cameraPosition, ShaderUniformDataType.Vec3);
        Rlgl.SetTexture(target.Id);
        Rlgl.Begin(DrawMode.Quads);
        const float texel = 1f / Side;
        foreach (var quad in quads)
        {
            var (right, up) = Basis(quad.View);
            right *= quad.Half;
            up *= quad.Half;
            var u0 = quad.Cell % cellsPerSide * cellTexels * texel;
            var v0 = quad.Cell / cellsPerSide * cellTexels * texel;
            var u1 = u0 + (cellTexels * texel);
            var v1 = v0 + (cellTexels * texel);
            var depth = (byte)MathF.Round(quad.Depth / MaxDepth * 255f);
            Corner(quad.Centre - right - up, u0, v0, depth, cameraPosition, fogStart, fogEnd);
            Corner(quad.Centre + right - up, u1, v0, depth, cameraPosition, fogStart, fogEnd);
            Corner(quad.Centre + right + up, u1, v1, depth, cameraPosition, fogStart, fogEnd);
            Corner(quad.Centre - right + up, u0, v1, depth, cameraPosition, fogStart, fogEnd);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        bakeShader.Dispose();
        Raylib.UnloadShader(quadShader);
        Rlgl.UnloadFramebuffer(targetFramebuffer);
        Raylib.UnloadTexture(target);
        Raylib.UnloadRenderTexture(scratch);
    }

    /// <summary>
    /// Copies the scratch cells of bakes <paramref name="first"/> to <paramref name="last"/> into
    /// their atlas cells, as draws the rasterizer queues: a copy read back by the CPU would wait
    /// for every picture to be drawn first.
    /// </summary>
    private void CopyToCells(ReadOnlySpan<ImpostorBake> bakes, int first, int last)
    {
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, scratch.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, targetFramebuffer);
        for (var index = first; index <= last; index++)
        {
            var cell = bakes[index].Cell;
            var local = index - first;
            var fromX = local % ScratchColumns * cellTexels;
            var fromY = local / ScratchColumns * cellTexels;
            var toX = cell % cellsPerSide * cellTexels;
            var toY = cell / cellsPerSide * cellTexels;
            FramebufferBlit.Colour(fromX, fromY, toX, toY, cellTexels);
        }

        Rlgl.EnableFramebuffer(scratch.Id);
        Rlgl.EnableScissorTest();
    }

    /// <summary>
    /// World to clip space for a cell: x and y along the picture plane's axes, scaled so the square
    /// of half side <paramref name="half"/> round <paramref name="centre"/> fills the cell, and depth
    /// along the view, scaled so everything within <paramref name="depth"/> of the centre fits.
    /// </summary>
    internal static Matrix4x4 Facing(Vector3 centre, Vector3 view, float half, float depth)
    {
        var (right, up) = Basis(view);
        var s = 1f / half;
        var z = 1f / depth;
        return new Matrix4x4(
            right.X * s, up.X * s, view.X * z, 0f,
            right.Y * s, up.Y * s, view.Y * z, 0f,
            right.Z * s, up.Z * s, view.Z * z, 0f,
            -Vector3.Dot(centre, right) * s, -Vector3.Dot(centre, up) * s, -Vector3.Dot(centre, view) * z, 1f);
    }

    // The vertex colour's alpha carries the fog, squared as the lit shader squares it.
    private static void Corner(Vector3 position, float u, float v, byte depth, Vector3 cameraPosition, float fogStart, float fogEnd)
    {
        var fog = Math.Clamp((Vector3.Distance(position, cameraPosition) - fogStart) / MathF.Max(fogEnd - fogStart, 0.001f), 0f, 1f);
        Rlgl.Color4ub(depth, 255, 255, (byte)MathF.Round(fog * fog * 255f));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}

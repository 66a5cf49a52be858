using System.Numerics;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Widget rectangles (plain, rounded, clipped) and text glyphs gathered into one vertex buffer and
/// drawn as one call, four corners each, instead of a triangle fan per rectangle and a quad per
/// glyph and outline copy through raylib's batch. Drawing order is kept by the caller:
/// <see cref="Flush"/> before anything raylib draws.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Texture2D glyphAtlas;
    private Shader shader;
    private int mvpLocation;
    private uint indexBuffer;
    private readonly QuadVertex[] vertices = new QuadVertex[MaxQuads * 4];

    // PERF: one buffer per draw within a frame, so refilling never waits on a draw the rasterizer
    // still holds; by the next frame the present has waited for all of them.
    private readonly List<(uint Vao, uint Vbo)> buffers = [];
    private int nextBuffer;
    private int quadCount;

    /// <summary>
    /// Glyphs are cut from <paramref name="glyphAtlas"/>, the font's texture. Nothing is asked of
    /// the graphics driver until the first draw, so what is gathered can be read without a window.
    /// </summary>
    public QuadBatch(Texture2D glyphAtlas)
    {
        this.glyphAtlas = glyphAtlas;
    }

    public int Count => quadCount;

    /// <summary>The corners gathered since the last draw, in drawing order.</summary>
    internal ReadOnlySpan<QuadVertex> Gathered => vertices.AsSpan(0, quadCount * 4);

    private void Prepare()
    {
        shader = Raylib.LoadShaderFromMemory(QuadShader.Vertex, QuadShader.Fragment);
        if (!(bool)Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The widget quad shader did not compile; an OpenGL 3.3 driver is needed.");
        }

        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        var atlasUnit = 0;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(Raylib.GetShaderLocation(shader, "atlas"), &atlasUnit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
        var indices = new ushort[MaxQuads * 6];
        for (var quad = 0; quad < MaxQuads; quad++)
        {
            var corner = (ushort)(quad * 4);
            indices[quad * 6] = corner;
            indices[quad * 6 + 1] = (ushort)(corner + 1);
            indices[quad * 6 + 2] = (ushort)(corner + 2);
            indices[quad * 6 + 3] = corner;
            indices[quad * 6 + 4] = (ushort)(corner + 2);
            indices[quad * 6 + 5] = (ushort)(corner + 3);
        }

        // The element buffer binds to each vertex array as it is made, so it is made first.
        fixed (ushort* data = indices)
        {
            var vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            buffers.Add((vao, MakeVertexBuffer()));
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>Starts a frame: buffers used last frame are free again.</summary>
    public void BeginFrame()
    {
        nextBuffer = 0;
        quadCount = 0;
    }

    /// <summary>
    /// A rectangle (corner radius 0 for square corners) painted only inside the clip box; with a
    /// <paramref name="band"/>, only the band of that width inside its edge (an outline).
    /// </summary>
    public void Add(float x, float y, float width, float height, float radius, Vector4 clip, Color color, float band = 0f) =>
        Add(x, y, width, height, radius, clip, color, band, Vector2.Zero, default);

    /// <summary>
    /// A bar in one quad: the rectangle in <paramref name="color"/>, and over it the same shape
    /// inset by <paramref name="inset"/> (corners following) in <paramref name="fillColor"/>,
    /// painted only left of <paramref name="fillRight"/>.
    /// </summary>
    public void AddBar(float x, float y, float width, float height, float radius, Color color, float inset, float fillRight, Color fillColor) =>
        Add(x, y, width, height, radius, new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue), color, 0f, new Vector2(inset, fillRight), fillColor);

    private void Add(float x, float y, float width, float height, float radius, Vector4 clip, Color color, float band, Vector2 fill, Color fillColor)
    {
        if (quadCount == MaxQuads)
        {
            Flush();
        }

        var half = new Vector2(width / 2f, height / 2f);
        var shape = new Vector4(half.X, half.Y, radius, band);
        var packed = Pack(color);
        var packedFill = Pack(fillColor);
        var at = quadCount * 4;
        vertices[at] = Corner(x, y, -half.X, -half.Y, shape, clip, packed, fill, packedFill);
        vertices[at + 1] = Corner(x, y + height, -half.X, half.Y, shape, clip, packed, fill, packedFill);
        vertices[at + 2] = Corner(x + width, y + height, half.X, half.Y, shape, clip, packed, fill, packedFill);
        vertices[at + 3] = Corner(x + width, y, half.X, -half.Y, shape, clip, packed, fill, packedFill);
        quadCount++;
    }

    /// <summary>Four corners of any shape, painted flat in one colour (a raylib shape's own quad).</summary>
    public void AddFlat(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        if (quadCount == MaxQuads)
        {
            Flush();
        }

        var packed = Pack(color);
        var kind = new Vector2(QuadShader.FlatKind, 0f);
        var at = quadCount * 4;
        vertices[at] = Corner(a.X, a.Y, 0f, 0f, default, default, packed, kind, 0);
        vertices[at + 1] = Corner(b.X, b.Y, 0f, 0f, default, default, packed, kind, 0);
        vertices[at + 2] = Corner(c.X, c.Y, 0f, 0f, default, default, packed, kind, 0);
        vertices[at + 3] = Corner(d.X, d.Y, 0f, 0f, default, default, packed, kind, 0);
        quadCount++;
    }

    /// <summary>
    /// A glyph, tinted as raylib tints text. With <paramref name="copies"/> of 4 or 8 it is the
    /// glyph's outline instead: every copy shifted by <paramref name="thickness"/> round it, in one
    /// quad grown to hold them all, blended as the copies one over another would blend.
    /// </summary>
    public void AddGlyph(PlacedGlyph glyph, Color color, float thickness, int copies)
    {
        if (quadCount == MaxQuads)
        {
            Flush();
        }

        GlyphCorners(glyph, new Vector2(glyphAtlas.Width, glyphAtlas.Height), thickness, copies, Pack(color), vertices.AsSpan(quadCount * 4, 4));
        quadCount++;
    }

    /// <summary>
    /// A glyph's four corners: its screen rectangle grown by the outline's thickness when it has
    /// copies, and the atlas coordinates that keep the glyph's own texels where raylib puts them.
    /// </summary>
    internal static void GlyphCorners(PlacedGlyph glyph, Vector2 atlasSize, float thickness, int copies, uint color, Span<QuadVertex> corners)
    {
        var screen = glyph.Screen;
        var atlas = glyph.Atlas;
        var grow = copies > 0 ? thickness : 0f;
        var texelsPerPixel = new Vector2(atlas.Width / screen.Width, atlas.Height / screen.Height) / atlasSize;
        var cut = new Vector4(atlas.X / atlasSize.X, atlas.Y / atlasSize.Y, (atlas.X + atlas.Width) / atlasSize.X, (atlas.Y + atlas.Height) / atlasSize.Y);
        var step = thickness * texelsPerPixel;
        var outline = new Vector4(step.X, step.Y, 0f, 0f);
        var kind = new Vector2(QuadShader.GlyphKind, copies);
        var left = screen.X - grow;
        var top = screen.Y - grow;
        var right = screen.X + screen.Width + grow;
        var bottom = screen.Y + screen.Height + grow;
        var uvLeft = cut.X - grow * texelsPerPixel.X;
        var uvTop = cut.Y - grow * texelsPerPixel.Y;
        var uvRight = cut.Z + grow * texelsPerPixel.X;
        var uvBottom = cut.W + grow * texelsPerPixel.Y;
        corners[0] = Corner(left, top, uvLeft, uvTop, cut, outline, color, kind, 0);
        corners[1] = Corner(left, bottom, uvLeft, uvBottom, cut, outline, color, kind, 0);
        corners[2] = Corner(right, bottom, uvRight, uvBottom, cut, outline, color, kind, 0);
        corners[3] = Corner(right, top, uvRight, uvTop, cut, outline, color, kind, 0);
    }

    /// <summary>Draws what has gathered, after whatever raylib has queued before it.</summary>
    public void Flush()
    {
        if (quadCount == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (shader.Id == 0)
        {
            Prepare();
        }

        if (nextBuffer == buffers.Count)
        {
            var vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            Rlgl.EnableVertexBufferElement(indexBuffer);
            buffers.Add((vao, MakeVertexBuffer()));
            Rlgl.DisableVertexArray();
        }

        var (array, buffer) = buffers[nextBuffer++];
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(glyphAtlas.Id);
        Rlgl.EnableVertexArray(array);
        fixed (QuadVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, quadCount * 4 * QuadVertex.Stride, 0);
        }

        Rlgl.DrawVertexArrayElements(0, quadCount * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        quadCount = 0;
    }

    public void Dispose()
    {
        if (shader.Id == 0)
        {
            return;
        }

        foreach (var (vao, vbo) in buffers)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexArray(vao);
        }

        Rlgl.UnloadVertexBuffer(indexBuffer);
        Raylib.UnloadShader(shader);
    }

    private static uint Pack(Color color) => (uint)(color.R | (color.G << 8) | (color.B << 16) | (color.A << 24));

    private static QuadVertex Corner(float x, float y, float localX, float localY, Vector4 shape, Vector4 clip, uint color, Vector2 fill, uint fillColor) => new()
    {
        Position = new Vector2(x, y),
        Local = new Vector2(localX, localY),
        Shape = shape,
        Clip = clip,
        Color = color,
        Fill = fill,
        FillColor = fillColor,
    };

    // Called with the vertex array bound: the attribute layout is recorded in it.
    private uint MakeVertexBuffer()
    {
        var vbo = Rlgl.LoadVertexBuffer(null, MaxQuads * 4 * QuadVertex.Stride, true);
        Attribute("quadPosition", 2, GlFloat, false, 0);
        Attribute("quadLocal", 2, GlFloat, false, 8);
        Attribute("quadShape", 4, GlFloat, false, 16);
        Attribute("quadClip", 4, GlFloat, false, 32);
        Attribute("quadColor", 4, GlUnsignedByte, true, 48);
        Attribute("quadFill", 2, GlFloat, false, 52);
        Attribute("quadFillColor", 4, GlUnsignedByte, true, 60);
        return vbo;
    }

    private void Attribute(string name, int size, int type, bool normalized, int offset)
    {
        var location = Raylib.GetShaderLocationAttrib(shader, name);
        if (location < 0)
        {
            return;
        }

        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, QuadVertex.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}

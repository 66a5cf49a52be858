using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

/// <summary>
/// Text drawn inside the widget quad batch: glyphs where raylib's own text drawing put them, and
/// an outline quad whose copies land where the separately drawn copies did.
/// </summary>
public sealed class GlyphQuadTests : IClassFixture<RasterizedFontFixture>
{
    private readonly RasterizedFontFixture font;

    public GlyphQuadTests(RasterizedFontFixture font)
    {
        this.font = font;
    }

    /// <summary>The pen ends where raylib measures the line, and where the layout measured it, so alignment holds.</summary>
    [Theory]
    [InlineData("Wave 3 of 10", 21.6f)]
    [InlineData("Волна 3 из 10", 13.3f)]
    [InlineData("× 2 • ✓ → 45 %", 37.5f)]
    [InlineData("tab\tand  two spaces", 18f)]
    public void APlacedLineIsAsWideAsRaylibAndTheLayoutMeasureIt(string line, float size)
    {
        var width = font.Text.Place(line, new Vector2(3f, 7f), size, []);

        Assert.Equal(Raylib.MeasureTextEx(font.Rasterized.Font, line, size, 0f).X, width, 0.001f);

        Assert.Equal(FontMetrics.Shipped!.Measure(line, size), width, 0.001f);
    }

    [Theory]
    [InlineData("a b", 2)]
    [InlineData(" \t ", 0)]
    [InlineData("a\u00A0b", 3)]
    [InlineData("Привет", 6)]
    [InlineData("x😀y", 3)]
    public void SpacesAndTabsMoveThePenWithoutAGlyph(string line, int glyphs)
    {
        var placed = new List<PlacedGlyph>();

        font.Text.Place(line, Vector2.Zero, 20f, placed);

        Assert.Equal(glyphs, placed.Count);
    }

    /// <summary>A letter the atlas lacks, even one outside the basic plane, is drawn as one '?', as raylib draws it.</summary>
    [Theory]
    [InlineData("中")]
    [InlineData("😀")]
    public void ALetterTheAtlasLacksIsPlacedAsAQuestionMark(string missing)
    {
        var placed = new List<PlacedGlyph>();
        var expected = new List<PlacedGlyph>();

        var width = font.Text.Place("A" + missing + "B", new Vector2(10f, 20f), 24f, placed);
        var expectedWidth = font.Text.Place("A?B", new Vector2(10f, 20f), 24f, expected);

        Assert.Equal(expected, placed);
        Assert.Equal(expectedWidth, width);
    }

    /// <summary>The glyph's cut and offsets are raylib's own for that letter, scaled from the atlas size.</summary>
    [Theory]
    [InlineData('g', 13f)]
    [InlineData('Ж', 40.5f)]
    public void AGlyphCoversTheCutRaylibGivesScaledToTheSize(char letter, float size)
    {
        var placed = new List<PlacedGlyph>();
        font.Text.Place(letter.ToString(), new Vector2(100f, 50f), size, placed);

        var glyph = Assert.Single(placed);
        var rec = Raylib.GetGlyphAtlasRec(font.Rasterized.Font, letter);
        var info = Raylib.GetGlyphInfo(font.Rasterized.Font, letter);
        var padding = font.Rasterized.Font.GlyphPadding;
        var scale = size / FontAtlas.BaseSize;
        Assert.Equal(new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding), glyph.Atlas);
        Assert.Equal(100f + (info.OffsetX - padding) * scale, glyph.Screen.X, 4);
        Assert.Equal(50f + (info.OffsetY - padding) * scale, glyph.Screen.Y, 4);
        Assert.Equal(glyph.Atlas.Width * scale, glyph.Screen.Width, 4);
        Assert.Equal(glyph.Atlas.Height * scale, glyph.Screen.Height, 4);
    }

    /// <summary>
    /// Without copies the quad is the glyph's own rectangle carrying exactly its cut; with them it
    /// grows by the thickness, and at every point the shader's shifted sample reads the copy's texel
    /// there: the fill's atlas coordinates at the point moved back by the copy's shift.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 4)]
    [InlineData(3.7f, 8)]
    public void AnOutlineQuadHoldsEveryCopyAtItsOwnTexels(float thickness, int copies)
    {
        var placed = new List<PlacedGlyph>();
        font.Text.Place("Q", new Vector2(31f, 17f), 37f, placed);
        var glyph = placed[0];
        var fill = new QuadVertex[4];
        var quad = new QuadVertex[4];
        QuadBatch.GlyphCorners(glyph, font.AtlasSize, 0f, 0, 0u, fill);

        QuadBatch.GlyphCorners(glyph, font.AtlasSize, thickness, copies, 0u, quad);

        var screen = glyph.Screen;
        var grow = copies > 0 ? thickness : 0f;
        Assert.Equal(new Vector2(screen.X - grow, screen.Y - grow), quad[0].Position);
        Assert.Equal(screen.X + screen.Width + grow, quad[2].Position.X, 4);
        Assert.Equal(screen.Y + screen.Height + grow, quad[2].Position.Y, 4);
        var atlas = glyph.Atlas;
        var cut = new Vector4(atlas.X, atlas.Y, atlas.X + atlas.Width, atlas.Y + atlas.Height) / new Vector4(font.AtlasSize, font.AtlasSize.X, font.AtlasSize.Y);
        AssertClose(new Vector2(cut.X, cut.Y), fill[0].Local);
        AssertClose(new Vector2(cut.Z, cut.W), fill[2].Local);
        Assert.Equal(cut, quad[0].Shape);
        Assert.Equal(new Vector2(QuadShader.GlyphKind, copies), quad[0].Fill);

        Vector2[] shifts = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7071f, -0.7071f), new(0.7071f, 0.7071f)];
        var point = new Vector2(screen.X + screen.Width * 0.3f, screen.Y + screen.Height * 0.8f);
        foreach (var shift in shifts)
        {
            var sampled = Interpolate(quad, point) - shift * new Vector2(quad[0].Clip.X, quad[0].Clip.Y);
            AssertClose(Interpolate(fill, point - shift * thickness), sampled);
        }
    }

    /// <summary>
    /// Every outline of a line goes before any of its fills, or a letter's outline would cover its
    /// neighbour's fill where they meet; the thinnest outline takes the four copies along the axes,
    /// and a see-through label a see-through outline.
    /// </summary>
    [Theory]
    [InlineData(14f, true, 1f, 4, 255)]
    [InlineData(40f, true, 0.5f, 8, 127)]
    [InlineData(40f, false, 1f, 0, 0)]
    public void ALineDrawsEveryOutlineBeforeAnyFill(float size, bool outline, float alpha, int copies, int shadowAlpha)
    {
        var quads = new QuadBatch(default);
        var colour = new Rgba(1f, 0.9f, 0.2f, alpha);

        font.Text.AddAt(quads, "Hex 1", 5f, 5f, size, colour, outline);

        var glyphs = quads.Count / (outline ? 2 : 1);
        Assert.Equal(4, glyphs);
        var corners = quads.Gathered;
        for (var quad = 0; quad < quads.Count; quad++)
        {
            var corner = corners[quad * 4];
            var isOutline = quad < quads.Count - glyphs;
            Assert.Equal(isOutline ? copies : 0, corner.Fill.Y);
            Assert.Equal(isOutline ? (uint)shadowAlpha : RaylibColors.From(colour).A, corner.Color >> 24);
        }
    }

    /// <summary>Atlas coordinates at a screen point, as the rasterizer interpolates them across the quad.</summary>
    private static Vector2 Interpolate(QuadVertex[] quad, Vector2 point)
    {
        var t = (point - quad[0].Position) / (quad[2].Position - quad[0].Position);
        return quad[0].Local + t * (quad[2].Local - quad[0].Local);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
    }
}

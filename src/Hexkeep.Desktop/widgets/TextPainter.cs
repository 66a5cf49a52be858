using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Draws text with the bundled font: per-line alignment inside a rectangle and an optional dark
/// outline so labels read over the scene.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private const float LineHeight = FontMetrics.LineHeight;
    private const int Fallback = '?';

    /// <summary>Outline width in font sizes: a tenth of an em keeps white text readable on snow and sand.</summary>
    public const float OutlineWidth = 0.1f;

    /// <summary>Small captions get at least this much outline in pixels, or their thin strokes show the background between.</summary>
    public const float MinimumOutline = 2f;

    private static readonly Color Shadow = new(16, 18, 26, 255);

    private readonly Font font;
    private readonly int[] glyphIndex;
    private readonly int fallbackIndex;
    private readonly List<PlacedGlyph> placed = [];

    public TextPainter()
        : this(FontAtlas.Load())
    {
    }

    /// <summary>Draws with a font already loaded from the atlas (see <see cref="FontAtlas.Upload"/>).</summary>
    public TextPainter(Font font)
    {
        this.font = font;
        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            highest = Math.Max(highest, font.Glyphs[i].Value);
        }

        // PERF: raylib finds a glyph by walking all of them; a label's every letter did that.
        glyphIndex = new int[highest + 1];
        Array.Fill(glyphIndex, -1);
        for (var i = font.GlyphCount - 1; i >= 0; i--)
        {
            glyphIndex[font.Glyphs[i].Value] = i;
        }

        fallbackIndex = Fallback < glyphIndex.Length ? Math.Max(0, glyphIndex[Fallback]) : 0;
    }

    public Font Font => font;

    /// <summary>
    /// A label's fitted lines inside its rectangle, each aligned on its own; the layout's widths
    /// come from the same advances the font draws with, so alignment is exact.
    /// </summary>
    public void AddLayout(QuadBatch quads, TextLayout layout, float x, float y, float width, float height, float scale, Rgba color, TextAlign align, bool outline)
    {
        var size = layout.FontSize * scale;
        if (layout.Lines.Count == 0 || size <= 0.5f || color.A <= 0f)
        {
            return;
        }

        var lineHeight = size * FontMetrics.LineHeight;
        var top = y + (height - layout.Height * scale) / 2f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var lineWidth = layout.Widths[i] * scale;
            var left = TextLayout.AlignedLeft(align, x, width, lineWidth);
            AddLine(quads, layout.Lines[i], new Vector2(left, top), size, color, outline);
            top += lineHeight;
        }
    }

    /// <summary>Left- and top-aligned, as the overlay draws.</summary>
    public void AddAt(QuadBatch quads, string text, float x, float y, float size, Rgba color, bool outline)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f)
        {
            return;
        }

        var lineHeight = size * LineHeight;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            AddLine(quads, text.AsSpan(start, end - start), new Vector2(x, y), size, color, outline);
            y += lineHeight;
            start = end + 1;
        }
    }

    /// <summary>
    /// The line's glyphs where raylib's text drawing puts them: from the pen, each glyph's offset
    /// and padding scaled to the size, the pen moved on by its advance (its width when it has
    /// none), spaces and tabs moving it without a glyph, a letter the atlas lacks drawn as '?'.
    /// The sums run in the same order as raylib's, so the positions are the same floats.
    /// Returns how far the pen went: the line's width.
    /// </summary>
    public float Place(ReadOnlySpan<char> line, Vector2 position, float size, List<PlacedGlyph> glyphs)
    {
        glyphs.Clear();
        var scale = size / font.BaseSize;
        var padding = (float)font.GlyphPadding;
        var pen = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var index = codepoint < glyphIndex.Length && glyphIndex[codepoint] >= 0 ? glyphIndex[codepoint] : fallbackIndex;
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var left = position.X + pen;
                var screen = new Rectangle(
                    left + glyph.OffsetX * scale - padding * scale,
                    position.Y + glyph.OffsetY * scale - padding * scale,
                    (rec.Width + 2f * padding) * scale,
                    (rec.Height + 2f * padding) * scale);
                var atlas = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                glyphs.Add(new PlacedGlyph(screen, atlas));
            }

            pen += glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale;
        }

        return pen;
    }

    public void Dispose() => Raylib.UnloadFont(font);

    /// <summary>
    /// The outline first, one quad per glyph for all its copies, under every fill of the line, as
    /// the copies of the whole line once went under the fill.
    /// </summary>
    private void AddLine(QuadBatch quads, ReadOnlySpan<char> line, Vector2 position, float size, Rgba color, bool outline)
    {
        position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Place(line, position, size, placed);
        if (placed.Count == 0)
        {
            return;
        }

        if (outline)
        {
            var thickness = MathF.Max(MinimumOutline, size * OutlineWidth);
            var shadow = Shadow with { A = (byte)(int)(255 * Math.Clamp(color.A, 0f, 1f)) };
            // PERF: at the thinnest outline the four copies along the axes are enough; the
            // diagonal ones change only a few edge pixels, and every label keeps its contrast.
            var copies = thickness <= MinimumOutline ? 4 : 8;
            foreach (var glyph in placed)
            {
                quads.AddGlyph(glyph, shadow, thickness, copies);
            }
        }

        var fill = Rendering.RaylibColors.From(color);
        foreach (var glyph in placed)
        {
            quads.AddGlyph(glyph, fill, 0f, 0);
        }
    }
}

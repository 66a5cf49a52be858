using System.Numerics;
using System.Text;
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
    /// <summary>Outline width in font sizes: a tenth of an em keeps white text readable on snow and sand.</summary>
    public const float OutlineWidth = 0.1f;

    /// <summary>Small captions get at least this much outline in pixels, or their thin strokes show the background between.</summary>
    public const float MinimumOutline = 2f;

    // PERF: eight copies round the glyph make the outline (the first four along the axes); every copy is another full pass of blended text fill.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private readonly Font font;
    private byte[] utf8 = new byte[512];

    public TextPainter()
        : this(FontAtlas.Load())
    {
    }

    /// <summary>Draws with a font already loaded from the atlas (see <see cref="FontAtlas.Upload"/>).</summary>
    public TextPainter(Font font)
    {
        this.font = font;
    }

    public Font Font => font;

    /// <summary>
    /// A label's fitted lines inside its rectangle, each aligned on its own; the layout's widths
    /// come from the same advances the font draws with, so alignment is exact.
    /// </summary>
    public void DrawLayout(TextLayout layout, float x, float y, float width, float height, float scale, Rgba color, TextAlign align, bool outline)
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
            if (Encode(layout.Lines[i]) > 0)
            {
                var lineWidth = layout.Widths[i] * scale;
                var left = TextLayout.AlignedLeft(align, x, width, lineWidth);
                DrawEncoded(new Vector2(left, top), size, color, outline);
            }

            top += lineHeight;
        }
    }

    /// <summary>Left- and top-aligned, as the overlay draws.</summary>
    public void DrawAt(string text, float x, float y, float size, Rgba color, bool outline)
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

            if (Encode(text.AsSpan(start, end - start)) > 0)
            {
                DrawEncoded(new Vector2(x, y), size, color, outline);
            }

            y += lineHeight;
            start = end + 1;
        }
    }

    public void Dispose() => Raylib.UnloadFont(font);

    private int Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(line, utf8);
        utf8[length] = 0;
        return length;
    }

    private void DrawEncoded(Vector2 position, float size, Rgba color, bool outline)
    {
        position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (byte* text = utf8)
        {
            if (outline)
            {
                var thickness = MathF.Max(MinimumOutline, size * OutlineWidth);
                var shadow = new Color(16, 18, 26, (int)(255 * Math.Clamp(color.A, 0f, 1f)));
                // PERF: at the thinnest outline the four copies along the axes are enough; the
                // diagonal ones change only a few edge pixels, and every label keeps its contrast.
                var copies = thickness <= MinimumOutline ? 4 : OutlineOffsets.Length;
                for (var i = 0; i < copies; i++)
                {
                    Raylib.DrawTextEx(font, (sbyte*)text, position + OutlineOffsets[i] * thickness, size, 0f, shadow);
                }
            }

            Raylib.DrawTextEx(font, (sbyte*)text, position, size, 0f, Rendering.RaylibColors.From(color));
        }
    }
}

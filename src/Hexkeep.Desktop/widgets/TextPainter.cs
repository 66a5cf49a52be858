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
    private const float LineHeight = 1.18f;
    // PERF: four diagonal copies make the outline; every copy is another full pass of blended text fill.
    private static readonly Vector2[] OutlineOffsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    private readonly Font font;
    private byte[] utf8 = new byte[512];

    public TextPainter()
    {
        font = FontAtlas.Load();
    }

    public Font Font => font;

    public void DrawInRect(string text, float x, float y, float width, float height, float size, Rgba color, TextAlign align, bool outline)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.A <= 0f)
        {
            return;
        }

        var lines = CountLines(text);
        var lineHeight = size * LineHeight;
        var top = y + (height - lines * lineHeight) / 2f + (lineHeight - size) / 2f;
        var start = 0;
        // PERF: walks the lines by index and encodes into one reused buffer; no strings are made per frame.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var length = Encode(text.AsSpan(start, end - start));
            if (length > 0)
            {
                var lineWidth = Measure(size);
                var left = align switch
                {
                    TextAlign.Left => x,
                    TextAlign.Right => x + width - lineWidth,
                    _ => x + (width - lineWidth) / 2f,
                };
                DrawEncoded(new Vector2(left, top), size, color, outline);
            }

            top += lineHeight;
            start = end + 1;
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

    private static int CountLines(string text)
    {
        var lines = 1;
        foreach (var character in text)
        {
            if (character == '\n')
            {
                lines++;
            }
        }

        return lines;
    }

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

    private float Measure(float size)
    {
        fixed (byte* text = utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)text, size, 0f).X;
        }
    }

    private void DrawEncoded(Vector2 position, float size, Rgba color, bool outline)
    {
        position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (byte* text = utf8)
        {
            if (outline)
            {
                var thickness = MathF.Max(1f, size * 0.06f);
                var shadow = new Color(20, 22, 30, (int)(220 * Math.Clamp(color.A, 0f, 1f)));
                foreach (var offset in OutlineOffsets)
                {
                    Raylib.DrawTextEx(font, (sbyte*)text, position + offset * thickness, size, 0f, shadow);
                }
            }

            Raylib.DrawTextEx(font, (sbyte*)text, position, size, 0f, Rendering.RaylibColors.From(color));
        }
    }
}

namespace Hexkeep.Platform;

/// <summary>How a label's text is drawn in its box: the lines, their widths and the size, in canvas units.</summary>
public sealed class TextLayout
{
    public TextLayout(IReadOnlyList<string> lines, IReadOnlyList<float> widths, float fontSize)
    {
        Lines = lines;
        Widths = widths;
        FontSize = fontSize;
    }

    public IReadOnlyList<string> Lines { get; }

    /// <summary>Each line's width at <see cref="FontSize"/>.</summary>
    public IReadOnlyList<float> Widths { get; }

    public float FontSize { get; }

    public float Width
    {
        get
        {
            var widest = 0f;
            foreach (var width in Widths)
            {
                widest = MathF.Max(widest, width);
            }

            return widest;
        }
    }

    /// <summary>From the top of the first line's em box to the bottom of the last one's.</summary>
    public float Height => Lines.Count == 0 ? 0f : (Lines.Count - 1) * FontSize * FontMetrics.LineHeight + FontSize;

    /// <summary>Where a line of that width starts in its box, aligned as the renderer aligns it.</summary>
    public static float AlignedLeft(TextAlign align, float boxX, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Left => boxX,
        TextAlign.Right => boxX + boxWidth - lineWidth,
        _ => boxX + (boxWidth - lineWidth) / 2f,
    };

    /// <summary>The drawn text's rectangle in a box on screen, its canvas units scaled by <paramref name="scale"/>: aligned across, centred down.</summary>
    public (float Left, float Top, float Width, float Height) PlacedIn(float x, float y, float width, float height, float scale, TextAlign align)
    {
        var textWidth = Width * scale;
        var textHeight = Height * scale;
        return (AlignedLeft(align, x, width, textWidth), y + (height - textHeight) / 2f, textWidth, textHeight);
    }
}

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
}

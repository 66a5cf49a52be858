namespace Hexkeep.Platform;

/// <summary>
/// Fits a label's text into its box: as authored when it fits, else wrapped at spaces, else
/// smaller, step by step, until it fits (words are never broken).
/// </summary>
public static class TextFitter
{
    private const float ShrinkStep = 0.95f;
    private const float SmallestSize = 4f;
    // Float sums of advances may land a hair over an exactly fitting box.
    private const float Slack = 0.01f;

    public static TextLayout Fit(string text, float fontSize, float boxWidth, float boxHeight, FontMetrics metrics)
    {
        var size = fontSize;
        while (true)
        {
            var layout = LayOut(text, size, boxWidth, metrics);
            if (size * ShrinkStep < SmallestSize || (layout.Width <= boxWidth + Slack && layout.Height <= boxHeight + Slack))
            {
                return layout;
            }

            size *= ShrinkStep;
        }
    }

    /// <summary>The authored lines when each fits the width, else every line wrapped greedily at spaces.</summary>
    private static TextLayout LayOut(string text, float size, float boxWidth, FontMetrics metrics)
    {
        var authored = text.Split('\n');
        var lines = new List<string>(authored.Length);
        var widths = new List<float>(authored.Length);
        foreach (var line in authored)
        {
            var width = metrics.Measure(line, size);
            if (width <= boxWidth + Slack)
            {
                lines.Add(line);
                widths.Add(width);
                continue;
            }

            Wrap(line, size, boxWidth, metrics, lines, widths);
        }

        return new TextLayout(lines, widths, size);
    }

    private static void Wrap(string line, float size, float boxWidth, FontMetrics metrics, List<string> lines, List<float> widths)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var current = string.Empty;
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && metrics.Measure(candidate, size) > boxWidth + Slack)
            {
                lines.Add(current);
                widths.Add(metrics.Measure(current, size));
                current = word;
            }
            else
            {
                current = candidate;
            }
        }

        lines.Add(current);
        widths.Add(metrics.Measure(current, size));
    }
}

using Hexkeep.Platform;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The immediate-mode overlay: text at a screen position, over everything else, drawn at <see cref="Flush"/>.</summary>
internal sealed class OverlayPainter : IOverlay
{
    private readonly TextPainter text;
    private readonly QuadBatch quads;

    public OverlayPainter(TextPainter text, QuadBatch quads)
    {
        this.text = text;
        this.quads = quads;
    }

    public void DrawText(string value, float x, float y, float width, float height, float fontSize, Rgba color)
    {
        text.AddAt(quads, value, x, y, fontSize, color, outline: true);
    }

    /// <summary>Draws the text gathered since the last call.</summary>
    public void Flush() => quads.Flush();
}

using Hexkeep.Platform;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The immediate-mode overlay: text at a screen position, over everything else.</summary>
internal sealed class OverlayPainter : IOverlay
{
    private readonly TextPainter text;

    public OverlayPainter(TextPainter text)
    {
        this.text = text;
    }

    public void DrawText(string value, float x, float y, float width, float height, float fontSize, Rgba color)
    {
        text.DrawAt(value, x, y, fontSize, color, outline: true);
    }
}

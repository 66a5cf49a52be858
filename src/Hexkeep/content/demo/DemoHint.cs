using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>An overlay line that says what to do, until the player has done it.</summary>
public sealed class DemoHint : Component
{
    public ClickToWalk? Walk { get; set; }

    public string Text { get; set; } = "Click the field: the keeper walks there";

    protected internal override void DrawOverlay(IOverlay overlay)
    {
        if (Walk != null && Walk.Walks > 0)
        {
            return;
        }

        var size = Engine.ScreenSize;
        var fontSize = MathF.Max(14f, size.Y / 48f);
        overlay.DrawText(Text, fontSize * 0.8f, size.Y * 0.83f, size.X, fontSize * 1.5f, fontSize, new Rgba(1f, 1f, 1f, 0.9f));
    }
}

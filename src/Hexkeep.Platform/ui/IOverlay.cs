namespace Hexkeep.Platform;

/// <summary>The immediate-mode text overlay drawn over everything, in screen pixels.</summary>
public interface IOverlay
{
    void DrawText(string text, float x, float y, float width, float height, float fontSize, Rgba color);
}

/*
 * Records text draws as tuples appended in call order, so a test can inspect texts, rectangles and
 * colours without a renderer; nothing here clears the list.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

/// <summary>Keeps what was drawn on the immediate-mode overlay.</summary>
internal sealed class RecordingOverlay : IOverlay
{
    public List<(string Text, float X, float Y, float Width, float Height, float FontSize, Rgba Color)> Drawn { get; } = [];

    public void DrawText(string text, float x, float y, float width, float height, float fontSize, Rgba color) =>
        Drawn.Add((text, x, y, width, height, fontSize, color));
}

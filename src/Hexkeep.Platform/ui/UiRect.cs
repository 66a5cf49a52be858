using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// A screen-space widget's rectangle. Its object's world position is the pivot's point in screen
/// pixels; local positions below a canvas are in the canvas's reference units.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>
    /// An overlay (a tutorial panel, a pause screen, a comic): a press inside this rectangle or on
    /// a widget under it stays with the interface, so it reaches no collider and no field behind,
    /// and no widget of a canvas below.
    /// </summary>
    public bool BlocksPresses { get; set; }

    /// <summary>Where the position sits inside the rectangle, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle in screen pixels: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) ScreenRect
    {
        get
        {
            var scale = Object.LossyScale;
            var width = Size.X * scale.X;
            var height = Size.Y * scale.Y;
            var position = Object.Position;
            return (position.X - Pivot.X * width, position.Y - Pivot.Y * height, width, height);
        }
    }

    public bool Contains(Vector2 screenPoint)
    {
        var (x, y, width, height) = ScreenRect;
        var left = Math.Min(x, x + width);
        var top = Math.Min(y, y + height);
        return screenPoint.X >= left && screenPoint.X <= left + Math.Abs(width) && screenPoint.Y >= top && screenPoint.Y <= top + Math.Abs(height);
    }
}

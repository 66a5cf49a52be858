using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// The keyboard's focus drawn around its button: a bright cyan band inside a dark one (unlike the
/// gold marks of chosen options), so it stands out
/// on the light and the dark colours of every level and every panel.
/// </summary>
internal static class FocusRing
{
    private static readonly Color Dark = new(20, 16, 40, 230);
    private static readonly Color Bright = new(70, 232, 255, 255);

    // The buttons' own corner rounding, so the ring follows their curve.
    private const float Roundness = 0.3f;
    private const int Segments = 12;

    public static void Draw(Engine engine)
    {
        if (engine.Ui.Focus.Ring is not { } rect)
        {
            return;
        }

        // Sized by the window's scale, as the buttons are.
        var scale = engine.ScreenSize.Y / 960f;
        var (x, y, width, height) = rect.ScreenRect;
        var gap = 5f * scale;
        var band = MathF.Max(2f, 4f * scale);
        var inner = new Rectangle(x - gap, y - gap, MathF.Abs(width) + 2f * gap, MathF.Abs(height) + 2f * gap);
        var outer = new Rectangle(inner.X - band, inner.Y - band, inner.Width + 2f * band, inner.Height + 2f * band);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness, Segments, band, Dark);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness, Segments, band, Bright);
    }
}

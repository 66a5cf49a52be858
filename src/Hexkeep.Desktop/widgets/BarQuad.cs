using Hexkeep.Platform;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// A plain back whose one child is a plain horizontal fill inset evenly, with corners that follow
/// the back's (a health bar), as one quad: hundreds of them follow the units, and the rasterizer's
/// cost is per triangle. Reach is the screen x the fill paints up to, in whole pixels as the
/// fill's own clip box keeps them.
/// </summary>
internal readonly record struct BarQuad(float Inset, float Radius, float Reach, UiImage Fill)
{
    private const float Tolerance = 0.01f;

    public static bool TryMatch(SceneObject node, UiImage back, float x, float y, float width, float height, out BarQuad bar)
    {
        bar = default;
        if (node.ChildCount != 1 || back.Sprite != null || back.FillAmount < 1f || back.EdgeWidth > 0f || back.Color.A <= 0f ||
            width <= 0f || height <= 0f || node.GetComponent<UiText>() is { Enabled: true })
        {
            return false;
        }

        var child = node.GetChild(0);
        if (child.ChildCount != 0 || !child.ActiveSelf || child.IsRemoved || child.GetComponent<UiCanvas>() != null ||
            child.GetComponent<UiRect>() is not { Enabled: true } fillRect ||
            child.GetComponent<UiImage>() is not { Enabled: true, Sprite: null, FillMethod: FillMethod.Horizontal, EdgeWidth: <= 0f } fill ||
            child.GetComponent<UiText>() is { Enabled: true })
        {
            return false;
        }

        var (fx, fy, fw, fh) = WidgetRenderer.ScreenRect(fillRect);
        var inset = fx - x;
        if (inset <= 0f || MathF.Abs(fy - y - inset) > Tolerance || MathF.Abs(x + width - fx - fw - inset) > Tolerance ||
            MathF.Abs(y + height - fy - fh - inset) > Tolerance)
        {
            return false;
        }

        var outer = WidgetRenderer.CornerRadius(back, width, height);
        if (MathF.Abs(WidgetRenderer.CornerRadius(fill, fw, fh) - MathF.Max(0f, outer - inset)) > Tolerance)
        {
            return false;
        }

        var amount = fill.FillAmount;
        var reach = fill.Color.A <= 0f || amount <= 0f ? float.MinValue : amount >= 1f ? float.MaxValue : MathF.Ceiling(fx + fw * amount);
        bar = new BarQuad(inset, outer, reach, fill);
        return true;
    }
}

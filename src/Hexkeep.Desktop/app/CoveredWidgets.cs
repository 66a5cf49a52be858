using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The labels and controls a later-drawn image hides (a modal's shade, a panel opened over the
/// field): walked in the widget renderer's order, canvases by sort order and each depth-first. A
/// hidden label is not meant to be read and a hidden control cannot be touched, so the contrast
/// check and the text-fit test leave them out. A control's own icon and caption do not hide it.
/// </summary>
internal static class CoveredWidgets
{
    // An image at least this opaque over at least this share of a label's text hides it.
    private const float HidingAlpha = 0.3f;
    private const float HiddenShare = 0.5f;

    public static HashSet<UiText> Find(Engine engine, Func<UiText, (int Left, int Top, int Right, int Bottom)> textBox)
    {
        var order = DrawOrder(engine);
        var covered = new HashSet<UiText>();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] is UiText label && IsHidden(order, i, textBox(label)))
            {
                covered.Add(label);
            }
        }

        return covered;
    }

    /// <summary>Whether a control's face is hidden under a later-drawn image, as a label would be.</summary>
    public static bool Hides(Engine engine, UiButton control)
    {
        var order = DrawOrder(engine);
        var face = control.Object.GetComponent<UiImage>();
        var at = face == null ? -1 : order.IndexOf(face);
        if (at < 0)
        {
            return false;
        }

        var (x, y, width, height) = control.Object.GetComponent<UiRect>()!.ScreenRect;
        var box = ((int)MathF.Min(x, x + width), (int)MathF.Min(y, y + height), (int)MathF.Max(x, x + width), (int)MathF.Max(y, y + height));
        return IsHidden(order, at, box);
    }

    private static List<Component> DrawOrder(Engine engine)
    {
        var order = new List<Component>();
        var canvases = new List<UiCanvas>(engine.Ui.Canvases);
        canvases.RemoveAll(canvas => !canvas.IsActiveAndEnabled);
        // A stable sort, as the renderer's insertion sort keeps equal orders in creation order.
        var sorted = canvases.OrderBy(canvas => canvas.SortOrder).ToList();
        foreach (var canvas in sorted)
        {
            Walk(canvas.Object, isRoot: true, order);
        }

        return order;
    }

    private static bool IsHidden(List<Component> order, int at, (int Left, int Top, int Right, int Bottom) box)
    {
        var area = (float)Math.Max(1, (box.Right - box.Left) * (box.Bottom - box.Top));
        for (var j = at + 1; j < order.Count; j++)
        {
            if (order[j] is UiImage image && image.Color.A >= HidingAlpha && image.FillAmount > 0f
                && !image.Object.IsWithin(order[at].Object)
                && Overlap(box, image.Object.GetComponent<UiRect>()!.ScreenRect) / area >= HiddenShare)
            {
                return true;
            }
        }

        return false;
    }


    private static void Walk(SceneObject node, bool isRoot, List<Component> order)
    {
        if (!node.ActiveSelf || node.IsRemoved || (!isRoot && node.GetComponent<UiCanvas>() != null))
        {
            return;
        }

        if (node.GetComponent<UiRect>() is { Enabled: true })
        {
            if (node.GetComponent<UiImage>() is { Enabled: true } image)
            {
                order.Add(image);
            }

            if (node.GetComponent<UiText>() is { Enabled: true } label)
            {
                order.Add(label);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), isRoot: false, order);
        }
    }

    private static float Overlap((int Left, int Top, int Right, int Bottom) box, (float X, float Y, float Width, float Height) rect)
    {
        var left = MathF.Min(rect.X, rect.X + rect.Width);
        var top = MathF.Min(rect.Y, rect.Y + rect.Height);
        var width = MathF.Min(box.Right, left + MathF.Abs(rect.Width)) - MathF.Max(box.Left, left);
        var height = MathF.Min(box.Bottom, top + MathF.Abs(rect.Height)) - MathF.Max(box.Top, top);
        return width > 0 && height > 0 ? width * height : 0f;
    }
}

using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The labels a later-drawn image hides (a modal's shade, a panel opened over the field): walked
/// in the widget renderer's order, canvases by sort order and each depth-first. A hidden label is
/// not meant to be read, so the contrast check leaves it out.
/// </summary>
internal static class CoveredLabels
{
    // An image at least this opaque over at least this share of a label's text hides it.
    private const float HidingAlpha = 0.3f;
    private const float HiddenShare = 0.5f;

    public static HashSet<UiText> Find(Engine engine, Func<UiText, (int Left, int Top, int Right, int Bottom)> textBox)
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

        var covered = new HashSet<UiText>();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] is not UiText label)
            {
                continue;
            }

            var box = textBox(label);
            var area = (float)Math.Max(1, (box.Right - box.Left) * (box.Bottom - box.Top));
            for (var j = i + 1; j < order.Count; j++)
            {
                if (order[j] is UiImage image && image.Color.A >= HidingAlpha && image.FillAmount > 0f
                    && Overlap(box, image.Object.GetComponent<UiRect>()!.ScreenRect) / area >= HiddenShare)
                {
                    covered.Add(label);
                    break;
                }
            }
        }

        return covered;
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

using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// A menu screen over everything else (shop, guide): a catcher over the whole window takes every
/// press, so nothing behind it (the start control, the build buttons, the field) can be reached.
/// The top band stays see-through so the gem wallet shows.
/// </summary>
internal static class ModalScreen
{
    public const int Order = 30;
    public const float WalletBand = 84f;
    public static readonly Rgba BackColor = new(0.07f, 0.08f, 0.14f, 0.94f);

    /// <summary>The screen's root (hidden), the part under its title where its content goes.</summary>
    public static SceneObject Build(SceneKit kit, string name, string titleKey, Action onClose, float windowTop = 0f, float windowBottom = 0f)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, name, Order);
        var screen = WidgetKit.Group(engine, canvas, "Screen");
        var catcher = WidgetKit.Image(engine, screen, "Press Catcher", 270f, 480f, 6000f, 6000f, new Rgba(0f, 0f, 0f, 0f), roundness: 0f);
        catcher.RaycastTarget = true;
        catcher.Object.GetComponent<UiRect>()!.BlocksPresses = true;
        if (windowBottom > windowTop)
        {
            // A see-through window where the screen shows the 3D scene behind it (the podium).
            Back(engine, screen, WalletBand, windowTop);
            Back(engine, screen, windowBottom, 3000f);
        }
        else
        {
            Back(engine, screen, WalletBand, 3000f);
        }

        WidgetKit.Label(kit, screen, titleKey, 270f, WalletBand + 34f, 400f, 44f, 32f, WidgetKit.GoldText);
        var close = WidgetKit.Button(engine, screen, "Close", 270f, 904f, 220f, 64f, WidgetKit.ButtonColor, onClose);
        close.GoesBack = true;
        WidgetKit.Label(kit, close.Object, MenuLabelKeys.Close, 0f, 0f, 210f, 40f, 26f, WidgetKit.TextColor);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>Every control and catcher of a screen keeps its presses from the world under it.</summary>
    public static void KeepPresses(SceneObject screen)
    {
        var rects = new List<UiRect>();
        screen.GetComponentsInChildren(rects);
        foreach (var rect in rects)
        {
            var takesPresses = rect.Object.GetComponent<UiButton>() != null || rect.Object.GetComponent<UiImage>() is { RaycastTarget: true };
            if (takesPresses)
            {
                rect.BlocksPresses = true;
            }
        }
    }

    private static void Back(Engine engine, SceneObject screen, float top, float bottom) =>
        WidgetKit.Image(engine, screen, "Back", 270f, (top + bottom) / 2f, 6000f, bottom - top, BackColor, roundness: 0f);
}

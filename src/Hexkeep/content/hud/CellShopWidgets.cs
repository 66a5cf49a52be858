using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The unlock control that the cell shop keeps over the offered cell, with its price and its cover.</summary>
internal static class CellShopWidgets
{
    public static void Build(SceneKit kit, SceneActions actions, SceneObject overlay, HudParts parts)
    {
        var engine = kit.Engine;

        // The shop puts this group on the offered cell; the button floats just above, so the
        // locked cell shows beneath it.
        var anchor = WidgetKit.Group(engine, overlay, "Unlock Cell");
        var button = WidgetKit.Button(engine, anchor, "Unlock Button", 0f, -38f, 104f, 50f, Rgba.FromHex("#4B30A0"), actions.BuyCell);
        WidgetKit.Image(engine, button.Object, "Lock", -34f, 0f, 28f, 28f, Palette.White, SpriteNames.Lock);
        WidgetKit.Image(engine, button.Object, "Gem", -6f, 0f, 20f, 20f, WalletWidgets.GemColor, SpriteNames.Gem);
        parts.TextPrice = WidgetKit.Text(engine, button.Object, "Price", 26f, 0f, 50f, 30f, "0", 21f, WidgetKit.GoldText);
        WidgetKit.OverScene(WidgetKit.Label(kit, button.Object, LabelKeys.OpenCell, 0f, -38f, 120f, 22f, 15f, WidgetKit.TextColor));
        var cover = WidgetKit.Image(engine, button.Object, "Lock Panel", 0f, 0f, 104f, 50f, WidgetKit.CoverColor, roundness: 0.3f).Object;
        parts.UnlockButton = anchor;
        parts.LockPanel = cover;
    }
}

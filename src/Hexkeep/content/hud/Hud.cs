/*
 * Assembles the field overlay, the HUD and the result panels on three canvases. One HudParts is
 * passed through the builders and returned with the widgets they stored.
 */
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Every screen and widget of the game, laid out in the 540×960 portrait reference.</summary>
internal static class Hud
{
    /// <summary>
    /// These orders stay below ModalScreen's 30 and PauseScreen's 40, which have to cover them.
    /// </summary>
    public const int FieldOverlayOrder = 5;
    public const int HudOrder = 10;
    public const int PanelOrder = 20;

    public static HudParts Build(SceneKit kit, SceneActions actions)
    {
        var engine = kit.Engine;
        var parts = new HudParts();
        var overlay = WidgetKit.Canvas(engine, "Field Overlay", FieldOverlayOrder);
        CellShopWidgets.Build(kit, actions, overlay, parts);

        var hud = WidgetKit.Canvas(engine, "HUD", HudOrder);
        var (menuCasern, menuTower) = MenuScreen.Build(kit, actions, hud, parts);
        // Must follow MenuScreen.Build, which sets MenuCanvas; the shop hides both objects while
        // open.
        actions.BehindShop.Add(overlay);
        actions.BehindShop.Add(parts.MenuCanvas);
        var (playCasern, playTower) = PlayScreen.Build(kit, actions, hud, parts);
        WalletWidgets.Build(kit, hud, parts);
        BuildButtons.Attention(kit, hud, parts, [menuCasern, playCasern], [menuTower, playTower]);

        var panels = WidgetKit.Canvas(engine, "Result Panels", PanelOrder);
        ResultPanels.Build(kit, actions, panels, parts);
        return parts;
    }
}

/*
 * Builds the menu's widgets under one "Menu" group, wires their presses to SceneActions and
 * records in HudParts those that change later. Positions are centres, with y growing downwards,
 * and children are placed relative to their parent. The build buttons' two results go back to the
 * caller, while the settings column and the shop and guide shortcuts are added to the same group.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The menu: the level, the build buttons paid in gems, the big start control and the settings.</summary>
internal static class MenuScreen
{
    public static (SceneObject CasernFace, SceneObject TowerFace) Build(SceneKit kit, SceneActions actions, SceneObject hud, HudParts parts)
    {
        var engine = kit.Engine;
        var menu = WidgetKit.Group(engine, hud, "Menu");
        parts.MenuCanvas = menu;

        var title = WidgetKit.Group(engine, menu, "Level Title", 270f, 150f);
        WidgetKit.Image(engine, title, "Back", 0f, 0f, 170f, 86f, WidgetKit.PanelColor, roundness: 0.35f);
        WidgetKit.Label(kit, title, LabelKeys.Level, 0f, -20f, 160f, 26f, 20f, WidgetKit.TextColor);
        // Starts as "1" until a later write through parts; at 14 below the group's centre it lands
        // at y 164.
        parts.LevelNumber = WidgetKit.Text(engine, title, "Level Number", 0f, 14f, 160f, 44f, "1", 40f, WidgetKit.GoldText);
        WidgetKit.OverScene(WidgetKit.Label(kit, menu, LabelKeys.MergeHint, 228f, 226f, 300f, 26f, 16f, WidgetKit.TextColor));

        WidgetKit.Dock(engine, menu, 800f);
        // Mirrors the tower button around x 270 (270 - 178 = 92, 270 + 178 = 448), leaving 7 units
        // on each side of the start control, which spans 177 to 363.
        var casern = BuildButtons.Add(kit, actions, parts, menu, Building.Type.Casern, 92f, 880f, 156f, 124f, gems: true);
        var tower = BuildButtons.Add(kit, actions, parts, menu, Building.Type.Tower, 448f, 880f, 156f, 124f, gems: true);

        // The handler is bound to actions, not to the flow, so a flow assigned after this call is
        // still reached; until then a press does nothing.
        var start = WidgetKit.Button(engine, menu, "Start Battle", 270f, 872f, 186f, 124f, WidgetKit.StartColor, actions.StartBattle);
        WidgetKit.Image(engine, start.Object, "Icon", 0f, -20f, 58f, 58f, Palette.White, SpriteNames.Play);
        WidgetKit.Label(kit, start.Object, LabelKeys.Battle, 0f, 34f, 180f, 36f, 28f, WidgetKit.TextColor);
        // Ten units larger than the button each way, so its edge shows around it.
        var startGlow = WidgetKit.Image(engine, start.Object, "Glow", 0f, 0f, 196f, 134f, new Rgba(1f, 0.9f, 0.5f, 0.22f), roundness: 0.3f).Object;
        WidgetKit.Animate(start.Object, kit.AttentionController, new PosePart(startGlow, AnimatorControllers.Pulse, PoseMotion.Pulse, 0.06f));

        parts.VersionText = WidgetKit.OverScene(WidgetKit.Text(engine, menu, "Version", 470f, 949f, 130f, 18f, string.Empty, 14f, WidgetKit.TextColor, TextAlign.Right));
        SettingsWidgets.Build(kit, actions, menu, parts);
        MenuShortcut(kit, menu, "Open Shop", MenuLabelKeys.Shop, SpriteNames.Star, 130f, actions.OpenShop);
        MenuShortcut(kit, menu, "Open Guide", MenuLabelKeys.Guide, SpriteNames.Shield, 214f, actions.OpenGuide);
        return (casern, tower);
    }

    /// <summary>A round control of the left column that opens one of the menu's screens.</summary>
    private static void MenuShortcut(SceneKit kit, SceneObject menu, string name, string labelKey, string sprite, float y, Action onClick)
    {
        // Centred at x 44 and 64 wide, it spans 12 to 76.
        var button = WidgetKit.Button(kit.Engine, menu, name, 44f, y, 64f, 64f, WidgetKit.StartColor, onClick);
        button.Object.GetComponent<UiImage>()!.Roundness = 0.5f;
        WidgetKit.Image(kit.Engine, button.Object, "Icon", 0f, 0f, 40f, 40f, Palette.White, sprite);
        // The caption hangs on the menu, not on the button, so its y is worked out from the
        // button's: 130 gives 174.
        WidgetKit.OverScene(WidgetKit.Label(kit, menu, labelKey, 44f, y + 44f, 90f, 22f, 15f, WidgetKit.TextColor));
    }
}

using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The add-barracks and add-tower buttons, one pair for the menu (gem prices) and one for the
/// battle (money prices); a cover shows when a purchase is not possible, a pulse when it is.
/// </summary>
internal static class BuildButtons
{
    public static readonly Rgba BarracksColor = Rgba.FromHex("#3E7FD6");
    public static readonly Rgba TowerColor = Rgba.FromHex("#2FA36B");

    /// <summary>The two attention pulses; each poses the matching button of both screens.</summary>
    public static void Attention(SceneKit kit, SceneObject hud, HudParts parts, SceneObject[] casernFaces, SceneObject[] towerFaces)
    {
        var casern = WidgetKit.Group(kit.Engine, hud, "Barracks Attention");
        parts.AddCasernAnim = WidgetKit.Animate(casern, kit.AttentionController, Pulses(casernFaces));
        var tower = WidgetKit.Group(kit.Engine, hud, "Tower Attention");
        parts.AddTowerAnim = WidgetKit.Animate(tower, kit.AttentionController, Pulses(towerFaces));
    }

    /// <summary>One button; returns its face (the part that pulses).</summary>
    public static SceneObject Add(SceneKit kit, SceneActions actions, HudParts parts, SceneObject screen, Building.Type type, float x, float y, float width, float height, bool gems)
    {
        var engine = kit.Engine;
        var isTower = type == Building.Type.Tower;
        var name = isTower ? "Add Tower" : "Add Barracks";
        var button = WidgetKit.Button(engine, screen, name, x, y, width, height, isTower ? TowerColor : BarracksColor, () => actions.AddBuilding(type));
        // The cover dims the button under its caption and price, which stay readable; the lock goes on top.
        var cover = WidgetKit.Image(engine, button.Object, "Not Available", 0f, 0f, width, height, WidgetKit.CoverColor, roundness: 0.3f).Object;
        var face = WidgetKit.Group(engine, button.Object, "Face");
        var iconSize = height * 0.5f;
        WidgetKit.Image(engine, face, "Icon", 0f, -height * 0.2f, iconSize, iconSize, Palette.White, isTower ? SpriteNames.Tower : SpriteNames.Barracks);
        WidgetKit.Label(kit, face, isTower ? LabelKeys.Tower : LabelKeys.Barracks, 0f, height * 0.13f, width - 8f, 22f, height > 110f ? 18f : 15f, WidgetKit.TextColor);
        var priceY = height * 0.34f;
        WidgetKit.Image(engine, face, "Currency", -22f, priceY, 20f, 20f, gems ? WalletWidgets.GemColor : Palette.Gold, gems ? SpriteNames.Gem : SpriteNames.Coin);
        var price = WidgetKit.Text(engine, face, "Price", 14f, priceY, 60f, 24f, "0", 20f, WidgetKit.GoldText);
        (isTower ? parts.TextCostTower : parts.TextCostCasern).Add(price);

        var lockIcon = WidgetKit.Image(engine, button.Object, "Lock", 0f, -height * 0.12f, 34f, 34f, new Rgba(1f, 1f, 1f, 0.9f), SpriteNames.Lock).Object;
        (isTower ? parts.CloseButtonAddTower : parts.CloseButtonAddCasern).AddRange([cover, lockIcon]);
        return face;
    }

    private static PosePart[] Pulses(SceneObject[] faces)
    {
        var pulses = new PosePart[faces.Length];
        for (var i = 0; i < faces.Length; i++)
        {
            pulses[i] = new PosePart(faces[i], AnimatorControllers.Pulse, PoseMotion.Pulse, 0.08f);
        }

        return pulses;
    }
}

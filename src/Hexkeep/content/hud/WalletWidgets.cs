/*
 * Creates two wallets of the same shape and stores their pieces in the HudParts passed in. Build
 * calls Wallet once per currency, then copies the returned WalletParts into the matching gem or
 * money fields. Both wallets occupy the same place and start hidden, so showing one calls for the
 * other to be inactive.
 */
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The gem wallet (menu and results) and the money wallet (battle), in the top-left corner.</summary>
internal static class WalletWidgets
{
    public static readonly Rgba GemColor = Rgba.FromHex("#6FE3F0");

    // Denser than the other plates: the trees at the top left showed through as dark blobs by the count.
    private static readonly Rgba BackColor = new(0.1f, 0.12f, 0.2f, 0.92f);

    public static void Build(SceneKit kit, SceneObject hud, HudParts parts)
    {
        var gems = Wallet(kit, hud, "Gem Wallet", SpriteNames.Gem, GemColor);
        parts.WalletGems = gems.Root;
        parts.PositionGems = gems.Icon;
        parts.TextCountGems = gems.Count;
        parts.AnimIconCountGems = gems.IconBubble;
        parts.AnimTextCountGems = gems.CountBubble;

        var money = Wallet(kit, hud, "Money Wallet", SpriteNames.Coin, Palette.Gold);
        parts.WalletMoney = money.Root;
        parts.PositionMoney = money.Icon;
        parts.TextCountMoney = money.Count;
        parts.AnimIconCountMoney = money.IconBubble;
        parts.AnimTextCountMoney = money.CountBubble;
    }

    private static WalletParts Wallet(SceneKit kit, SceneObject hud, string name, string sprite, Rgba color)
    {
        var engine = kit.Engine;
        // The children are placed relative to this group. The 160 by 54 plate around (98, 50)
        // covers x 18 to 178 and y 23 to 77, so moving the group moves the whole wallet.
        var root = WidgetKit.Group(engine, hud, name, 98f, 50f);
        WidgetKit.Image(engine, root, "Back", 0f, 0f, 160f, 54f, BackColor, roundness: 0.5f);
        var icon = WidgetKit.Image(engine, root, "Icon", -56f, 0f, 46f, 46f, color, sprite).Object;
        var count = WidgetKit.Text(engine, root, "Count", 20f, 0f, 104f, 44f, "0", 28f, WidgetKit.TextColor);
        // Icon and count each get an Animator on their own object, though they share one
        // controller, so either can pop without the other.
        var iconBubble = WidgetKit.Animate(icon, kit.WalletController, new PosePart(icon, AnimatorControllers.Bubble, PoseMotion.Pop, 0.35f));
        var countBubble = WidgetKit.Animate(count.Object, kit.WalletController, new PosePart(count.Object, AnimatorControllers.Bubble, PoseMotion.Pop, 0.3f));
        root.SetActive(false);
        return new WalletParts(root, icon, count, iconBubble, countBubble);
    }
}

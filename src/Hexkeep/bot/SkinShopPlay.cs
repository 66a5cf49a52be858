using Hexkeep.Game;

namespace Hexkeep.Bot;

/// <summary>The skin shop: browse to the next unlocked hero, buy it, wear it, close the shop.</summary>
public sealed class SkinShopPlay : IBotScreen
{
    public string Name => "skin shop";

    /// <summary>The first hero not yet owned, once its unlock bar is full; none while it is still locked.</summary>
    public readonly record struct Hero(int Index, int Price, bool Affordable);

    public static Hero? NextHero(GameEconomy economy)
    {
        var shop = Shop.Instance;
        if (shop == null)
        {
            return null;
        }

        for (var i = 0; i < shop.skins.Count; i++)
        {
            var skin = shop.skins[i];
            if (skin.purchased >= 1)
            {
                continue;
            }

            return skin.progress >= 100 ? new Hero(i, skin.price, economy.countGems >= skin.price) : null;
        }

        return null;
    }

    public bool IsShowing(BotContext context) => context.View.VisibleButton("Next Skin") != null;

    public void Plan(BotContext context, Gesture gesture)
    {
        var shop = Shop.Instance;
        var economy = GameEconomy.Instance;
        var view = context.View;
        if (shop == null || economy == null)
        {
            return;
        }

        // The newest hero owned is the one to wear; an affordable unlocked one is bought first.
        var wanted = NextHero(economy) is { Affordable: true } hero ? hero.Index : NewestOwned(shop);
        var buy = view.VisibleButton("Buy");
        var wear = view.VisibleButton("Wear");
        if (wanted >= 0 && shop.browsed != wanted)
        {
            gesture.Tap(BotView.Centre(view.VisibleButton("Next Skin")!), settleFrames: 4);
        }
        else if (wanted >= 0 && view.CanTap(buy))
        {
            gesture.Tap(BotView.Centre(buy!), settleFrames: 6);
        }
        else if (wanted >= 0 && view.CanTap(wear))
        {
            gesture.Tap(BotView.Centre(wear!), settleFrames: 6);
        }
        else if (view.VisibleButton("Close") is { } close && view.CanTap(close))
        {
            gesture.Tap(BotView.Centre(close), settleFrames: 8);
        }
    }

    private static int NewestOwned(Shop shop)
    {
        for (var i = shop.skins.Count - 1; i >= 0; i--)
        {
            if (shop.skins[i].purchased >= 1)
            {
                return i;
            }
        }

        return -1;
    }
}

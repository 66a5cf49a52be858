/*
 * Keeps the label keys of the menu, guide, shop and first-start lessons apart from those in
 * LabelKeys, with no key string in both. Each constant is repeated in the closing list, which lets
 * other code walk the set without reflection.
 */
namespace Hexkeep.Content;

/// <summary>The labels of the menu's shop and guide and of the first-start lessons (comic, tutorial).</summary>
public static class MenuLabelKeys
{
    public const string Close = "close";
    public const string Guide = "guide";
    public const string GuideTitle = "guideTitle";
    public const string GuideLocked = "guideLocked";
    public const string CardHp = "cardHp";
    public const string CardTime = "cardTime";
    public const string CardDamage = "cardDamage";
    public const string Shop = "shop";
    public const string ShopTitle = "shopTitle";
    public const string Buy = "buy";
    public const string Wear = "wear";
    public const string Worn = "worn";
    public const string Locked = "locked";
    public const string NotEnoughGems = "notEnoughGems";
    public const string Skip = "skip";
    public const string Next = "next";
    public const string TapToGo = "tapToGo";

    /// <summary>
    /// Must gain an entry whenever a constant is added above, since nothing links the two and the
    /// compiler won't report a gap.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Close, Guide, GuideTitle, GuideLocked, CardHp, CardTime, CardDamage, Shop, ShopTitle, Buy, Wear, Worn, Locked,
        NotEnoughGems, Skip, Next, TapToGo,
    ];
}

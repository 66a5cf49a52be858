using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The flying coin of a killed enemy and the gem of the result panels' burst.</summary>
internal static class Rewards
{
    public const int CoinSortOrder = 30;

    /// <summary>A screen-space holder with one coin, hidden until the enemy that drops it sends it off.</summary>
    public static ObjectTemplate CoinHolder(SceneKit kit) => new("Coin Holder", engine =>
    {
        var holder = WidgetKit.Canvas(engine, "Coin Holder", CoinSortOrder);
        var coin = WidgetKit.Image(engine, holder, "Coin", 0f, 0f, 34f, 34f, Palette.Gold, SpriteNames.Coin);
        coin.Object.AddComponent(new MoneySprite
        {
            isGem = false,
            speed = kit.Data.Rewards.CoinSpeed,
            timeOffset = kit.Data.Rewards.CoinTimeOffset,
        });
        coin.Object.SetActive(false);
        return holder;
    });

    /// <summary>One gem of the burst; the burst sets its share of the reward.</summary>
    public static ObjectTemplate Gem(SceneKit kit) => new("Reward Gem", engine =>
    {
        var gem = engine.CreateObject("Reward Gem");
        gem.AddComponent(new UiRect { Size = new System.Numerics.Vector2(30f, 30f) });
        gem.AddComponent(new UiImage { Color = Rgba.FromHex("#6FE3F0"), Sprite = SpriteNames.Gem, RaycastTarget = false });
        gem.AddComponent(new MoneySprite
        {
            isGem = true,
            cost = 1,
            speed = kit.Data.Rewards.GemSpeed,
            timeOffset = kit.Data.Rewards.GemTimeOffset,
        });
        return gem;
    });
}

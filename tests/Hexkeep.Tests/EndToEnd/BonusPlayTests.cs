/*
 * Plays the game scene through the pointer from the menu to the first bonus break and into the
 * next wave. The steps build on each other: the shots must clear the wave to open the break, a
 * freeze or bleeding bonus must be bought there, and enough money must remain for one more spin.
 * Once the battle resumes, the bonus is used and its effect is read from the live enemies.
 * BuyEnemyBonus looks through the offers and leaves the spinning to the test.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.EndToEnd;

public sealed class BonusPlayTests
{
    /// <summary>
    /// A card shows its kind only by its icon, so the sprite name is what tells these two bonuses
    /// from the others.
    /// </summary>
    private static readonly string FreezeSprite = BonusKinds.Of(BonusesManager.BonusType.Freeze)!.Sprite;
    private static readonly string BleedingSprite = BonusKinds.Of(BonusesManager.BonusType.Bleeding)!.Sprite;

    [Fact]
    public void APlayerClearsAWaveBuysABonusSpinsResumesAndPlaysItOnTheEnemies()
    {
        var host = new HeadlessHost(new GameScene(), Onboarded.Store(), seed: 7);
        var player = new PlayerDriver(host);
        host.StepFrames(30);
        player.TapButton("Add Barracks");
        player.TapButton("Add Tower");
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));

        var bonuses = BonusesManager.Instance!;
        var shots = 0;
        // Counts turns rather than seconds: a turn is either one wait of a second or one whole
        // shot, which takes 102 frames with its drag and hold.
        for (var second = 0; second < 200 && !bonuses.BreakOpen; second++)
        {
            if (Castle.Instance!.canFire && GameManager_.Instance!.startBattle && Enemies.Instance!.enemies.Count > 0)
            {
                // The pull goes round 60, 80 and 100 pixels, so shots in a row do not repeat the
                // same aim.
                player.FireCannon(new Vector2(0f, 60f + 20f * (shots++ % 3)));
            }
            else
            {
                host.StepSeconds(1f);
            }
        }

        Assert.True(bonuses.BreakOpen, "no bonus break after the first wave");
        Assert.False(GameManager_.Instance!.startBattle);
        var economy = GameEconomy.Instance!;

        // Buy an offer that acts on the enemies: a visible, unlocked card showing frost or bleeding.
        var bought = (string?)null;
        for (var spins = 0; spins < 6 && bought == null; spins++)
        {
            bought = BuyEnemyBonus(player);
            if (bought == null)
            {
                player.TapButton("Spin");
            }
        }

        Assert.NotNull(bought);
        Assert.Equal(1, host.Recording!.PlayCount("Buy"));
        var money = economy.countMoney;
        // Read before the tap, so the sum below holds even if a spin changes the price.
        var spinPrice = bonuses.priceRandomSpin;
        Assert.True(money >= spinPrice, "too little money left to spin");
        // The search for an offer may have spun already, so only the difference counts.
        var cubes = host.Recording.PlayCount("Cube");
        player.TapButton("Spin");
        Assert.Equal(cubes + 1, host.Recording.PlayCount("Cube"));
        Assert.Equal(money - spinPrice, economy.countMoney);

        player.TapButton("Resume Battle");
        Assert.False(bonuses.BreakOpen);
        Assert.True(GameManager_.Instance!.startBattle);
        // The bonus needs enemies to act on, and a check over an empty list would pass without
        // proving anything.
        Assert.True(host.StepUntil(() => Enemies.Instance!.enemies.Count > 0, 600));

        player.TapButton(bought == FreezeSprite ? "Bonus Freeze" : "Bonus Bleeding");
        host.StepFrames(2);

        var enemies = Enemies.Instance!.enemies;
        Assert.NotEmpty(enemies);
        Assert.True(player.Engine.Find("Banner " + (bought == FreezeSprite ? "Freeze" : "Bleeding"))!.ActiveInHierarchy);
        if (bought == FreezeSprite)
        {
            Assert.All(enemies, enemy => Assert.True(enemy.freezeEffect!.ActiveSelf && enemy.isFrozen));
        }
        else
        {
            var before = enemies.Select(enemy => enemy.hp).ToList();
            // A copy, because the live list can change during the half second, and each enemy must
            // stay paired with its own earlier hp.
            var watched = enemies.ToList();
            host.StepSeconds(0.5f);
            for (var i = 0; i < watched.Count; i++)
            {
                Assert.True(watched[i].bleedingEffect!.ActiveSelf);
                Assert.True(watched[i].hp < before[i] || watched[i].isDie);
            }
        }
    }

    /// <summary>Taps the first card a player sees as affordable that shows frost or bleeding; returns its icon.</summary>
    private static string? BuyEnemyBonus(PlayerDriver player)
    {
        for (var i = 1; i <= 3; i++)
        {
            var card = player.Engine.Find("Offer " + i)!;
            var icon = card.FindChild("Icon")!.GetComponent<UiImage>()!.Sprite;
            var locked = card.FindChild("Lock Panel")!.ActiveSelf;
            // The lock panel's own flag says nothing about whether the card is on show, so both
            // are checked.
            if (card.ActiveInHierarchy && !locked && (icon == FreezeSprite || icon == BleedingSprite))
            {
                player.TapButton("Offer " + i);
                return icon;
            }
        }

        return null;
    }
}

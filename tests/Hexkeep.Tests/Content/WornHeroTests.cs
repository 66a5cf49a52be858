using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>A worn skin shows: on the castle at a readable size, and on the result panel.</summary>
public sealed class WornHeroTests
{
    /// <summary>The standing hero's height in its own units (feet to the top of the head).</summary>
    private const float HeroHeight = 1.05f;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheWornHeroStandsAtLeast24PixelsTallOnTheCastleAndShowsOnTheResultPanel(int skin)
    {
        var store = Onboarded.Store();
        store.Set(StoreKeys.Skin, skin);
        var game = Onboarded.Start(store, screenSize: new Vector2(540, 960));
        game.Step(3);

        var hero = Assert.Single(GameManager_.Instance!.skins, s => s.ActiveInHierarchy);
        Assert.Same(GameManager_.Instance.skins[skin], hero);
        var feet = game.Host.ScreenPointOf(hero.Position);
        var head = game.Host.ScreenPointOf(hero.Position + MathUtil.WorldUp * HeroHeight * hero.LossyScale.Y);
        Assert.True(feet.Y - head.Y >= 24f, $"the hero is {feet.Y - head.Y} px tall");

        game.StartBattle();
        game.Castle.GetHit(1_000_000f);
        Assert.True(game.Host.StepUntil(() => game.Screens.losePanel!.ActiveInHierarchy, 300));
        game.Step(2);
        var picture = game.Widget("Worn Hero", game.Screens.losePanel).GetComponent<UiImage>()!;
        Assert.True(picture.Object.ActiveInHierarchy);
        Assert.Equal(PictureNames.Hero(skin), picture.Sprite);
        Assert.Contains(picture.Sprite, game.Engine.Ui.Pictures.Names);
    }
}

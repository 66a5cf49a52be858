/*
 * Plays the skin shop through ShopHost, which builds the game on a prepared store and opens the
 * shop before a test begins. Stored progress, ownership and gems decide what a page shows and
 * whether a press buys, wears or does nothing. Tests that depend on a price set it through
 * PricedAt, so the shipped prices do not matter to them. Results are read from three places that
 * must agree: the page widgets, the live economy and hero, and the store.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Menu;

public sealed class SkinShopTests
{
    [Fact]
    public void AFirstStartShowsTheStartingSkinWornAndOwnedAndEveryOtherAsUnknown()
    {
        var shop = new ShopHost(ShopHost.StoreWith());

        // No skin values were passed in, yet the starting skin must be stored as owned and
        // complete by the time the shop is open.
        Assert.Equal(1, shop.Store.Get("Skin 0"));
        Assert.Equal(100, shop.Store.Get("Skin Progress 0"));
        var first = shop.Page(0);
        Assert.True(first.ActiveSelf);
        Assert.Equal("100%", Text(first, "Unlock Percent"));
        Assert.False(first.FindChild("Lock Panel")!.ActiveSelf);
        Assert.False(first.FindChild("Buy")!.ActiveSelf);
        // The worn skin offers neither buying nor wearing, so both controls are hidden.
        Assert.False(first.FindChild("Wear")!.ActiveSelf);
        Assert.True(shop.Shop.skins[0].skinPreview!.ActiveInHierarchy);
        for (var i = 1; i < shop.Shop.skins.Count; i++)
        {
            Assert.Equal("?", Text(shop.Page(i), "Unlock Percent"));
            Assert.Equal(0f, shop.Shop.skins[i].progressImage!.FillAmount);
            Assert.True(shop.Page(i).FindChild("Lock Panel")!.ActiveSelf);
        }
    }

    /// <summary>
    /// Rows vary one condition at a time: 55% is locked, 250 gems miss the price by 50, and exactly
    /// 300 is enough. Progress outside 0 to 100 is limited for display, so 140 shows "100%" and -20
    /// shows "?".
    /// </summary>
    [Theory]
    [InlineData(55, 300, "55%", true, false)]
    [InlineData(100, 250, "100%", false, true)]
    [InlineData(100, 300, "100%", false, false)]
    [InlineData(140, 300, "100%", false, false)]
    [InlineData(-20, 300, "?", true, false)]
    public void ASkinShowsItsProgressLockAndAffordability(int progress, int gems, string shown, bool locked, bool notAffordable)
    {
        var shop = new ShopHost(ShopHost.StoreWith(("Skin Progress 1", progress), ("Gems", gems)), PricedAt(300));
        var page = shop.Page(1);

        Assert.Equal(shown, Text(page, "Unlock Percent"));
        Assert.Equal(Math.Clamp(progress, 0, 100) / 100f, shop.Shop.skins[1].progressImage!.FillAmount, 3);
        Assert.Equal(locked, page.FindChild("Lock Panel")!.ActiveSelf);
        Assert.Equal(notAffordable, page.FindChild("Not Affordable")!.ActiveSelf);
        Assert.Equal("300", page.FindChild("Buy")!.FindChild("Price")!.GetComponent<UiText>()!.Text);
        // The limits apply to the display only; the stored number stays as it was, even when it is
        // 140 or -20.
        Assert.Equal(progress, shop.Store.Get("Skin Progress 1"));
    }

    [Fact]
    public void WithExactlyThePriceTheFirstPressBuysAndOnlyTheSecondWears()
    {
        var shop = new ShopHost(ShopHost.StoreWith(("Skin Progress 1", 100), ("Gems", 300)), PricedAt(300));

        // The tap is aimed at the wear control, but the buy control lies over it until the skin is
        // owned. The same tap therefore buys first and wears the second time.
        shop.TapControls(1);
        Assert.Equal(0, GameEconomy.Instance!.countGems);
        Assert.Equal(1, shop.Store.Get("Skin 1"));
        // Buying must not change the worn skin, so skin 0 is still stored here.
        Assert.Equal(0, shop.Store.Get(StoreKeys.Skin, 0));
        Assert.False(shop.Page(1).FindChild("Buy")!.ActiveSelf);

        shop.TapControls(1);
        Assert.Equal(1, shop.Store.Get(StoreKeys.Skin));
        Assert.True(GameManager_.Instance!.skins[1].ActiveSelf);
        Assert.False(GameManager_.Instance!.skins[0].ActiveSelf);
        Assert.False(shop.Page(1).FindChild("Wear")!.ActiveSelf);
        Assert.Equal(0, shop.Store.Get(StoreKeys.Gems));
    }

    [Fact]
    public void AnOwnedSkinIsNotSoldAgain()
    {
        // After paying 300 of 700, the remaining 400 would cover a second sale, so only ownership
        // can be the reason it is refused.
        var shop = new ShopHost(ShopHost.StoreWith(("Skin Progress 1", 100), ("Gems", 700)), PricedAt(300));
        shop.TapControls(1);
        Assert.Equal(400, GameEconomy.Instance!.countGems);

        // A buy that reaches an owned skin (a stale button, a second press in the same frame) pays nothing.
        shop.Shop.Buy(1);
        shop.Host.StepFrames(1);

        Assert.Equal(400, GameEconomy.Instance!.countGems);
        Assert.Equal(400, shop.Store.Get(StoreKeys.Gems));
    }

    /// <summary>
    /// The first row is unlocked but 50 gems short, the second has plenty of gems but is only 55%
    /// complete; either condition alone must stop the sale.
    /// </summary>
    [Theory]
    [InlineData(100, 250)]
    [InlineData(55, 5000)]
    public void AnUnaffordableOrLockedSkinCanNeitherBeBoughtNorWornForFree(int progress, int gems)
    {
        var shop = new ShopHost(ShopHost.StoreWith(("Skin Progress 1", progress), ("Gems", gems)), PricedAt(300));

        // Two presses are made because the second would wear the skin if the first had wrongly
        // sold it. The direct calls after them go past the buttons, so the shop's own checks must
        // refuse too.
        shop.TapControls(1);
        shop.TapControls(1);
        shop.Shop.Buy(1);
        shop.Shop.SetSkin(1);
        shop.Host.StepFrames(1);

        Assert.Equal(gems, GameEconomy.Instance!.countGems);
        // The ownership key must be absent altogether, not merely zero.
        Assert.False(shop.Store.HasKey("Skin 1"));
        Assert.Equal(0, shop.Store.Get(StoreKeys.Skin, 0));
        Assert.True(GameManager_.Instance!.skins[0].ActiveSelf);
        Assert.False(GameManager_.Instance!.skins[1].ActiveSelf);
        Assert.Contains("Skin 1 is not owned", shop.Host.Engine.Log.Lines);
    }

    [Fact]
    public void TheBuildingsLevelBadgesHideWhileTheShopIsOpenSoNoneSitsOnThePodium()
    {
        // Type and level are stored in pairs for cells 1 and 5, which restores one building of
        // each stored type.
        var shop = new ShopHost(ShopHost.StoreWith(
            (StoreKeys.HexagonType(1), 0), (StoreKeys.HexagonLevel(1), 2), (StoreKeys.HexagonType(5), 1), (StoreKeys.HexagonLevel(5), 1)));
        var buildings = Buildings.Instance!.buildings;
        Assert.Equal(2, buildings.Count);
        Assert.True(shop.Screen.ActiveInHierarchy);
        // Visibility in the hierarchy is checked before and after closing, so badges that stayed
        // hidden for good would fail as well.
        Assert.All(buildings, building => Assert.False(building.levelBadge!.ActiveInHierarchy));

        shop.Tap("Close", shop.Screen);
        shop.Host.StepFrames(1);
        Assert.False(shop.Screen.ActiveInHierarchy);
        Assert.All(buildings, building => Assert.True(building.levelBadge!.ActiveInHierarchy));
    }

    [Fact]
    public void BrowsingShowsAnotherPreviewAndPageWithoutWearingIt()
    {
        var shop = new ShopHost(ShopHost.StoreWith());

        shop.Tap("Next Skin", shop.Screen);
        shop.Tap("Next Skin", shop.Screen);
        Assert.Equal(2, shop.Shop.browsed);
        Assert.True(shop.Page(2).ActiveSelf);
        Assert.False(shop.Page(0).ActiveSelf);
        Assert.True(shop.Shop.skins[2].skinPreview!.ActiveSelf);
        Assert.False(shop.Shop.skins[0].skinPreview!.ActiveSelf);
        // Browsing moves only the preview and the page; the stored skin and the hero's model
        // remain at 0.
        Assert.Equal(0, shop.Store.Get(StoreKeys.Skin, 0));
        Assert.True(GameManager_.Instance!.skins[0].ActiveSelf);

        // From index 2, three steps back pass 1 and 0 and then wrap round to the last skin.
        shop.Tap("Previous Skin", shop.Screen);
        shop.Tap("Previous Skin", shop.Screen);
        shop.Tap("Previous Skin", shop.Screen);
        Assert.Equal(shop.Shop.skins.Count - 1, shop.Shop.browsed);
    }

    [Fact]
    public void ADragFrom800To700On1080PixelsTurnsThePodiumBy91Point3DegreesThenItTurnsByItself()
    {
        var shop = new ShopHost(ShopHost.StoreWith(), screen: new Vector2(1080, 1920));
        var podium = shop.Shop.podium!;
        shop.Host.Press(new Vector2(800f, 760f));
        shop.Host.StepFrames(1);
        // The angle at the moment of the press is the base for the whole drag, so the expected
        // turn is added to it and not to the previous frame's angle.
        var start = shop.Shop.startPodiumY;
        Assert.True(shop.Shop.tap);
        // Ten moves of 10 pixels, one per frame, make up the 100 pixels; the turn must depend on
        // the total distance, not on the number of moves.
        for (var x = 790f; x >= 700f; x -= 10f)
        {
            shop.Host.Move(new Vector2(x, 760f));
            shop.Host.StepFrames(1);
        }

        Assert.Equal(Normalized(start + 30f * 100f / MathF.Sqrt(1080f)), Yaw(podium), 2);
        // The turn is 30 times the distance divided by the square root of the window width: 3000 /
        // 32.863 gives 91.287 degrees.
        Assert.Equal(91.287f, 30f * 100f / MathF.Sqrt(1080f), 2);

        // The drag ends wherever the release lands, also outside the window.
        shop.Host.Release(new Vector2(-300f, 5000f));
        shop.Host.StepFrames(1);
        Assert.False(shop.Shop.tap);
        var released = Yaw(podium);
        shop.Host.StepFrames(10);
        // Turning by itself resumes from the released angle and adds speedAutoRotate degrees per
        // frame, hence ten times that value.
        Assert.Equal(Normalized(released + 10 * shop.Shop.speedAutoRotate), Yaw(podium), 2);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredSkinOutsideTheListWearsTheStartingSkin(int stored)
    {
        var shop = new ShopHost(ShopHost.StoreWith(("Skin", stored)));

        Assert.True(GameManager_.Instance!.skins[0].ActiveSelf);
        Assert.True(shop.Page(0).ActiveSelf);
        // The fallback affects only what is worn; the invalid number stays in the store unchanged.
        Assert.Equal(stored, shop.Store.Get(StoreKeys.Skin));
    }

    [Fact]
    public void AnOpenShopTakesThePressesMeantForTheMenuAndCloseReturnsToIt()
    {
        var shop = new ShopHost(ShopHost.StoreWith());
        var gems = GameEconomy.Instance!.countGems;
        var menu = UIManager.Instance!.menuCanvas!;
        Assert.False(menu.ActiveSelf);
        // The press goes to a fixed window point instead of a widget, because the menu is hidden
        // while the shop is open.
        var addBarracks = new Vector2(92f, 880f);
        shop.Host.Tap(addBarracks);
        shop.Host.StepFrames(60);
        Assert.Equal(gems, GameEconomy.Instance!.countGems);
        Assert.True(GameManager_.Instance!.inMenu);

        shop.Tap("Close", shop.Screen.FindChild("Screen")!);
        shop.Host.StepFrames(1);
        Assert.False(shop.Screen.ActiveSelf);
        Assert.True(menu.ActiveSelf);
        // The podium is looked up separately from the shop screen and has to be hidden along with
        // it.
        Assert.False(shop.Host.Engine.Find("Skin Podium")!.ActiveSelf);
    }

    /// <summary>
    /// Gives only skin 1 the wanted price. The offers are copied into a new list first, because
    /// changing the shipped list would carry the price over into other tests.
    /// </summary>
    private static GameData PricedAt(int price)
    {
        var data = GameDataLoader.Shipped;
        var offers = new List<SkinOfferDefinition>(data.SkinShop.Skins);
        offers[1] = offers[1] with { Price = price };
        return data with { SkinShop = data.SkinShop with { Skins = offers } };
    }

    private static string Text(SceneObject page, string name) => page.FindChild(name)!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Turns the rotation into a heading by rotating the forward axis and measuring it in the
    /// ground plane: unrotated gives 0, and a forward axis pointing along X gives 90.
    /// </summary>
    private static float Yaw(SceneObject podium)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, podium.LocalRotation);
        return Normalized(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps the sign of its input,
    /// so -30 stays -30, becomes 330 by adding 360, and the second remainder brings 450 back to 90.
    /// </summary>
    private static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;
}

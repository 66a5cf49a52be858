/*
 * Checks the shop that sells extra cells for gems, one at a time and in a fixed order. Cells not
 * yet bought wait in counterHexagons; the first is shown with the locked look and has the unlock
 * button over it. Buy takes the price, appends the cell to Field.hexagons, raises the price,
 * stores the open count and new price, and moves on to the next cell. When none is left the button
 * stays hidden. The field has eight cells of its own unless CellCount says otherwise.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class ShopHexagonsTests
{
    [Fact]
    public void AFreshStoreOffersTheFirstCellLockedWithTheButtonOverIt()
    {
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 3, StartPrice = 100 });
        var shop = world.Scene.Shop!;
        var offered = world.Scene.OfferedCells;

        Assert.Equal(0, shop.countOpenCells);
        Assert.Equal(100, shop.price);
        // The three offered cells are not part of the field until they are bought, so only the
        // eight authored ones count.
        Assert.Equal(8, world.Field.hexagons.Count);
        Assert.True(offered[0].ActiveSelf);
        Assert.Same(world.Scene.LockedLook, offered[0].GetComponent<MeshRenderer>()!.Material);
        Assert.False(offered[1].ActiveSelf);
        Assert.False(offered[2].ActiveSelf);
        // The button lives in screen space, so it is compared with the cell's position projected
        // through the main camera.
        Assert.Equal(world.Engine.MainCamera!.WorldToScreenPoint(offered[0].Position), world.Scene.UnlockButton.Position);
        Assert.Equal("100", world.Scene.PriceText.Text);
        Assert.True(world.Scene.UnlockButton.ActiveSelf);
        Assert.True(world.Scene.LockPanel.ActiveSelf);
    }

    [Fact]
    public void BoughtCellsReopenAfterTheAuthoredOnesAndKeepTheirBuildings()
    {
        // Bought cells take the indices after the eight authored ones: key 8 belongs to offered[0]
        // and key 10 to offered[2]. This works only if they are reopened in the same order, and
        // before the layout is restored.
        var store = FieldWorld.StoreWith(
            ("Open Cells", 3),
            ("HexagonLevel8", 1),
            ("HexagonType8", 1),
            ("HexagonLevel10", 2),
            ("HexagonType10", 0));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 4 }, store);
        var offered = world.Scene.OfferedCells;

        Assert.Equal(11, world.Field.hexagons.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(offered[i], world.Field.hexagons[8 + i]);
            Assert.True(offered[i].ActiveSelf);
        }

        Assert.IsType<Tower>(world.Registry.CheckFreeHexagon(offered[0]));
        Assert.Null(world.Registry.CheckFreeHexagon(offered[1]));
        Assert.Equal(2, Assert.IsType<Casern>(world.Registry.CheckFreeHexagon(offered[2])).level);
        Assert.Same(offered[3], Assert.Single(world.Scene.Shop!.counterHexagons));
        Assert.True(offered[3].ActiveSelf);
    }

    /// <summary>
    /// Stored 5 with 2 offered opens 2, stored 1 with none offered opens nothing, and 3 of 3 is the
    /// exact limit. In each case nothing is left to sell, so the button is hidden.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void AStoredCountBeyondTheOfferedCellsOpensOnlyThoseThatExist(int offeredCount, int storedCount)
    {
        var store = FieldWorld.StoreWith(("Open Cells", storedCount));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = offeredCount }, store);

        Assert.Equal(8 + offeredCount, world.Field.hexagons.Count);
        Assert.Empty(world.Scene.Shop!.counterHexagons);
        Assert.False(world.Scene.UnlockButton.ActiveSelf);
    }

    [Fact]
    public void PricesGrowByTheFactorTruncatedAndAreStored()
    {
        var store = FieldWorld.StoreWith(("Gems", 100_000));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 8, StartPrice = 100, OffsetPrice = 1.5f }, store);
        var shop = world.Scene.Shop!;
        // Each price comes from the previous truncated one: 225 * 1.5 = 337.5 gives 337, and 337 *
        // 1.5 = 505.5 gives 505. Growing from 100 without truncating in between would give 506.25
        // at that step. The seven prices add up to 3209, well within the 100000 gems.
        int[] expected = [100, 150, 225, 337, 505, 757, 1135];

        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], shop.price);
            var gems = world.Scene.Economy.countGems;
            shop.Buy();
            Assert.Equal(gems - expected[i], world.Scene.Economy.countGems);
            Assert.Equal(i + 1, world.Store.Get(StoreKeys.OpenCells, 0));
            Assert.Equal(shop.price, world.Store.Get(StoreKeys.PriceNewCell, 0));
        }

        // Seven of eight cells are bought, so one is still for sale at 1135 * 1.5 = 1702.5, cut to
        // 1702.
        Assert.Equal(1702, shop.price);
    }

    [Fact]
    public void BuyingWithExactlyThePriceOpensTheCellAndLeavesNoGems()
    {
        // Gems equal to the price are enough; the test with 99 gems covers the other side of this
        // limit.
        var store = FieldWorld.StoreWith(("Gems", 100));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 2, StartPrice = 100 }, store);
        var bought = world.Scene.OfferedCells[0];

        world.Scene.Shop!.Buy();

        Assert.Equal(0, world.Scene.Economy.countGems);
        Assert.Same(bought, world.Field.hexagons[^1]);
        Assert.Same(world.Scene.NormalLook, bought.GetComponent<MeshRenderer>()!.Material);
        var next = world.Scene.OfferedCells[1];
        Assert.True(next.ActiveSelf);
        Assert.Same(world.Scene.LockedLook, next.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(world.Engine.MainCamera!.WorldToScreenPoint(next.Position), world.Scene.UnlockButton.Position);
        Assert.Equal("150", world.Scene.PriceText.Text);
        // No gems are left against a new price of 150, so the panel locks the next cell.
        Assert.True(world.Scene.LockPanel.ActiveSelf);
    }

    [Fact]
    public void TooFewGemsChangeNothing()
    {
        var store = FieldWorld.StoreWith(("Gems", 99));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 2, StartPrice = 100 }, store);

        world.Scene.Shop!.Buy();

        Assert.Equal(99, world.Scene.Economy.countGems);
        Assert.Equal(8, world.Field.hexagons.Count);
        // A refused purchase must not write the keys at all, not even with their old values.
        Assert.False(world.Store.HasKey(StoreKeys.OpenCells));
        Assert.False(world.Store.HasKey(StoreKeys.PriceNewCell));
    }

    [Fact]
    public void BuyingTheLastCellHidesTheButtonForGood()
    {
        var store = FieldWorld.StoreWith(("Gems", 1000));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 1, StartPrice = 100 }, store);
        var shop = world.Scene.Shop!;

        // After this purchase 900 gems remain, enough for the grown price of 150, so the second
        // Buy can only be stopped by the lack of cells.
        shop.Buy();
        Assert.False(world.Scene.UnlockButton.ActiveSelf);
        // Refreshing the display must not bring the button back once the last cell is sold.
        shop.UpdateUI();
        shop.Buy();

        Assert.False(world.Scene.UnlockButton.ActiveSelf);
        Assert.Equal(900, world.Scene.Economy.countGems);
        Assert.Equal(9, world.Field.hexagons.Count);
    }

    [Fact]
    public void TheLockPanelFollowsTheGemCount()
    {
        var store = FieldWorld.StoreWith(("Gems", 40));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 2, StartPrice = 50 }, store);
        Assert.True(world.Scene.LockPanel.ActiveSelf);

        // 40 + 10 reaches the price of 50 exactly, which already lifts the panel; one gem less,
        // 49, brings it back. No frame is stepped in between, so the panel has to follow the
        // change at once.
        world.Scene.Economy.ChangeCountGems(10);
        Assert.False(world.Scene.LockPanel.ActiveSelf);

        world.Scene.Economy.ChangeCountGems(-1);
        Assert.True(world.Scene.LockPanel.ActiveSelf);
    }

    [Fact]
    public void TheBattleHidesTheButtonAndTheOfferedCell()
    {
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 2 });

        // The shop's own StartBattle is called here; the one on FieldWorld only sets flags on the
        // registry and the flow.
        world.Scene.Shop!.StartBattle();

        Assert.False(world.Scene.UnlockButton.ActiveSelf);
        Assert.False(world.Scene.OfferedCells[0].ActiveSelf);
        Assert.False(world.Scene.OfferedCells[1].ActiveSelf);
    }

    [Fact]
    public void TheBuyButtonBuysTheCell()
    {
        var store = FieldWorld.StoreWith(("Gems", 500));
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 2, StartPrice = 100 }, store);

        // The tap goes through the button's screen rectangle, so the wiring from button to
        // purchase is tested too: 500 - 100 = 400.
        world.Host.Tap(world.Scene.UnlockButton.GetComponent<UiRect>()!);

        Assert.Equal(400, world.Scene.Economy.countGems);
        Assert.Equal(1, world.Store.Get(StoreKeys.OpenCells, 0));
    }

    [Fact]
    public void ACellBoughtOnAFullFieldUncoversTheAddBuildingButtons()
    {
        var store = FieldWorld.StoreWith(("Gems", 1000));
        // Both authored cells get a building, so the one offered cell is the only way to gain a
        // free place.
        var world = new FieldWorld(new FieldScene { CellCount = 2, OfferedCellCount = 1, StartPrice = 100, WithScreens = true }, store);
        world.Casern(0);
        world.Tower(1);
        world.Step();
        var screens = world.Scene.Screens!;
        // With no free cell the covers lie over both add buttons; this confirms the starting
        // state, without which the last asserts would prove nothing.
        screens.CheckCloseButtons();
        Assert.True(screens.closeButtonAddCasern[0].ActiveSelf);
        Assert.True(screens.closeButtonAddTower[0].ActiveSelf);

        // CheckCloseButtons is not called again, so the purchase itself must refresh the covers.
        world.Scene.Shop!.Buy();

        Assert.False(screens.closeButtonAddCasern[0].ActiveSelf);
        Assert.False(screens.closeButtonAddTower[0].ActiveSelf);
    }
}

/*
 * Checks what Registry.AddBuilding(type) charges, and in which currency, for type 1 (tower) and 0
 * (casern). In the menu it pays gems, places the building at once and stores the grown price. With
 * inMenu off it pays money and leaves the stored price alone, and in a running battle the building
 * waits until a cell is chosen. Outside a running battle a full field refuses the purchase before
 * anything is paid.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class PurchaseTests
{
    [Theory]
    [InlineData(1, "CostTower")]
    [InlineData(0, "CostCasern")]
    public void AMenuPurchasePaysGemsPlacesOnAFreeCellAndStoresTheGrownPrice(int type, string priceKey)
    {
        var world = new FieldWorld(store: FieldWorld.StoreWith(("Gems", 1000)));
        var economy = world.Scene.Economy;
        // Both prices are fixed at 100 so that the sums below do not depend on the scene's own
        // prices.
        economy.costTower = 100;
        economy.costCasern = 100;

        world.Registry.AddBuilding(type);
        world.Step();

        Assert.Equal(900, economy.countGems);
        var bought = Assert.Single(world.Registry.buildings);
        Assert.Equal((Building.Type)type, bought.type);
        Assert.Equal(1, bought.level);
        Assert.Contains(bought.hexagon, world.Cells);
        Assert.Equal(150, type == 1 ? economy.costTower : economy.costCasern);
        Assert.Equal(150, world.Store.Get(priceKey, 0));
        Assert.False(world.Field.choosePlace);

        // The second purchase costs the grown price: 900 - 150 = 750 gems, and 150 grows by half
        // again to 225.
        world.Registry.AddBuilding(type);
        Assert.Equal(750, economy.countGems);
        Assert.Equal(225, world.Store.Get(priceKey, 0));
    }

    [Fact]
    public void ABattlePurchasePaysMoneyWaitsForAChoiceAndDoesNotStoreThePrice()
    {
        // Price and store both begin at 100, so the asserts can tell the price in memory, which
        // grows to 150, from the stored one, which stays at 100.
        var world = new FieldWorld(store: FieldWorld.StoreWith(("Gems", 1000), ("CostTower", 100)));
        var economy = world.Scene.Economy;
        economy.costTower = 100;
        economy.countMoney = 500;
        world.StartBattle();

        world.Registry.AddBuilding(1);
        world.Step();

        Assert.Equal(400, economy.countMoney);
        Assert.Equal(1000, economy.countGems);
        // The money is gone but no building exists yet; the field holds its type and level until a
        // cell is chosen.
        Assert.Empty(world.Registry.buildings);
        Assert.True(world.Field.choosePlace);
        Assert.Equal(Building.Type.Tower, world.Field.type);
        Assert.Equal(1, world.Field.level);
        Assert.Equal(150, economy.costTower);
        Assert.Equal(100, world.Store.Get(StoreKeys.CostTower, 0));
    }

    [Fact]
    public void ChoosingATowerAfterBuyingATowerRaisesIt()
    {
        var world = new FieldWorld();
        var economy = world.Scene.Economy;
        economy.countMoney = 500;
        var tower = world.Tower(2);
        world.StartBattle();

        world.Registry.AddBuilding(1);
        // The tap hits an equal level 1 tower, so the bought one merges into it: one level 2 tower
        // remains on cell 2.
        world.Host.Tap(world.ScreenOfBuilding(tower));

        var raised = Assert.IsType<Tower>(Assert.Single(world.Registry.buildings));
        Assert.Equal(2, raised.level);
        Assert.Same(world.Cells[2], raised.hexagon);
    }

    [Theory]
    [InlineData(1, "CostTower")]
    [InlineData(0, "CostCasern")]
    public void APurchaseInAWaveBreakPaysMoneyAndLeavesTheStoredGemPriceAlone(int type, string priceKey)
    {
        // The stored gem price of 337 differs from the battle price, so a mix-up would show: after
        // StartPLay the purchase takes 100 from 500, and 337 must survive in the store.
        var world = new FieldWorld(store: FieldWorld.StoreWith(("Gems", 1000), (priceKey, 337)));
        var economy = world.Scene.Economy;
        economy.StartPLay();
        economy.countMoney = 500;
        world.StartBattle();
        // Out of the menu with startBattle off is the break between waves.
        world.Scene.Flow.startBattle = false;

        world.Registry.AddBuilding(type);
        world.Step();

        Assert.Equal(400, economy.countMoney);
        Assert.Equal(1000, economy.countGems);
        Assert.Equal(150, type == 1 ? economy.costTower : economy.costCasern);
        Assert.Equal(337, world.Store.Get(priceKey, 0));
    }

    /// <summary>
    /// False buys in the menu with gems, true in a wave break with money. There are 1000 of both,
    /// ten times the price, so only the full field can stop the purchase.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APurchaseOutsideARunningBattleWithNoFreeCellIsNotPaid(bool waveBreak)
    {
        var world = new FieldWorld(new FieldScene { CellCount = 2 }, FieldWorld.StoreWith(("Gems", 1000)));
        var economy = world.Scene.Economy;
        economy.costTower = 100;
        economy.countMoney = 1000;
        world.Casern(0);
        world.Casern(1);
        if (waveBreak)
        {
            world.Scene.Flow.inMenu = false;
        }

        world.Registry.AddBuilding(1);
        world.Step();

        Assert.Equal(1000, economy.countGems);
        Assert.Equal(1000, economy.countMoney);
        Assert.Equal(100, economy.costTower);
        Assert.Equal(2, world.Registry.buildings.Count);
        Assert.False(world.Field.choosePlace);
    }

    [Fact]
    public void AFailedPaymentChangesNothing()
    {
        // One gem short of the price of 100.
        var world = new FieldWorld(store: FieldWorld.StoreWith(("Gems", 99)));
        var economy = world.Scene.Economy;
        economy.costCasern = 100;

        world.Registry.AddBuilding(0);
        world.Step();

        Assert.Equal(99, economy.countGems);
        Assert.Equal(100, economy.costCasern);
        Assert.Empty(world.Registry.buildings);
        // The default equals the old price, so this holds with no key or an unchanged one and
        // fails on a grown 150.
        Assert.Equal(100, world.Store.Get(StoreKeys.CostCasern, 100));
    }
}

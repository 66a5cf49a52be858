/*
 * Plays the shipped scene through PlayerDriver and checks which add-building buttons are covered
 * after the field, the prices or the gems change. A test prepares an in-memory store first, since
 * Start builds the game from it, then acts by taps, drags or direct economy calls and steps a few
 * frames before looking. Seen gives the common starting store and AssertCovered compares the
 * covers, where an active cover means the button cannot buy. The last test uses the same setup to
 * count the buy sound.
 */
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

/// <summary>
/// The add-building buttons tell the truth after every change that frees a cell, moves a price or
/// brings gems, on the shipped scene: a covered button that could buy, or an open one that cannot,
/// misleads the player.
/// </summary>
public sealed class AddButtonsRefreshTests
{
    /// <summary>
    /// Two ways to free a cell: a merge turns two buildings into one of level 2, and destruction
    /// removes one outright.
    /// </summary>
    public enum Change
    {
        MergeByDrag,
        BuildingDestroyed,
    }

    [Theory]
    [InlineData(Change.MergeByDrag)]
    [InlineData(Change.BuildingDestroyed)]
    public void AFreedCellUncoversTheButtons(Change change)
    {
        // With 100,000 gems the price cannot be what covers the buttons, so the full field is the
        // cause.
        var player = Start(FullFieldOfBarracks(100_000));
        var cells = player.Data.Field.OpenCells.Count;
        Assert.Equal(cells, player.Registry.buildings.Count);
        AssertCovered(player, casern: true, tower: true);

        if (change == Change.MergeByDrag)
        {
            var first = player.Registry.buildings[0];
            var second = player.Registry.buildings[1];
            player.Host.Press(player.Host.ScreenPointOf(first.Object.Position));
            player.Step(2);
            var target = player.Host.ScreenPointOf(second.Object.Position);
            // The pointer moves in ten steps, and the building's screen point is read anew each
            // time because it can move with the drag. At i = 10 its weight is 0, so the pointer
            // ends exactly on the target.
            for (var i = 1; i <= 10; i++)
            {
                player.Host.Move(player.Host.ScreenPointOf(first.Object.Position) * (1 - i / 10f) + target * (i / 10f));
                player.Step(1);
            }

            player.Host.Release(target);
            player.Step(3);
            Assert.Equal(cells - 1, player.Registry.buildings.Count);
            Assert.Contains(player.Registry.buildings, building => building.level == 2);
        }
        else
        {
            player.StartBattle();
            // Money is added so that the price is not what covers the buttons during the battle.
            // They must stay covered here because the field is still full.
            player.Economy.ChangeCountMoney(10_000);
            AssertCovered(player, casern: true, tower: true);
            var victim = player.Registry.buildings[0];
            // GetHit returns true on the hit that destroys the building, so the condition does the
            // work and the body stays empty.
            while (!victim.GetHit(1_000f))
            {
            }

            player.Step(2);
            Assert.Equal(cells - 1, player.Registry.buildings.Count);
        }

        AssertCovered(player, casern: false, tower: false);
    }

    [Fact]
    public void APurchaseThatRaisesThePriceOutOfReachCoversThatButtonOnly()
    {
        var store = Seen();
        var prices = GameDataLoader.Shipped.Economy;
        // Both prices are set equal and the gems to twice that. One purchase leaves exactly one
        // price: enough for the tower, too little for the barracks, whose cost has just risen.
        var price = prices.CostCasern;
        store.Set(StoreKeys.CostCasern, price);
        store.Set(StoreKeys.CostTower, price);
        store.Set(StoreKeys.Gems, 2 * price);
        var player = Start(store);
        AssertCovered(player, casern: false, tower: false);

        player.TapButton("Add Barracks");
        player.Step(3);

        Assert.Equal(price, player.Economy.countGems);
        Assert.True(player.Economy.costCasern > price);
        AssertCovered(player, casern: true, tower: false);
    }

    [Fact]
    public void GemsArrivingUncoverTheButtons()
    {
        var store = Seen();
        store.Set(StoreKeys.Gems, 0);
        var player = Start(store);
        AssertCovered(player, casern: true, tower: true);

        // The larger of the two costs is exactly enough for the dearer button, so a balance equal
        // to the price must count as affordable.
        player.Economy.ChangeCountGems(Math.Max(player.Economy.costCasern, player.Economy.costTower));
        player.Step(1);

        AssertCovered(player, casern: false, tower: false);
    }

    /// <summary>
    /// Unlocking a cell makes the first buy sound. In battle the purchase takes two taps, one on
    /// the button and one on a free cell, and together they must add only one more sound.
    /// </summary>
    [Fact]
    public void PlacingABuildingBoughtInBattleAndBuyingACellBothSoundTheBuy()
    {
        var store = Seen();
        store.Set(StoreKeys.Gems, 10_000);
        var player = Start(store);
        var sounds = player.Host.Recording!;

        player.TapButton("Unlock Button");
        player.Step(2);
        Assert.Equal(1, sounds.PlayCount("Buy"));

        player.StartBattle();
        player.Economy.ChangeCountMoney(10_000);
        player.TapButton("Add Barracks");
        player.Step(2);
        var field = Hexagons.Instance!;
        Assert.True(field.choosePlace);
        // CheckFreeHexagon returns the building on a cell, or null when the cell is free. The same
        // call later proves that the tap placed one.
        var free = field.hexagons.First(cell => player.Registry.CheckFreeHexagon(cell) == null);
        player.Host.Tap(player.Host.ScreenPointOf(free.Position));
        player.Step(2);

        Assert.Equal(2, sounds.PlayCount("Buy"));
        Assert.NotNull(player.Registry.CheckFreeHexagon(free));
    }

    /// <summary>A returning player: the comic and the lessons are behind them.</summary>
    private static SaveStore Seen()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        store.Set(StoreKeys.CastleTutorial, 1);
        return store;
    }

    /// <summary>
    /// Writes a level 1 barracks into the save for each open cell, by index. Equal type and level
    /// are what let the drag test merge the first two.
    /// </summary>
    private static SaveStore FullFieldOfBarracks(int gems)
    {
        var store = Seen();
        store.Set(StoreKeys.Gems, gems);
        for (var i = 0; i < GameDataLoader.Shipped.Field.OpenCells.Count; i++)
        {
            store.Set(StoreKeys.HexagonLevel(i), 1);
            store.Set(StoreKeys.HexagonType(i), (int)Building.Type.Casern);
        }

        return store;
    }

    /// <summary>
    /// The fixed seed keeps runs repeatable, and the three steps let the scene start up before the
    /// test acts.
    /// </summary>
    private static PlayerDriver Start(SaveStore store)
    {
        var player = PlayerDriver.Start(store, seed: 5);
        player.Step(3);
        return player;
    }

    private static void AssertCovered(PlayerDriver player, bool casern, bool tower)
    {
        Assert.All(player.Screens.closeButtonAddCasern, cover => Assert.Equal(casern, cover.ActiveSelf));
        Assert.All(player.Screens.closeButtonAddTower, cover => Assert.Equal(tower, cover.ActiveSelf));
    }
}

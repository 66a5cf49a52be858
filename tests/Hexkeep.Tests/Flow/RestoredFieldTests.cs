/*
 * Runs the game scene headlessly from a save whose field is already full, then reads the
 * add-building buttons and taps them through the pointer driver. The store is filled before the
 * host is built, so the buttons are judged on restored buildings. The large gem balance leaves the
 * lack of a free cell as the reason for closed buttons.
 */
using System.Globalization;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.EndToEnd;

namespace Hexkeep.Tests.Flow;

/// <summary>The add-building buttons are judged on the field as restored from the save, not the empty one before it.</summary>
public sealed class RestoredFieldTests
{
    [Fact]
    public void AFieldLoadedFullCoversBothAddButtonsStopsTheirPulseAndATapBuysNothing()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 100_000);
        var cells = GameDataLoader.Shipped.Field.OpenCells.Count;
        for (var i = 0; i < cells; i++)
        {
            // A cell is restored from two keys with its index as suffix; i % 2 alternates the
            // stored types 0 and 1, so both kinds stand on the field.
            store.Set(string.Format(CultureInfo.InvariantCulture, "HexagonLevel{0}", i), 1);
            store.Set(string.Format(CultureInfo.InvariantCulture, "HexagonType{0}", i), i % 2);
        }

        var host = new HeadlessHost(new GameScene(), store, seed: 5);
        var player = new PlayerDriver(host);
        host.StepFrames(3);
        var ui = UIManager.Instance!;
        Assert.Equal(cells, Buildings.Instance!.buildings.Count);

        Assert.All(ui.closeButtonAddCasern, cover => Assert.True(cover.ActiveSelf));
        Assert.All(ui.closeButtonAddTower, cover => Assert.True(cover.ActiveSelf));
        Assert.False(ui.addCasernAnim!.Enabled);
        Assert.False(ui.addTowerAnim!.Enabled);

        player.TapButton("Add Barracks");
        player.TapButton("Add Tower");
        host.StepFrames(3);
        // Gems and building count are both checked, so neither a payment without a building nor a
        // building without a payment can slip through.
        Assert.Equal(100_000, GameEconomy.Instance!.countGems);
        Assert.Equal(cells, Buildings.Instance!.buildings.Count);
    }
}

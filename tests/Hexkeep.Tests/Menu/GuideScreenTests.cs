/*
 * Checks the guide screen, whose cards open according to the highest tower and barracks levels
 * kept in the store. The tests prepare those levels or raise one by merging in battle, then look
 * up cards by kind and level and read their "Open" and "Locked" children. Card figures are
 * compared with the building templates the game itself loaded, so a balance change does not break
 * them. The last test covers input, as the open guide lies over the menu.
 */
using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Menu;

public sealed class GuideScreenTests
{
    [Fact]
    public void StoredLevelsOpenTheirCardsWithTheTemplatesFiguresAndTheRestStayLocked()
    {
        var store = Onboarded.Store();
        store.Set(StoreKeys.UnlockTowerLevel, 3);
        var game = Onboarded.Start(store);
        game.Tap("Open Guide", game.Screens.menuCanvas);
        game.Step(1);

        var screen = game.Widget("Guide Screen");
        Assert.True(screen.ActiveInHierarchy);
        for (var level = 1; level <= 5; level++)
        {
            var card = game.Widget($"Card Tower {level}", screen);
            // With level 3 stored, cards 1 to 3 are open and 4 and 5 locked; exactly one of the
            // two children may be on.
            Assert.Equal(level <= 3, card.FindChild("Open")!.ActiveSelf);
            Assert.Equal(level > 3, card.FindChild("Locked")!.ActiveSelf);
            // Only the tower level was stored, so no barracks card may open along with the towers,
            // not even the first.
            Assert.False(game.Widget($"Card Barracks {level}", screen).FindChild("Open")!.ActiveSelf);
        }

        // Templates are indexed from zero and cards from one, so Towers[1] belongs to card 2.
        var tower = game.Data.Buildings.Towers[1];
        var open = game.Widget("Card Tower 2", screen).FindChild("Open")!;
        Assert.Equal(Figure(tower.Hp), Value(open, "cardHp"));
        Assert.Equal(Figure(tower.TimeFire), Value(open, "cardTime"));
        Assert.Equal(Figure(tower.Damage), Value(open, "cardDamage"));
        var barracks = game.Data.Buildings.Barracks[0];
        // This card is still locked, so its figures must be written whether or not it is open.
        var casernCard = game.Widget("Card Barracks 1", screen).FindChild("Open")!;
        // Barracks take their damage from the fighter they spawn and their time from the spawn
        // interval, where towers use their own damage and firing time.
        Assert.Equal(Figure(barracks.Fighter.Damage), Value(casernCard, "cardDamage"));
        Assert.Equal(Figure(barracks.TimeSpawn), Value(casernCard, "cardTime"));
    }

    [Fact]
    public void AStoredLevelBeyondTheCardsOpensEveryCardAndNothingBreaks()
    {
        var store = Onboarded.Store();
        // Stored levels are not limited to the five cards: 99 must open all the tower cards
        // without running past the last, and -4 must leave all the barracks cards locked.
        store.Set(StoreKeys.UnlockTowerLevel, 99);
        store.Set(StoreKeys.UnlockCasernLevel, -4);
        var game = Onboarded.Start(store);
        game.Step(2);

        var screen = game.Widget("Guide Screen");
        for (var level = 1; level <= 5; level++)
        {
            Assert.True(game.Widget($"Card Tower {level}", screen).FindChild("Open")!.ActiveSelf);
            Assert.True(game.Widget($"Card Barracks {level}", screen).FindChild("Locked")!.ActiveSelf);
        }
    }

    [Fact]
    public void MergingTwoLevelTwoBarracksInABattleOpensCardThreeAtOnceAndStoresIt()
    {
        var game = Onboarded.Start();
        var cells = Hexagons.Instance!.hexagons;
        // Both buildings are placed before the battle starts; two of the same type and level are
        // what the drag below merges.
        game.Registry.AddBuilding(Building.Type.Casern, 2, cells[0]);
        game.Registry.AddBuilding(Building.Type.Casern, 2, cells[1]);
        game.StartBattle();
        var card = game.Widget("Card Barracks 3", game.Widget("Guide Screen"));
        // Card 3 is checked while still closed, so that its opening later can only come from the
        // merge.
        Assert.False(card.FindChild("Open")!.ActiveSelf);

        var dragged = game.Registry.buildings[0];
        var target = game.Registry.buildings[1];
        var lift = new Vector3(0f, 0.4f, 0f);
        // Both ends are raised 0.4 above the buildings' origins and projected to the screen,
        // because the drag works in window coordinates.
        game.Host.Drag(game.Host.ScreenPointOf(dragged.Object.Position + lift), game.Host.ScreenPointOf(target.Object.Position + lift), 6);
        game.Step(2);

        Assert.Contains(game.Registry.buildings, b => b.level == 3 && b.type == Building.Type.Casern);
        Assert.True(card.FindChild("Open")!.ActiveSelf);
        // The level is written to the store during the battle, without waiting for the result.
        Assert.Equal(3, game.Engine.Store.Get(StoreKeys.UnlockCasernLevel, 0));
    }

    [Fact]
    public void AnOpenGuideTakesThePressesMeantForTheMenuAndCloseReturnsToIt()
    {
        var game = Onboarded.Start();
        var gems = game.Economy.countGems;
        game.Tap("Open Guide", game.Screens.menuCanvas);
        game.Step(1);

        // These taps land where the covered menu buttons lie; the guide must take them, so no gems
        // are spent and nothing is built.
        game.Tap("Add Barracks", game.Screens.menuCanvas);
        game.Tap("Add Tower", game.Screens.menuCanvas);
        Assert.True(game.Widget("Guide Screen").ActiveSelf);

        // The close control lies over the start control: a press there closes, it never starts.
        game.Tap("Start Battle", game.Screens.menuCanvas);
        // A second's worth of patience is not assumed: sixty frames simply leave room for a
        // delayed battle start to show up.
        game.Step(60);
        Assert.False(game.Flow.startBattle);
        Assert.True(game.Flow.inMenu);
        Assert.Equal(gems, game.Economy.countGems);
        Assert.Empty(game.Registry.buildings);
        Assert.False(game.Widget("Guide Screen").ActiveSelf);
        // Starting a battle at the end proves that the menu receives presses again once the guide
        // is closed.
        game.StartBattle();
    }
    /// <summary>
    /// The invariant culture keeps the decimal point the same on machines with other regional
    /// settings.
    /// </summary>
    private static string Figure(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A figure sits in a child named "Value " plus its caption key; a missing child fails the
    /// calling test.
    /// </summary>
    private static string Value(SceneObject open, string captionKey) => open.FindChild("Value " + captionKey)!.GetComponent<UiText>()!.Text;
}

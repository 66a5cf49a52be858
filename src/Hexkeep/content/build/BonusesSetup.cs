/*
 * Sets up the bonus system in two phases that share one BonusWidgets object. Widgets creates it
 * and lets the battle widgets and the break panel fill it; Manager then turns the data's catalogue
 * and those widgets into a BonusesManager. Widgets must run first, because Manager reads the
 * holders, cards, buttons and banners while it builds. Manager only returns the component, and the
 * caller adds it to the engine.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The bonus manager filled from the data and wired to its widgets, templates and markers.</summary>
internal static class BonusesSetup
{
    public static BonusWidgets Widgets(SceneKit kit, SceneObject playScreen)
    {
        var widgets = new BonusWidgets();
        BonusBattleWidgets.Build(kit, playScreen, widgets);
        BonusBreakPanel.Build(kit, widgets);
        return widgets;
    }

    public static BonusesManager Manager(SceneKit kit, BonusWidgets widgets, SceneObject playScreen)
    {
        var data = kit.Data.Bonuses;
        var catalogue = new List<BonusesManager.Bonus>();
        foreach (var entry in data.Catalogue)
        {
            // The catalogue entry carries the icon made by SlotIcon, whereas the loop near the end
            // gives the manager's per-kind icon the entry's own Icon.
            catalogue.Add(new BonusesManager.Bonus(entry.Type, BonusBattleWidgets.SlotIcon(entry), entry.Price, entry.Weight));
        }

        var inventory = new List<BonusesManager.InventoryObject>();
        for (var i = 0; i < widgets.Holders.Count; i++)
        {
            // One empty slot per holder, paired with its mirror by index, so Mirrors needs at
            // least as many entries as Holders or the lookup throws.
            inventory.Add(new BonusesManager.InventoryObject(BonusesManager.BonusType.None, widgets.Holders[i], null, widgets.Mirrors[i]));
        }

        var spawn = kit.Engine.CreateObject("Extra Unit Spawn");
        spawn.Position = data.ExtraUnitSpawn;
        var manager = new BonusesManager
        {
            growPrice = data.GrowPrice,
            bonusTitle = widgets.InventoryTitle,
            bonuses = catalogue,
            inventory = inventory,
            priceRandomSpin = data.StartPriceRandomSpin,
            lockButtonBuyRandomSpin = widgets.SpinLock,
            priceRandomSpinText = widgets.SpinPrice,
            bonusVariants = [.. widgets.Cards],
            bonusBrake = widgets.BreakPanel,
            extraUnitPositionSpawn = spawn,
            extraUnitPrefab = BonusObjects.Bear(kit),
            bombPrefab = BonusObjects.Bomb(kit),
            minePrefab = BonusObjects.Mine(kit),
            aim = BonusObjects.Aim(kit),
            powerBoost = data.PowerBoost,
            powerFreeze = data.PowerFreeze,
            powerHeal = data.PowerHeal,
            powerBleeding = data.PowerBleeding,
            timeAllDie = data.TimeAllDie,
            timeBoost = data.TimeBoost,
            timeDefence = data.TimeDefence,
            timeFreeze = data.TimeFreeze,
            timeExtraUnit = data.TimeExtraUnit,
            timeHeal = data.TimeHeal,
            timeBleeding = data.TimeBleeding,
            timer = widgets.Timer,
            bonusesButtons = widgets.Buttons,
            cannonWaitNote = widgets.CannonWaitNote,
            addButtons = playScreen.FindChild(PlayScreen.AddButtonsName),
        };
        // Runs over the known kinds, not the catalogue, so a kind that the data leaves out still
        // gets its panel set, to null if it has no banner.
        foreach (var kind in BonusKinds.All)
        {
            kind.Panel.Set(manager, Banner(widgets, kind.Type));
        }

        // A catalogue type without an entry in BonusKinds is skipped here but stays in the
        // catalogue built above.
        foreach (var entry in data.Catalogue)
        {
            BonusKinds.Of(entry.Type)?.Icon.Set(manager, entry.Icon);
        }

        return manager;
    }

    /// <summary>
    /// A missing banner gives null, where indexing the dictionary would throw.
    /// </summary>
    private static SceneObject? Banner(BonusWidgets widgets, BonusesManager.BonusType type) =>
        widgets.Banners.TryGetValue(type, out var banner) ? banner : null;
}

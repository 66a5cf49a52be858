using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// One screen the contrast check looks at: how it is reached from a fresh scene (in the menu or
/// in a running battle) and how long it is given to settle. A screen whose control does not
/// exist is skipped. The contrast check and the text-fit test both walk this list.
/// </summary>
internal sealed record ScreenVisit(string Name, bool InBattle, Func<Engine, bool> Open, int Settle = 30, bool FirstStart = false)
{
    public static readonly ScreenVisit[] All =
    [
        new("menu", false, _ => true),
        new("first start", false, _ => true, FirstStart: true),
        new("shop", false, engine => Tap(engine, "Open Shop")),
        new("guide", false, engine => Tap(engine, "Open Guide")),
        new("battle", true, _ => true),
        new("bonus slots", true, _ => Act(BuyTwoBonuses)),
        new("pause", true, engine => Tap(engine, "Pause")),
        new("choose place", true, _ => Act(() => Buildings.Instance?.AddBuilding((int)Building.Type.Tower))),
        new("bonus break", true, _ => Act(() => BonusesManager.Instance?.BonusBrake(true)), Settle: 60),
        new("win", true, _ => Act(() => GameManager_.Instance?.WinGame()), Settle: 150),
        new("hero unlocked", true, _ => Act(WinWithTheHeroUnlocked), Settle: 240),
        new("loss", true, _ => Act(() => GameManager_.Instance?.LoseGame()), Settle: 150),
    ];

    /// <summary>Progress at a level, past the first lessons unless the first start is wanted, with a few buildings so their badges are measured too.</summary>
    public static SaveStore Progress(int level, GameManager_.Language language, bool firstStart)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, level);
        store.Set(StoreKeys.Localization, (int)language);
        if (firstStart)
        {
            return store;
        }

        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        store.Set(StoreKeys.Money, 100_000);
        for (var cell = 0; cell < 5; cell++)
        {
            store.Set(StoreKeys.HexagonLevel(cell), cell + 1);
            store.Set(StoreKeys.HexagonType(cell), cell % 2);
        }

        return store;
    }

    /// <summary>Two offers of a break bought into the slots, and the battle resumed with them.</summary>
    private static void BuyTwoBonuses()
    {
        var bonuses = BonusesManager.Instance;
        bonuses?.BonusBrake(true);
        bonuses?.AddBonus(0);
        bonuses?.AddBonus(1);
        bonuses?.BonusBrake(false);
    }

    /// <summary>A win whose try fills the next hero's bar: the display grows and says the hero is unlocked.</summary>
    private static void WinWithTheHeroUnlocked()
    {
        var flow = GameManager_.Instance;
        flow?.WinGame();
        UIManager.Instance?.SetProgressSkin(100, flow?.openingSkin ?? 0);
    }

    private static bool Act(Action action)
    {
        action();
        return true;
    }

    /// <summary>Presses and releases the pointer on the first shown control of that name.</summary>
    private static bool Tap(Engine engine, string name)
    {
        var buttons = new List<UiButton>();
        foreach (var root in engine.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }

        var button = buttons.Find(b => b.Object.Name == name && b.Object.ActiveInHierarchy);
        if (button?.Object.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        var (x, y, width, height) = rect.ScreenRect;
        var centre = new System.Numerics.Vector2(x + width / 2f, y + height / 2f);
        engine.Pointer.Press(centre);
        engine.Step(1f / 60f);
        engine.Pointer.Release(centre);
        engine.Step(1f / 60f);
        return true;
    }
}

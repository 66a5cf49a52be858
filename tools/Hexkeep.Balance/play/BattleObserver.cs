/*
 * Builds one BattleRecord per finished battle by comparing the game's state after each engine step
 * with what it saw the step before. AfterStep must run once per step, as LoopPlayer does. A scene
 * load clears the current record, the fifth frame opens a new one through OpenMenu, menu frames
 * track gems, and battle frames track money until EndBattle files it. Wins links battles together,
 * since the loop number is worked out from it. LoopPlayer reads Wins, TriesAtCurrentLevel and
 * BattleSeconds to decide when to stop.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Balance.Play;

/// <summary>
/// Watches the running game frame by frame from outside, the way a spectator with a notebook would,
/// and writes down each battle: its level and try, its length and outcome, the castle left, and
/// what went in and out of both wallets.
/// </summary>
public sealed class BattleObserver
{
    private const int MenuSettleFrames = 5;

    private readonly Engine engine;
    private readonly int seed;
    private readonly int levelCount;
    private readonly Dictionary<(int Loop, int Level), int> tries = [];
    /// <summary>
    /// Starts at -1 so that a load count of 0 or more already differs on the first call and resets
    /// the state.
    /// </summary>
    private int sceneLoads = -1;
    private int framesSinceLoad;
    private BattleRecord? current;
    private bool battleStarted;
    private bool battleEnded;
    private float battleStart;
    private int lastGems;
    private int lastMoney;
    private int nextMoneySample;

    public BattleObserver(Engine engine, int seed, int levelCount)
    {
        this.engine = engine;
        this.seed = seed;
        this.levelCount = levelCount;
    }

    public List<BattleRecord> Battles { get; } = [];

    public int Wins { get; private set; }

    /// <summary>Tries at the level now being played in this loop.</summary>
    public int TriesAtCurrentLevel { get; private set; }

    /// <summary>Game seconds the battle now running has lasted (0 outside a battle).</summary>
    public float BattleSeconds => battleStarted && !battleEnded ? engine.Time.Time - battleStart : 0f;

    /// <summary>Call after every engine step.</summary>
    public void AfterStep()
    {
        // A record whose battle had not ended is dropped here and never reaches Battles, though
        // its try stays counted in tries.
        if (engine.SceneLoadCount != sceneLoads)
        {
            sceneLoads = engine.SceneLoadCount;
            framesSinceLoad = 0;
            current = null;
            battleStarted = false;
            battleEnded = false;
        }

        // Counted before the managers are checked, so the frame of the load is 1. The menu opens
        // on frame 5 exactly, and a scene lacking either manager on that frame gets no record.
        framesSinceLoad++;
        var flow = GameManager_.Instance;
        var economy = GameEconomy.Instance;
        if (!flow.IsPresent() || !economy.IsPresent())
        {
            return;
        }

        if (framesSinceLoad == MenuSettleFrames)
        {
            OpenMenu(economy!);
        }

        if (current == null)
        {
            return;
        }

        if (flow!.inMenu)
        {
            // Only drops count as spending: 100 gems falling to 70 adds 30, while a rise adds
            // nothing and just becomes the new base.
            current.GemsSpent += Math.Max(0, lastGems - economy!.countGems);
            lastGems = economy.countGems;
            // Overwritten on each menu frame, so the values left when the menu closes are those
            // the battle starts with.
            current.LayoutLevel = HighestBuilding();
            current.CellsOpened = engine.Store.Get(StoreKeys.OpenCells, 0);
            current.SkinsBought = SkinsBought();
            return;
        }

        if (!battleStarted && flow.startBattle)
        {
            battleStarted = true;
            battleStart = engine.Time.Time;
            // Taking the wallet as the base here keeps the starting money out of MoneyEarned.
            lastMoney = economy!.countMoney;
            nextMoneySample = 0;
        }

        if (!battleStarted || battleEnded)
        {
            return;
        }

        var money = economy!.countMoney;
        // Works on the net change per step: 10 earned and 30 spent within one step appear as 20
        // spent and nothing earned.
        current.MoneyEarned += Math.Max(0, money - lastMoney);
        current.MoneySpent += Math.Max(0, lastMoney - money);
        lastMoney = money;
        current.BattleLevel = Math.Max(current.BattleLevel, HighestBuilding());
        var elapsed = engine.Time.Time - battleStart;
        // Puts the sample for second n at index n, starting with second 0 on the first battle
        // frame. It is a loop because a step that crosses several whole seconds must add one entry
        // for each.
        while (elapsed >= nextMoneySample)
        {
            current.Money.Add(money);
            nextMoneySample++;
        }

        if (flow.BattleEnded)
        {
            EndBattle(elapsed, economy);
        }
    }

    private void OpenMenu(GameEconomy economy)
    {
        var enemies = Enemies.Instance;
        var level = enemies.IsPresent() ? enemies!.nowLevel + 1 : 1;
        // Whole division: with 20 levels, wins 0 to 19 are loop 0 and win 20 begins loop 1. A lost
        // battle leaves the loop unchanged, so the retry finds the same key in tries.
        var loop = Wins / levelCount;
        var key = (loop, level);
        tries[key] = tries.GetValueOrDefault(key) + 1;
        TriesAtCurrentLevel = tries[key];
        current = new BattleRecord
        {
            Seed = seed,
            Index = Battles.Count,
            Loop = loop,
            Level = level,
            Try = tries[key],
            GemsAtMenu = economy.countGems,
            CouldBuyAtMenu = CanBuySomething(economy),
            LayoutLevel = HighestBuilding(),
            CellsOpened = engine.Store.Get(StoreKeys.OpenCells, 0),
            SkinsBought = SkinsBought(),
        };
        lastGems = economy.countGems;
    }

    private void EndBattle(float elapsed, GameEconomy economy)
    {
        battleEnded = true;
        var record = current!;
        var castle = Castle.Instance;
        var screens = UIManager.Instance;
        // The win panel is the only sign of victory read, and it is read in the step where
        // BattleEnded is first seen. Without a screen manager or a panel the battle counts as
        // lost.
        record.Won = screens.IsPresent() && screens!.winPanel != null && screens.winPanel.ActiveSelf;
        record.Seconds = elapsed;
        record.CastleLeft = castle.IsPresent() ? Math.Max(0f, castle!.hp) / castle.startHp : 0f;
        record.GemsEarned = economy.rewardGems;
        Battles.Add(record);
        if (record.Won)
        {
            Wins++;
        }
    }

    /// <summary>A building with a free cell to put it on, or a cell, is within the gems.</summary>
    private static bool CanBuySomething(GameEconomy economy)
    {
        var field = Hexagons.Instance;
        var registry = Buildings.Instance;
        var shop = ShopHexagons.Instance;
        var freeCell = false;
        if (field.IsPresent() && registry.IsPresent())
        {
            foreach (var cell in field!.hexagons)
            {
                // A null answer means that no building stands on the cell, so one such cell is
                // enough.
                freeCell |= registry!.CheckFreeHexagon(cell) == null;
            }
        }

        var building = freeCell && economy.countGems >= Math.Min(economy.costCasern, economy.costTower);
        var cellOnOffer = shop.IsPresent() && shop!.counterHexagons.Count > 0 && economy.countGems >= shop.price;
        return building || cellOnOffer;
    }

    private static int SkinsBought()
    {
        var shop = Shop.Instance;
        var bought = 0;
        if (shop.IsPresent())
        {
            // Starts at 1 to leave out the first skin, which is not counted as bought.
            for (var i = 1; i < shop!.skins.Count; i++)
            {
                bought += shop.skins[i].purchased >= 1 ? 1 : 0;
            }
        }

        return bought;
    }

    private static int HighestBuilding()
    {
        var registry = Buildings.Instance;
        var highest = 0;
        if (registry.IsPresent())
        {
            foreach (var building in registry!.buildings)
            {
                highest = Math.Max(highest, building.level);
            }
        }

        return highest;
    }
}

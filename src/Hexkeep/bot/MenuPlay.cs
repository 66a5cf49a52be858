using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// The menu, as a player who keeps building would use it: buy the next hero once it is unlocked and
/// the gems cover it (and after a win that leaves it one more win away, save the gems for it), merge equal
/// buildings, open a cell when at most one cell is free or it costs no more than a building, buy buildings while gems and free cells
/// allow, then start the battle.
/// </summary>
public sealed class MenuPlay : IBotScreen
{
    public const string OpenShopName = "Open Shop";

    public string Name => "menu";

    public bool IsShowing(BotContext context)
    {
        var flow = GameManager_.Instance;
        var screens = UIManager.Instance;
        return flow != null && flow.inMenu && screens != null && BotView.IsShowing(screens.menuCanvas);
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var registry = Buildings.Instance;
        var economy = GameEconomy.Instance;
        var field = Hexagons.Instance;
        if (registry == null || economy == null || field == null)
        {
            return;
        }

        foreach (var building in registry.buildings)
        {
            // A building still gliding to its cell is not pressed; look again when it has landed.
            if (building.move || building.isDragging)
            {
                return;
            }
        }

        if (!context.Buys)
        {
            PlanStart(context, gesture);
            return;
        }

        NoteLastBattle(context);
        var view = context.View;
        var hero = SkinShopPlay.NextHero(economy);
        if (hero is { Affordable: true } && view.CanTap(view.VisibleButton(OpenShopName)))
        {
            gesture.Tap(BotView.Centre(view.VisibleButton(OpenShopName)!), settleFrames: 8);
            return;
        }

        var merges = context.Profile.MergesInMenu;
        if (merges && FieldMoves.PlanMerge(context, registry, gesture))
        {
            return;
        }

        // Saving up for an unlocked hero when one more win pays for it; after a loss the army comes first.
        if (hero != null && context.LastBattleWon && economy.countGems + WinReward() >= hero.Value.Price)
        {
            PlanStart(context, gesture);
            return;
        }

        // Room runs out, or a cell is no dearer than a building: a cell now saves a full field later.
        var freeCells = FieldMoves.FreeCells(field, registry);
        var unlock = view.VisibleButton("Unlock Button");
        var cellIsCheap = ShopHexagons.Instance is { } cells && cells.price <= Math.Min(economy.costCasern, economy.costTower);
        if ((freeCells <= 1 || cellIsCheap) && view.CanTap(unlock, "Lock Panel"))
        {
            gesture.Tap(BotView.Centre(unlock!), settleFrames: 8);
            return;
        }

        var barracks = view.VisibleButton("Add Barracks");
        var tower = view.VisibleButton("Add Tower");
        var kind = freeCells > 0
            ? FieldMoves.ChooseKind(context, registry, view.CanTap(barracks, BattlePlay.CoverName), view.CanTap(tower, BattlePlay.CoverName), economy)
            : null;
        if (kind is { } bought)
        {
            gesture.Tap(BotView.Centre(bought == Building.Type.Tower ? tower! : barracks!), settleFrames: 8);
            return;
        }

        PlanStart(context, gesture);
    }

    /// <summary>What winning the level on show pays: its sub-waves times its number.</summary>
    private static int WinReward()
    {
        var director = Enemies.Instance;
        if (director?.levelNow == null)
        {
            return 0;
        }

        var subWaves = 0;
        foreach (var wave in director.levelNow.waves)
        {
            subWaves += wave.difficultSubWaves.Count;
        }

        return subWaves * (director.nowLevel + 1);
    }

    /// <summary>Once per menu: whether the level moved on since the last menu, which is what a won battle does.</summary>
    private static void NoteLastBattle(BotContext context)
    {
        var loads = context.Engine.SceneLoadCount;
        if (context.MenuSceneLoad == loads || Enemies.Instance is not { } director)
        {
            return;
        }

        context.MenuSceneLoad = loads;
        context.LastBattleWon = context.LevelAtLastMenu is { } before && before != director.nowLevel;
        context.LevelAtLastMenu = director.nowLevel;
    }

    private static void PlanStart(BotContext context, Gesture gesture)
    {
        var start = context.View.VisibleButton("Start Battle");
        // `CanTap` returns false for a missing button, so nothing is queued until it can be
        // reached.
        if (context.View.CanTap(start))
        {
            gesture.Tap(BotView.Centre(start!), settleFrames: 10);
        }
    }
}

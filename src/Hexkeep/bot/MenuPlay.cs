/*
 * Plays the menu one gesture per call, in the order merge, buy, unlock a cell, start the battle.
 * Each tap or drag changes the field, so the choice is made afresh from the current state on the
 * next call, and the battle starts only when no earlier move was planned.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// The menu: merge equal buildings, buy buildings while gems and free cells allow, buy a cell when
/// the field is full, then start the battle.
/// </summary>
public sealed class MenuPlay : IBotScreen
{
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
                // Leaving the gesture empty makes the bot wait its idle frames and then ask again.
                return;
            }
        }

        // Skips merging as well as buying, and goes straight to the start button.
        if (!context.Buys)
        {
            PlanStart(context, gesture);
            return;
        }

        if (FieldMoves.PlanMerge(context, registry, gesture))
        {
            return;
        }

        var view = context.View;
        var freeCells = FreeCells(field, registry);
        var barracks = view.VisibleButton("Add Barracks");
        var tower = view.VisibleButton("Add Tower");
        // With no free cell the kind stays null, so control falls through to the unlock button
        // even if a building is affordable.
        var kind = freeCells > 0
            ? FieldMoves.ChooseKind(context, registry, view.CanTap(barracks, BattlePlay.CoverName), view.CanTap(tower, BattlePlay.CoverName), economy)
            : null;
        if (kind is { } bought)
        {
            gesture.Tap(BotView.Centre(bought == Building.Type.Tower ? tower! : barracks!), settleFrames: 8);
            return;
        }

        var unlock = view.VisibleButton("Unlock Button");
        // Reached with one free cell only when neither building could be bought; with two or more,
        // unlocking is skipped and the battle starts.
        if (freeCells <= 1 && view.CanTap(unlock, "Lock Panel"))
        {
            gesture.Tap(BotView.Centre(unlock!), settleFrames: 8);
            return;
        }

        PlanStart(context, gesture);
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

    private static int FreeCells(Hexagons field, Buildings registry)
    {
        var free = 0;
        foreach (var cell in field.hexagons)
        {
            // A null result means that no building stands on the cell.
            if (registry.CheckFreeHexagon(cell) == null)
            {
                free++;
            }
        }

        return free;
    }
}

using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>The moves on the field that the menu and the battle share: which building to buy, and merging equal buildings by dragging.</summary>
public static class FieldMoves
{
    /// <summary>
    /// The kind to buy: the one that gives a level-1 building a partner to merge with, else the
    /// cheaper, else either (by the bot's coin). None when neither is affordable.
    /// </summary>
    public static Building.Type? ChooseKind(BotContext context, Buildings registry, bool canBarracks, bool canTower, GameEconomy economy)
    {
        if (!canBarracks && !canTower)
        {
            return null;
        }

        if (canBarracks != canTower)
        {
            return canBarracks ? Building.Type.Casern : Building.Type.Tower;
        }

        var loneBarracks = CountOf(registry, Building.Type.Casern, 1) % 2 == 1;
        var loneTower = CountOf(registry, Building.Type.Tower, 1) % 2 == 1;
        if (loneBarracks != loneTower)
        {
            return loneBarracks ? Building.Type.Casern : Building.Type.Tower;
        }

        if (economy.costCasern != economy.costTower)
        {
            return economy.costCasern < economy.costTower ? Building.Type.Casern : Building.Type.Tower;
        }

        return context.Random.Next(2) == 0 ? Building.Type.Casern : Building.Type.Tower;
    }

    /// <summary>Drags one building of the highest equal pair onto the other; false when there is no pair that can be pressed.</summary>
    public static bool PlanMerge(BotContext context, Buildings registry, Gesture gesture)
    {
        Building? first = null;
        Building? second = null;
        var list = registry.buildings;
        for (var i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (!Settled(a) || a.level >= registry.countLevels || (first != null && a.level <= first.level))
            {
                continue;
            }

            for (var j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                if (Settled(b) && b.type == a.type && b.level == a.level)
                {
                    first = a;
                    second = b;
                    break;
                }
            }
        }

        if (first == null || second == null)
        {
            return false;
        }

        // Drag the one further from the enemies onto the one nearer them, so the front stays manned.
        var (moved, kept) = first.Object.Position.Z < second.Object.Position.Z ? (first, second) : (second, first);
        if (context.View.PressPointOn(moved.Object) is not { } from)
        {
            return false;
        }

        var view = context.View;
        var to = from + (view.ScreenPoint(kept.Object.Position) - view.ScreenPoint(moved.Object.Position));
        gesture.Drag(from, to);
        return true;
    }

    public static int CountOf(Buildings registry, Building.Type type, int level)
    {
        var count = 0;
        foreach (var building in registry.buildings)
        {
            if (building.type == type && building.level == level)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A cell of the field with no building on it: towers nearest the castle, barracks nearest the enemies.</summary>
    public static SceneObject? FreeCellFor(BotContext context, Hexagons field, Buildings registry, Building.Type type)
    {
        SceneObject? best = null;
        foreach (var cell in field.hexagons)
        {
            if (registry.CheckFreeHexagon(cell) != null || context.View.PressPointOn(cell) == null)
            {
                continue;
            }

            var z = cell.Position.Z;
            if (best == null || (type == Building.Type.Tower ? z < best.Position.Z : z > best.Position.Z))
            {
                best = cell;
            }
        }

        return best;
    }

    public static int FreeCells(Hexagons field, Buildings registry)
    {
        var free = 0;
        foreach (var cell in field.hexagons)
        {
            if (registry.CheckFreeHexagon(cell) == null)
            {
                free++;
            }
        }

        return free;
    }

    private static bool Settled(Building building) =>
        building.Object.ActiveInHierarchy && !building.isDragging && !building.move && building.hexagon != null;
}

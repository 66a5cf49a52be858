using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>Placing a building bought in a battle: onto an equal building (it rises a level) when there is one and the player merges, else a free cell.</summary>
public sealed class ChoosePlacePlay : IBotScreen
{
    public string Name => "choose place";

    public bool IsShowing(BotContext context)
    {
        var field = Hexagons.Instance;
        var screens = UIManager.Instance;
        return field != null && field.choosePlace && screens != null && BotView.IsShowing(screens.choosePlaceCanvas);
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var field = Hexagons.Instance!;
        var registry = Buildings.Instance;
        if (registry == null)
        {
            return;
        }

        foreach (var building in registry.buildings)
        {
            if (context.Profile.MergesInBattle && building.type == field.type && building.level == field.level && !building.isDragging
                && context.View.PressPointOn(building.Object) is { } onBuilding)
            {
                gesture.Tap(onBuilding);
                return;
            }
        }

        var cell = FieldMoves.FreeCellFor(context, field, registry, field.type);
        if (cell != null && context.View.PressPointOn(cell) is { } onCell)
        {
            gesture.Tap(onCell);
        }
    }
}

/*
 * Places a bomb or mine with a single queued press, hold and release at one screen point. It adds
 * nothing when that point is off screen or under a widget, and the bot then asks again after its
 * idle wait.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>A bomb or a mine being placed: press on the ground under the densest group of enemies, hold a moment, let go.</summary>
public sealed class BonusPlacePlay : IBotScreen
{
    private const int HoldFrames = 4;

    public string Name => "bonus placing";

    public bool IsShowing(BotContext context) =>
        BonusesManager.Instance is { } bonuses && (bonuses.canBomb || bonuses.canMine) && GameManager_.Instance is { startBattle: true };

    public void Plan(BotContext context, Gesture gesture)
    {
        var enemies = Enemies.Instance;
        var castle = Castle.Instance;
        if (enemies == null || castle == null)
        {
            return;
        }

        // With no group to aim at, the spot falls back to 4 units along +Z from the castle.
        var spot = TargetPicker.Densest(enemies.enemies, radius: 1.5f) ?? castle.Object.Position + new Vector3(0f, 0f, 4f);
        var point = context.View.ScreenPoint(spot);
        if (!context.View.OnScreen(point) || context.Engine.Ui.TopmostTargetAt(point) != null)
        {
            return;
        }

        gesture.Press(point);
        for (var i = 0; i < HoldFrames; i++)
        {
            gesture.Move(point);
        }

        gesture.Release(point).Wait(4);
    }
}

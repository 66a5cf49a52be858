using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// The running battle: fire the cannon at the densest group when it is loaded (and the profile's
/// pace allows), else play a bonus, else buy with the battle's money, else merge.
/// </summary>
public sealed class BattlePlay : IBotScreen
{
    /// <summary>
    /// Child name that `CanTap` looks for on a buy button; while that child shows, the button is
    /// refused. The menu passes the same name.
    /// </summary>
    public const string CoverName = "Not Available";

    /// <summary>Enemies on the field that make a bonus worth playing.</summary>
    private const int CrowdForBonus = 4;

    public string Name => "battle";

    public bool IsShowing(BotContext context)
    {
        var flow = GameManager_.Instance;
        var screens = UIManager.Instance;
        return flow != null && !flow.inMenu && !flow.BattleEnded && screens != null && BotView.IsShowing(screens.playCanvas);
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var flow = GameManager_.Instance!;
        if (!flow.startBattle)
        {
            return;
        }

        if (PlanShot(context, gesture) || PlanBonus(context, gesture) || !context.Buys)
        {
            return;
        }

        var registry = Buildings.Instance;
        var economy = GameEconomy.Instance;
        if (registry == null || economy == null)
        {
            return;
        }

        // A building bought with no free cell can only be placed by merging it.
        var field = Hexagons.Instance;
        if (!context.Profile.MergesInBattle && (field == null || FieldMoves.FreeCells(field, registry) == 0))
        {
            return;
        }

        var view = context.View;
        var barracks = view.VisibleButton("Add Barracks");
        var tower = view.VisibleButton("Add Tower");
        var kind = FieldMoves.ChooseKind(context, registry, view.CanTap(barracks, CoverName), view.CanTap(tower, CoverName), economy);
        if (kind is { } bought)
        {
            gesture.Tap(BotView.Centre(bought == Building.Type.Tower ? tower! : barracks!));
            return;
        }

        if (context.Profile.MergesInBattle)
        {
            FieldMoves.PlanMerge(context, registry, gesture);
        }
    }

    /// <summary>Plays a bonus from the inventory when a crowd is on the field or the castle is in trouble.</summary>
    public static bool PlanBonus(BotContext context, Gesture gesture)
    {
        var bonuses = BonusesManager.Instance;
        var enemies = Enemies.Instance;
        var castle = Castle.Instance;
        if (!context.Profile.UsesBonuses || bonuses == null || enemies == null || castle == null || bonuses.bonusActive || bonuses.canBomb || bonuses.canMine)
        {
            return false;
        }

        if (enemies.enemies.Count < CrowdForBonus && castle.hp > castle.startHp * 0.5f)
        {
            return false;
        }

        foreach (var slot in bonuses.inventory)
        {
            var icon = slot.bonus?.GetComponent<UiRect>();
            if (slot.bonusType != BonusesManager.BonusType.None && context.View.CanTap(icon))
            {
                gesture.Tap(BotView.Centre(icon!), settleFrames: 6);
                return true;
            }
        }

        return false;
    }

    /// <summary>A shot when the cannon is loaded and some enemy is in reach.</summary>
    public static bool PlanShot(BotContext context, Gesture gesture)
    {
        var castle = Castle.Instance;
        var enemies = Enemies.Instance;
        if (castle == null || enemies == null || !castle.canFire || castle.tap)
        {
            return false;
        }

        // A slower player lets reloads go by between shots.
        var now = context.Engine.Time.Time;
        if (context.Profile.ReloadsPerShot > 1 && context.LastShotTime is { } last && now >= last && now - last < castle.timeFire * context.Profile.ReloadsPerShot)
        {
            return false;
        }

        if (context.Targets.Pick(context.View, castle, enemies.enemies, context.Engine.Time.FixedDeltaTime) is not { } target)
        {
            return false;
        }

        if (context.View.PressPointOn(castle.Object) is not { } press)
        {
            return false;
        }

        var error = AimError.Draw(context.Profile, context.AimErrors);
        var solution = context.Aim.Solve(castle, target.Target);
        var pull = context.View.ScreenPoint(castle.DragPointForAim(error.Apply(solution.Aim)));
        gesture.Add(new CannonShot(press, pull, context.Targets, context.Aim, error)).Wait(2);
        return true;
    }
}

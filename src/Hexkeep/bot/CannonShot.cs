using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// One shot of the cannon as a finger makes it: press on the castle, pull back to the point the
/// aim solution asks for (following the target as it walks), hold until the drawn landing ring sits
/// on the target, release. An inexact player's pull is off by a fixed error for the whole shot, and
/// it releases when the ring sits where that pull lands.
/// </summary>
public sealed class CannonShot : IBotStep
{
    private const int PullFrames = 8;

    /// <summary>The barrel turns a share of the way each frame; a person fires before it has quite settled.</summary>
    private const int MaxHoldFrames = 150;

    /// <summary>Share of the blast radius the drawn ring may miss the target by.</summary>
    private const float Tolerance = 0.35f;

    private readonly Vector2 pressPoint;
    private readonly TargetPicker picker;
    private readonly CannonAim aim;
    private readonly AimError error;
    private int frame;
    private Vector2 pull;

    public CannonShot(Vector2 pressPoint, Vector2 firstPull, TargetPicker picker, CannonAim aim, AimError error)
    {
        this.pressPoint = pressPoint;
        pull = firstPull;
        this.picker = picker;
        this.aim = aim;
        this.error = error;
    }

    public bool Run(BotContext context)
    {
        var view = context.View;
        var pointer = context.Finger;
        if (frame == 0)
        {
            pointer.Press(pressPoint);
            frame++;
            return false;
        }

        var castle = Castle.Instance;
        var flow = GameManager_.Instance;
        var wanted = castle != null ? Track(view, castle) : null;
        if (wanted is { } pullPoint)
        {
            pull = pullPoint.Pull;
        }

        if (frame <= PullFrames)
        {
            pointer.MoveTo(PortableMath.Lerp(pressPoint, pull, frame / (float)PullFrames));
            frame++;
            return false;
        }

        var settled = wanted is { } w && castle?.floorAim is { } ring && BotView.IsShowing(ring)
            && Flat(ring.Position - w.Landing).Length() <= Tolerance * CannonAim.BlastRadius(castle, w.AimLength);
        var over = castle == null || flow == null || flow.BattleEnded || !flow.startBattle;
        if (settled || over || frame >= PullFrames + MaxHoldFrames)
        {
            pointer.Release(pull);
            context.LastShotTime = context.Engine.Time.Time;
            return true;
        }

        pointer.MoveTo(pull);
        frame++;
        return false;
    }

    private (Vector2 Pull, Vector3 Landing, float AimLength)? Track(BotView view, Castle castle)
    {
        var enemies = Enemies.Instance;
        if (enemies == null || picker.Pick(view, castle, enemies.enemies, view.Engine.Time.FixedDeltaTime) is not { } target)
        {
            return null;
        }

        var solution = aim.Solve(castle, target.Target);
        if (!error.IsNone)
        {
            solution = CannonAim.Evaluate(castle, error.Apply(solution.Aim));
        }

        return (view.ScreenPoint(castle.DragPointForAim(solution.Aim)), solution.Landing, solution.Aim.Length());
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// Solves the pull for a landing point with the castle's own path prediction: the shot lands along
/// the aim's direction from the muzzle, and its range grows with the aim's length, so the length is
/// found by bisection between the castle's limits.
/// </summary>
public sealed class CannonAim
{
    private const int BisectionSteps = 24;

    private readonly List<Vector3> path = [];

    /// <summary>The aim that lands nearest the target, where it lands, and the shell's flight in path samples.</summary>
    public readonly record struct Solution(Vector3 Aim, Vector3 Landing, int Samples, bool Lands);

    public Solution Solve(Castle castle, Vector3 target)
    {
        // The muzzle moves as the barrel turns; the cannon's pivot is where every direction starts from.
        var muzzle = castle.cannon?.Position ?? castle.Object.Position;
        var toTarget = new Vector3(target.X - muzzle.X, 0f, target.Z - muzzle.Z);
        var direction = Castle.ClampToArc(MathUtil.SafeNormalize(toTarget), castle.angleShot);
        if (direction == Vector3.Zero)
        {
            direction = Vector3.UnitZ;
        }

        direction = MathUtil.SafeNormalize(direction);
        var wanted = toTarget.Length();
        var low = castle.minDistance;
        var high = castle.maxDistance;
        if (Range(castle, direction * low, muzzle) >= wanted)
        {
            return Evaluate(castle, direction * low);
        }

        if (Range(castle, direction * high, muzzle) <= wanted)
        {
            return Evaluate(castle, direction * high);
        }

        for (var i = 0; i < BisectionSteps; i++)
        {
            var middle = (low + high) / 2f;
            if (Range(castle, direction * middle, muzzle) < wanted)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return Evaluate(castle, direction * ((low + high) / 2f));
    }

    /// <summary>The blast's reach for an aim of this length, as the aim marker shows its size.</summary>
    public static float BlastRadius(Castle castle, float aimLength) => aimLength * castle.multiplierScaleFloorAim;

    /// <summary>Where a shot along this aim lands, for a pull that is not the solved one.</summary>
    public Solution Evaluate(Castle castle, Vector3 aim)
    {
        var lands = castle.PredictPath(aim, path);
        var landing = path.Count > 0 ? path[^1] : castle.Object.Position;
        return new Solution(aim, landing, path.Count, lands);
    }

    private float Range(Castle castle, Vector3 aim, Vector3 muzzle)
    {
        if (!castle.PredictPath(aim, path) || path.Count == 0)
        {
            return float.PositiveInfinity;
        }

        var landing = path[^1];
        return new Vector2(landing.X - muzzle.X, landing.Z - muzzle.Z).Length();
    }
}

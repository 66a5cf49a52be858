using System.Numerics;
using System.Runtime.CompilerServices;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// Solves the pull for a landing point with the castle's own path prediction: the shot lands along
/// the aim's direction from the muzzle, and its range grows with the aim's length, so the length is
/// found by bisection between the castle's limits. Solutions are remembered while the castle's aim
/// stays as it was, since enemies standing at the wall ask for the same point frame after frame.
/// </summary>
public sealed class CannonAim
{
    private const int BisectionSteps = 24;

    private readonly AimMemo memo = new();

    /// <summary>The aim that lands nearest the target, where it lands, and the shell's flight in path samples.</summary>
    public readonly record struct Solution(Vector3 Aim, Vector3 Landing, int Samples, bool Lands);

    public Solution Solve(Castle castle, Vector3 target)
    {
        if (memo.Find(castle, target) is { } known)
        {
            return known;
        }

        var solution = SolveAfresh(castle, target);
        memo.Keep(target, solution);
        return solution;
    }

    /// <summary>The blast's reach for an aim of this length, as the aim marker shows its size.</summary>
    public static float BlastRadius(Castle castle, float aimLength) => aimLength * castle.multiplierScaleFloorAim;

    /// <summary>Where a shot along this aim lands, for a pull that is not the solved one.</summary>
    public static Solution Evaluate(Castle castle, Vector3 aim)
    {
        var whole = new WholePath();
        var walked = castle.PredictFlight(aim, ref whole);
        var samples = walked?.Samples ?? 0;
        var landing = walked is { Samples: > 0 } path ? path.Last : castle.Object.Position;
        return new Solution(aim, landing, samples, walked?.End == CannonTrajectory.End.Landed);
    }

    private static Solution SolveAfresh(Castle castle, Vector3 target)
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

        // Each step only asks whether a shot falls short of the target, so a path may stop once it
        // is past the target for good.
        var cap = wanted;
        var low = castle.minDistance;
        var high = castle.maxDistance;
        if (Range(castle, direction * low, muzzle, cap) >= wanted)
        {
            return Evaluate(castle, direction * low);
        }

        if (Range(castle, direction * high, muzzle, cap) <= wanted)
        {
            return Evaluate(castle, direction * high);
        }

        for (var i = 0; i < BisectionSteps; i++)
        {
            var middle = (low + high) / 2f;
            if (Range(castle, direction * middle, muzzle, cap) < wanted)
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

    /// <summary>
    /// How far from the muzzle the shot lands (infinite when it never does), or, once it has flown
    /// beyond <paramref name="cap"/> for good, how far it had flown then: still more than the cap and
    /// no more than where it lands, so any comparison with the cap comes out as the landing's would.
    /// </summary>
    private static float Range(Castle castle, Vector3 aim, Vector3 muzzle, float cap)
    {
        var flight = new Flight(muzzle, cap);
        return castle.PredictFlight(aim, ref flight) is { End: not CannonTrajectory.End.InTheAir } walked
            ? flight.Distance(walked.Last)
            : float.PositiveInfinity;
    }

    /// <summary>Reads nothing and never stops: the walk itself counts the samples and keeps the last.</summary>
    private readonly struct WholePath : CannonTrajectory.IReader
    {
        public void Begin(Vector3 start, Vector3 firstMove, Vector3 gravity)
        {
        }

        public bool Read(Vector3 point) => true;
    }

    /// <summary>
    /// Stops a path once a sample lies beyond the cap from the muzzle on the ground plane and no
    /// later one can come nearer. Without a sideways pull every step moves the path as far
    /// sideways and forwards, so on each axis the distance only grows once the path is on the far
    /// side of the muzzle in the way it moves.
    /// </summary>
    private struct Flight(Vector3 muzzle, float cap) : CannonTrajectory.IReader
    {
        private readonly float roughCap = cap * cap;
        private Vector3 move;
        private bool steady;

        public readonly float Distance(Vector3 point) => new Vector2(point.X - muzzle.X, point.Z - muzzle.Z).Length();

        public void Begin(Vector3 start, Vector3 firstMove, Vector3 gravity)
        {
            move = firstMove;
            steady = gravity.X == 0f && gravity.Z == 0f;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Read(Vector3 point)
        {
            // A cheap look first, since most samples are nowhere near the cap; it may be off by a
            // rounding, which only costs a stop later, never a wrong one.
            var x = point.X - muzzle.X;
            var z = point.Z - muzzle.Z;
            return x * x + z * z <= roughCap || !BeyondForGood(point);
        }

        private readonly bool BeyondForGood(Vector3 point) =>
            steady && MovesAway(point.X - muzzle.X, move.X) && MovesAway(point.Z - muzzle.Z, move.Z) && Distance(point) > cap;

        /// <summary>Whether an axis's distance from the muzzle only grows from here, given each step's move along it.</summary>
        private static bool MovesAway(float offset, float move) => move == 0f || offset == 0f || (offset > 0f) == (move > 0f);
    }
}

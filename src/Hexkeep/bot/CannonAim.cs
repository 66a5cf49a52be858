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
        var flight = new Flight(Vector3.Zero, float.PositiveInfinity);
        var lands = castle.PredictFlight(aim, ref flight) == CannonTrajectory.End.Landed;
        var landing = flight.Samples > 0 ? flight.Last : castle.Object.Position;
        return new Solution(aim, landing, flight.Samples, lands);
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
        // has flown past it, when nothing can turn it back: sideways gravity could.
        var gravity = castle.Engine.Physics.Gravity;
        var cap = gravity.X == 0f && gravity.Z == 0f ? wanted : float.PositiveInfinity;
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
    /// beyond <paramref name="cap"/>, how far it had flown then: still more than the cap and no more
    /// than where it lands, so any comparison with the cap comes out as the landing's would.
    /// </summary>
    private static float Range(Castle castle, Vector3 aim, Vector3 muzzle, float cap)
    {
        var flight = new Flight(muzzle, cap);
        var end = castle.PredictFlight(aim, ref flight);
        if (end == CannonTrajectory.End.Stopped)
        {
            return flight.Distance(flight.Last);
        }

        return end == CannonTrajectory.End.Landed ? flight.Distance(flight.Last) : float.PositiveInfinity;
    }

    /// <summary>
    /// Counts a path's samples and keeps the last; stops it once a sample lies beyond the cap from
    /// the muzzle on the ground plane and no later one can come nearer. Each step of the path moves
    /// by the same amount sideways and forwards (no sideways gravity), so on each axis the distance
    /// only grows once the path is on the far side of the muzzle, in the way it moves.
    /// </summary>
    private struct Flight(Vector3 muzzle, float cap) : CannonTrajectory.IReader
    {
        public int Samples;
        public Vector3 Last;
        private readonly float roughCap = cap * cap;
        private Vector3 first;

        public readonly float Distance(Vector3 point) => new Vector2(point.X - muzzle.X, point.Z - muzzle.Z).Length();

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Read(Vector3 point)
        {
            Samples++;
            Last = point;
            if (Samples == 1)
            {
                first = point;
            }

            // A cheap look first, since most samples are nowhere near the cap; it may be off by a
            // rounding, which only costs a stop later, never a wrong one.
            var x = point.X - muzzle.X;
            var z = point.Z - muzzle.Z;
            return x * x + z * z <= roughCap || !BeyondForGood(point);
        }

        // The start alone shows no way of moving yet.
        private readonly bool BeyondForGood(Vector3 point) =>
            Samples > 1 && MovesAway(point.X - muzzle.X, point.X - first.X) && MovesAway(point.Z - muzzle.Z, point.Z - first.Z) && Distance(point) > cap;

        /// <summary>
        /// Whether an axis's distance from the muzzle can only grow from here, given how far the
        /// path has moved along it since its start: a step that once changed nothing always will.
        /// </summary>
        private static bool MovesAway(float offset, float moved) => moved == 0f || offset == 0f || (offset > 0f) == (moved > 0f);
    }
}

/*
 * Checks the solver that turns a target point into a pull of the cannon, using the castle's own
 * path prediction as the measure. One test holds the solved pull with the pointer and reads where
 * the landing ring settles, and another asks for points beyond both ends of the reach. The last
 * compares each solution with a plain bisection over whole predicted paths, before which the
 * castle may have been altered under a solver that has already been used. Castle.Instance is
 * static, so each test builds and steps its host before reading it.
 */
using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Bot;

public sealed class CannonAimTests
{
    /// <summary>Enough frames for the lagging barrel to settle within a hair of the aim.</summary>
    private const int SettleFrames = 400;

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0f, 0.05f)]
    [InlineData(0f, 0.95f)]
    [InlineData(20f, 0.5f)]
    [InlineData(-25f, 0.8f)]
    public void ThePullSolvedForAPointDrawsTheLandingRingOnIt(float degrees, float reach)
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 2);
        var view = new BotView(host.Engine);
        host.StepFrames(30);
        host.Tap(view.VisibleButton("Start Battle")!);
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        var castle = Castle.Instance!;
        Assert.True(host.StepUntil(() => castle.canFire, 600), "the cannon never loaded");

        // A reachable point: where an aim between the castle's limits lands, in that direction.
        var radians = degrees * MathF.PI / 180f;
        // The fraction 0.5 gives the midpoint between the two limits. The cases stay within 0.05
        // to 0.95, so the target is not at an end of the reach, where the answer would be a
        // clamped pull.
        var length = castle.minDistance + reach * (castle.maxDistance - castle.minDistance);
        var path = new List<Vector3>();
        Assert.True(castle.PredictPath(new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * length, path));
        var target = path[^1];

        var solution = new CannonAim().Solve(castle, target);
        // The solver alone is held to 0.05. The ring is allowed 0.15 below, because its place also
        // depends on the trip through screen coordinates and on the barrel that lags behind the
        // pull.
        Assert.True(Vector3.Distance(solution.Landing, target) < 0.05f, $"solved landing {solution.Landing}, wanted {target}");

        // Pull there with the pointer and hold: the ring the player sees lands on the target.
        var press = view.PressPointOn(castle.Object) ?? throw new InvalidOperationException("The castle cannot be pressed.");
        var pull = view.ScreenPoint(castle.DragPointForAim(solution.Aim));
        host.Press(press);
        host.StepFrames(1);
        host.Move(pull);
        host.StepFrames(SettleFrames);
        var ring = castle.floorAim!;
        Assert.True(ring.ActiveSelf);
        Assert.True(Vector3.Distance(ring.Position, target) < 0.15f, $"the ring is at {ring.Position}, the target at {target}");
    }

    [Fact]
    public void APointOutOfReachGetsTheNearestShotAlongItsDirection()
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 2);
        host.StepFrames(5);
        var castle = Castle.Instance!;
        var aim = new CannonAim();

        // The length of an aim is the length of the pull. A point 500 units ahead must therefore
        // give exactly maxDistance, and the castle's own position exactly minDistance, each
        // compared to three decimals.
        var far = aim.Solve(castle, castle.Object.Position + new Vector3(0f, 0f, 500f));
        var near = aim.Solve(castle, castle.Object.Position);

        Assert.Equal(castle.maxDistance, far.Aim.Length(), 3);
        Assert.Equal(castle.minDistance, near.Aim.Length(), 3);
        Assert.True(far.Lands && near.Lands);
    }

    /// <summary>What is changed about the castle before solving again with the same aim.</summary>
    public enum CastleChange
    {
        /// <summary>
        /// The control case: solving again on an untouched castle must match the bisection too.
        /// </summary>
        None,
        MuzzleBehindThePivot,
        MuzzleOffTheBarrel,
        SidewaysGravity,
        LongerReach,
        SteeperLift,
        TurnedCastle,
    }

    [Theory]
    [InlineData(CastleChange.None)]
    [InlineData(CastleChange.MuzzleBehindThePivot)]
    [InlineData(CastleChange.MuzzleOffTheBarrel)]
    [InlineData(CastleChange.SidewaysGravity)]
    [InlineData(CastleChange.LongerReach)]
    [InlineData(CastleChange.SteeperLift)]
    [InlineData(CastleChange.TurnedCastle)]
    public void EverySolvedAimIsTheOneABisectionOverWholePathsFindsEvenRightAfterTheCastleChanges(CastleChange change)
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 2);
        host.StepFrames(5);
        var castle = Castle.Instance!;
        var aim = new CannonAim();
        // The targets are worked out once, before the change, and stay fixed in the world. A moved
        // castle therefore meets them at new distances and angles.
        var targets = TargetsAround(castle);
        // The results of this pass are dropped. It only gives the solver the chance to keep
        // something from the old castle, which the comparison after the change would then expose.
        foreach (var target in targets)
        {
            aim.Solve(castle, target);
        }

        Change(castle, change);
        foreach (var target in targets)
        {
            var expected = WholePathBisection(castle, target);
            // Equality is checked without a tolerance, so pull, landing, point count and landed
            // flag must all agree. The second call repeats the same target, so an answer given
            // straight after itself is covered as well.
            Assert.Equal(expected, aim.Solve(castle, target));
            Assert.Equal(expected, aim.Solve(castle, target));
        }
    }

    /// <summary>Points in and beyond the arc, from the muzzle itself to far past the longest shot.</summary>
    private static List<Vector3> TargetsAround(Castle castle)
    {
        var pivot = castle.cannon!.Position;
        var targets = new List<Vector3>();
        // Seven angles by nine distances make 63 points. At distance 0 the seven fall together on
        // the pivot, where a target has no direction.
        foreach (var degrees in new[] { -80f, -35f, -10f, 0f, 3f, 25f, 60f })
        {
            var radians = degrees * MathF.PI / 180f;
            foreach (var distance in new[] { 0f, 0.4f, 1.5f, 4f, 9f, 16f, 25f, 40f, 80f })
            {
                targets.Add(pivot + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * distance);
            }
        }

        return targets;
    }

    private static void Change(Castle castle, CastleChange change)
    {
        var muzzle = castle.startShot!;
        switch (change)
        {
            case CastleChange.MuzzleBehindThePivot:
                // So far back and up that the shortest shot, made longer, still lands behind the pivot: its
                // shell first comes nearer the pivot, and only a longer one flies on past it.
                castle.minDistance = castle.maxDistance / 3f;
                // This relies on minDistance having been lowered just above. The offset is the
                // shortest landing's distance ahead plus 3, divided by the cannon's scale to get
                // local units: a landing 2 ahead at scale 0.5 gives (2 + 3) / 0.5 = 10, so the
                // muzzle goes to (0, 10, -10).
                var shortest = CannonAim.Evaluate(castle, new Vector3(0f, 0f, castle.minDistance)).Landing.Z - castle.cannon!.Position.Z;
                var back = (shortest + 3f) / castle.cannon.LossyScale.Z;
                muzzle.LocalPosition = new Vector3(0f, back, -back);
                break;
            case CastleChange.MuzzleOffTheBarrel:
                muzzle.SetParent(castle.Object);
                muzzle.LocalPosition += new Vector3(0.7f, 0f, -2f);
                break;
            case CastleChange.SidewaysGravity:
                // The X and Z parts push a shell sideways out of the vertical plane of its aim, so
                // its landing no longer lies along the aimed direction.
                castle.Engine.Physics.Gravity = new Vector3(2.5f, -9.81f, -1.5f);
                break;
            case CastleChange.LongerReach:
                castle.maxDistance *= 1.5f;
                castle.minDistance *= 0.25f;
                break;
            case CastleChange.SteeperLift:
                castle.multiplierUp *= 2f;
                castle.speedPower *= 1.1f;
                break;
            case CastleChange.TurnedCastle:
                castle.Object.Position += new Vector3(1f, 0f, 2f);
                castle.angleShot *= 0.5f;
                break;
        }
    }

    /// <summary>The aim solved as it plainly reads: every candidate shell's whole path, to its landing.</summary>
    private static CannonAim.Solution WholePathBisection(Castle castle, Vector3 target)
    {
        var path = new List<Vector3>();
        var pivot = castle.cannon?.Position ?? castle.Object.Position;
        var toTarget = new Vector3(target.X - pivot.X, 0f, target.Z - pivot.Z);
        var direction = Castle.ClampToArc(MathUtil.SafeNormalize(toTarget), castle.angleShot);
        // A target on the pivot leaves no direction to normalise, so the shot goes straight along
        // +Z.
        direction = MathUtil.SafeNormalize(direction == Vector3.Zero ? Vector3.UnitZ : direction);
        var wanted = toTarget.Length();

        float Range(float length)
        {
            // A shell that never lands counts as infinitely far, which sends the bisection towards
            // shorter pulls.
            if (!castle.PredictPath(direction * length, path))
            {
                return float.PositiveInfinity;
            }

            return new Vector2(path[^1].X - pivot.X, path[^1].Z - pivot.Z).Length();
        }

        CannonAim.Solution Shot(float length)
        {
            // The path list is shared with Range and may hold some other candidate's shell, so the
            // chosen length is predicted once more before its last point and count are read.
            var lands = castle.PredictPath(direction * length, path);
            return new CannonAim.Solution(direction * length, path[^1], path.Count, lands);
        }

        // The two ends are tried first. If even the shortest shot reaches the target's distance,
        // or the longest does not pass it, that end is the answer; otherwise the wanted distance
        // lies strictly between their ranges, as the halving needs.
        var (low, high) = (castle.minDistance, castle.maxDistance);
        if (Range(low) >= wanted)
        {
            return Shot(low);
        }

        if (Range(high) <= wanted)
        {
            return Shot(high);
        }

        // Each round keeps Range(low) below the wanted distance and Range(high) at or above it. 24
        // halvings divide the interval by 16,777,216, so limits 4 apart close to about 0.00000024.
        for (var i = 0; i < 24; i++)
        {
            var middle = (low + high) / 2f;
            (low, high) = Range(middle) < wanted ? (middle, high) : (low, middle);
        }

        return Shot((low + high) / 2f);
    }
}

/*
 * Checks that CannonAim finds the pull that lands a shell on a wanted point. The castle's own
 * PredictPath supplies reachable targets, Solve has to recover an aim for them, and a real pointer
 * pull then confirms that the landing ring goes there. Points out of reach must be clamped to the
 * castle's distance limits.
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

    /// <summary>
    /// Degrees turn the aim away from straight ahead, positive towards +X. Reach is the fraction of
    /// the way from the shortest to the longest aim, so 0.05 and 0.95 sit close to the limits.
    /// </summary>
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
        // With limits of 2 and 10, a reach of 0.5 gives a length of 6.
        var length = castle.minDistance + reach * (castle.maxDistance - castle.minDistance);
        var path = new List<Vector3>();
        Assert.True(castle.PredictPath(new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * length, path));
        // The last point of the predicted path is where the shell lands.
        var target = path[^1];

        var solution = new CannonAim().Solve(castle, target);
        Assert.True(Vector3.Distance(solution.Landing, target) < 0.05f, $"solved landing {solution.Landing}, wanted {target}");

        // Pull there with the pointer and hold: the ring the player sees lands on the target.
        var press = view.PressPointOn(castle.Object) ?? throw new InvalidOperationException("The castle cannot be pressed.");
        // The solved aim is turned into a world point to drag to, and then into the screen
        // position that the pointer needs.
        var pull = view.ScreenPoint(castle.DragPointForAim(solution.Aim));
        host.Press(press);
        host.StepFrames(1);
        host.Move(pull);
        host.StepFrames(SettleFrames);
        var ring = castle.floorAim!;
        Assert.True(ring.ActiveSelf);
        // Looser than the 0.05 allowed for the solver, because the barrel approaches its aim
        // gradually and the pull passes through screen coordinates.
        Assert.True(Vector3.Distance(ring.Position, target) < 0.15f, $"the ring is at {ring.Position}, the target at {target}");
    }

    [Fact]
    public void APointOutOfReachGetsTheNearestShotAlongItsDirection()
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 2);
        host.StepFrames(5);
        var castle = Castle.Instance!;
        var aim = new CannonAim();

        var far = aim.Solve(castle, castle.Object.Position + new Vector3(0f, 0f, 500f));
        // The castle's own position gives no direction at all, and the solver must still return a
        // shot of the shortest length.
        var near = aim.Solve(castle, castle.Object.Position);

        Assert.Equal(castle.maxDistance, far.Aim.Length(), 3);
        Assert.Equal(castle.minDistance, near.Aim.Length(), 3);
        Assert.True(far.Lands && near.Lands);
    }
}

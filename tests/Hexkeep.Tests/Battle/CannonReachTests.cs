using System.Numerics;
using Hexkeep.Content;

namespace Hexkeep.Tests.Battle;

/// <summary>The shipped aim: a long, steady pull that reaches every part of the ground the enemies walk, all of it in view.</summary>
public sealed class CannonReachTests
{
    /// <summary>The pull (reference pixels) over which the landing point must keep moving.</summary>
    private const float SteadyPull = 150f;
    private const float PullStep = 6f;

    /// <summary>Screen pixels the landing marker may move per pixel of pull.</summary>
    private const float MarkerPace = 5f;

    /// <summary>The wave counter and the wallets take the top of the screen (reference pixels).</summary>
    private const float TopPanels = 120f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheLandingDistanceRisesSteadilyOverTheWholePullAtEveryAngle(int width, int height)
    {
        var reach = new AimReach(new Vector2(width, height));
        foreach (var angle in new[] { 0f, -25f, 25f, -45f, 45f })
        {
            var distances = new List<float>();
            var marks = new List<Vector2>();
            for (var pixels = 0f; pixels <= 240f; pixels += PullStep)
            {
                var landing = reach.Hold(pixels, angle).Landing;
                distances.Add(reach.Distance(landing));
                marks.Add(reach.ScreenPointOf(landing));
            }

            var range = distances[^1] - distances[0];
            Assert.True(range > 8f, $"at {angle}° the pull moves the landing only {range} units");
            for (var i = 1; i < distances.Count; i++)
            {
                var step = distances[i] - distances[i - 1];
                var pull = i * PullStep;
                Assert.True(step > -0.01f, $"at {angle}°, {pull} px: the landing came back by {-step}");
                Assert.True(step < 0.1f * range, $"at {angle}°, {pull} px: the landing jumped {step} of {range}");

                // On the screen the marker keeps pace with the finger (the old tuning ran 7–10 times faster).
                var onScreen = Vector2.Distance(marks[i], marks[i - 1]) / (PullStep * height / 960f);
                Assert.True(onScreen < MarkerPace, $"at {angle}°, {pull} px: the marker moved {onScreen} px per px of pull");
                if (pull <= SteadyPull)
                {
                    Assert.True(step > 0.02f, $"at {angle}°, {pull} px: the landing stopped moving ({step})");
                }
            }
        }
    }

    /// <summary>The steepest stretch of the pull may move the landing at most this many times as fast as the flattest.</summary>
    private const float EvenPace = 2.5f;

    /// <summary>Screen pixels the ring must move sideways per pixel of sideways pull.</summary>
    private const float SidewaysPace = 0.5f;

    private const float Stretch = 10f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void EveryPointOfTheWalkableGroundLiesWithinOneBlastOfSomeLandingPoint(int width, int height)
    {
        var reach = new AimReach(new Vector2(width, height));
        var castle = reach.Castle;
        var landings = new List<(Vector2 At, float Radius)>();

        // Aims on a grid, the pointer put on the ground point each needs; rows walked back and forth
        // so the barrel has little to turn. The first row is the pull pushed as far forward as the
        // aim takes, where the shells fall beside the walls; near rows are dense, as the blast is small there.
        var row = 0;
        for (var forward = 0.505f; forward <= castle.maxDistance; forward += forward < 1.5f ? 0.1f : 0.25f, row++)
        {
            var sideStep = forward < 1.5f ? 0.1f : 0.25f;
            var count = (int)MathF.Round(12f / sideStep);
            for (var i = 0; i <= count; i++)
            {
                var side = -6f + sideStep * (row % 2 == 0 ? i : count - i);
                var drag = castle.DragPointForAim(new Vector3(side, 0f, forward));
                var (landing, radius) = reach.HoldAt(reach.ScreenPointOf(drag));
                landings.Add((new Vector2(landing.X, landing.Z), radius));
            }
        }

        var walkable = GameDataLoader.Shipped.Field.Walkable;
        var uncovered = new List<Vector2>();
        for (var z = walkable.MinZ; z <= walkable.MaxZ + 1e-4f; z += 0.25f)
        {
            for (var x = walkable.MinX; x <= walkable.MaxX + 1e-4f; x += 0.25f)
            {
                var point = new Vector2(x, z);
                if (!landings.Exists(shot => Vector2.Distance(shot.At, point) <= shot.Radius))
                {
                    uncovered.Add(point);
                }
            }
        }

        Assert.True(uncovered.Count == 0, $"{uncovered.Count} points out of reach, e.g. {string.Join(", ", uncovered.Take(5))}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void AStraightPullMovesTheLandingPointAtAnEvenPaceFromTheShortestToTheLongestAim(int width, int height)
    {
        var reach = new AimReach(new Vector2(width, height));
        var castle = reach.Castle;

        // The usable pull: from the pointer pushed up to where the aim stops taking it, back to the longest aim.
        var paces = new List<(float Pull, float Pace)>();
        var last = (Distance: float.NaN, Length: 0f);
        for (var pixels = -54f; pixels <= 260f; pixels += Stretch)
        {
            var (landing, radius) = reach.Hold(MathF.Abs(pixels), pixels < 0f ? 180f : 0f);
            var length = reach.AimLength(radius);
            var distance = reach.Distance(landing);
            if (!float.IsNaN(last.Distance) && length < castle.maxDistance - 1e-3f)
            {
                Assert.True(distance > last.Distance, $"{pixels} px: the landing did not move on from {last.Distance} (now {distance})");
                paces.Add((pixels, (distance - last.Distance) / (Stretch * height / 960f)));
            }

            last = (distance, length);
        }

        Assert.True(paces.Count >= 15, $"the usable pull spans only {paces.Count} stretches of {Stretch} px");
        var steepest = paces.MaxBy(pace => pace.Pace);
        var flattest = paces.MinBy(pace => pace.Pace);
        Assert.True(steepest.Pace <= EvenPace * flattest.Pace, $"{steepest.Pace} units per px at {steepest.Pull} px against {flattest.Pace} at {flattest.Pull} px");
    }

    [Theory]
    [InlineData(540, 960, -40f)]
    [InlineData(540, 960, 0f)]
    [InlineData(540, 960, 60f)]
    [InlineData(540, 960, 120f)]
    [InlineData(540, 960, 170f)]
    [InlineData(1080, 1920, -40f)]
    [InlineData(1080, 1920, 90f)]
    public void ASidewaysPullMovesTheRingTheOtherWayAtLeastHalfAPixelPerPixel(int width, int height, float back)
    {
        var reach = new AimReach(new Vector2(width, height));
        var scale = height / 960f;
        foreach (var side in new[] { 0f, 40f })
        {
            var from = reach.ScreenPointOf(reach.HoldAt(reach.PointerAside(back, side)).Landing);
            var to = reach.ScreenPointOf(reach.HoldAt(reach.PointerAside(back, side + Stretch)).Landing);

            // Slingshot: the pointer goes right, the ring goes left.
            var moved = (from.X - to.X) / (Stretch * scale);
            Assert.True(moved >= SidewaysPace, $"{back} px back, {side} px aside: the ring moved {moved} px per px sideways");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheWalkableGroundShowsWholeBetweenTheTopPanelsAndTheBottomOfTheWindow(int width, int height)
    {
        var reach = new AimReach(new Vector2(width, height));
        var walkable = GameDataLoader.Shipped.Field.Walkable;
        var scale = height / 960f;
        foreach (var corner in new[]
        {
            new Vector3(walkable.MinX, 0f, walkable.MinZ), new Vector3(walkable.MaxX, 0f, walkable.MinZ),
            new Vector3(walkable.MinX, 0f, walkable.MaxZ), new Vector3(walkable.MaxX, 0f, walkable.MaxZ),
        })
        {
            var screen = reach.ScreenPointOf(corner);
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, TopPanels * scale, height);
        }
    }
}

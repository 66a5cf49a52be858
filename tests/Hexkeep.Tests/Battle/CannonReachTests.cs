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

    [Fact]
    public void EveryPointOfTheWalkableGroundLiesWithinOneBlastOfSomeLandingPoint()
    {
        var reach = new AimReach(new Vector2(540, 960));
        var landings = new List<(Vector2 At, float Radius)>();

        // Rows of pointer positions from above the castle's point (on its body) to well behind it,
        // walked back and forth so the barrel has little to turn between samples.
        var row = 0;
        for (var dy = -60f; dy <= 240f; dy += 15f, row++)
        {
            for (var i = 0; i <= 16; i++)
            {
                var dx = -240f + 30f * (row % 2 == 0 ? i : 16 - i);
                var pointer = new Vector2(dx, dy);
                var (landing, radius) = reach.Hold(pointer.Length(), MathF.Atan2(dx, dy) * 180f / MathF.PI);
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

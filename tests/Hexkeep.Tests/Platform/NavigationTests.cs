/*
 * Exercises NavAgent movement and the walkable area the engine's Navigation holds. Tests lay out
 * rectangles, add agents through AddAgent, give destinations or offsets, step frames and compare
 * positions. Movement is flat: an agent keeps its own height whatever the destination's y. One
 * host frame is one fixed step, so distances follow from speed × Step. The later tests cover
 * crowding, where overlapping agents are pushed apart but must remain on the area.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class NavigationTests
{
    private const float Step = GameTime.FixedStepLength;

    /// <summary>
    /// The object is placed before the agent is added, and no destination is set, so the agent
    /// stands until a test sends it somewhere.
    /// </summary>
    private static NavAgent AddAgent(Engine engine, Vector3 position, float speed = 2f, string name = "agent")
    {
        var body = engine.CreateObject(name);
        body.Position = position;
        var agent = body.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>
    /// Lays a square reaching size units from the origin on all four sides, then lets the test add
    /// its agents to it.
    /// </summary>
    private static HeadlessHost Field(Action<Engine> populate, float size = 10f) => SpatialFixtureScene.Host(engine =>
    {
        engine.Navigation.AddWalkableRect(-size, size, -size, size);
        populate(engine);
    });

    /// <summary>
    /// The destination's y of 5 must have no effect: the heading and distance are taken on the
    /// ground plane, and the height stays 0.3. The final comparison has no tolerance, so the last
    /// step has to land on the point instead of overshooting it (28 × 0.04 = 1.12 against 1.118).
    /// </summary>
    [Fact]
    public void AnAgentWalksAtItsSpeedAndStopsExactlyOnItsDestination()
    {
        NavAgent agent = null!;
        var host = Field(engine => agent = AddAgent(engine, new Vector3(0f, 0.3f, 0f)));
        agent.SetDestination(new Vector3(1f, 5f, 0.5f));
        var heading = Vector3.Normalize(new Vector3(1f, 0f, 0.5f));

        host.StepFrames(1);
        Assert.True(Vector3.Distance(heading * 2f * Step + new Vector3(0f, 0.3f, 0f), agent.Object.Position) < 1e-5f);
        Assert.True(Vector3.Distance(heading * 2f, agent.Velocity) < 1e-3f);
        Assert.Equal(MathF.Sqrt(1.25f) - 2f * Step, agent.RemainingDistance, 1e-4f);

        // 1.118 units at 0.04 a step: the 28th step lands on the point.
        host.StepFrames(26);
        Assert.NotEqual(new Vector3(1f, 0.3f, 0.5f), agent.Object.Position);
        host.StepFrames(1);
        Assert.Equal(new Vector3(1f, 0.3f, 0.5f), agent.Object.Position);
        host.StepFrames(10);
        Assert.Equal(new Vector3(1f, 0.3f, 0.5f), agent.Object.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    /// <summary>
    /// The destination survives the stop: after release the agent covers 5 × 0.04 = 0.2 more
    /// without a new SetDestination.
    /// </summary>
    [Fact]
    public void AStoppedAgentStandsAndWalksOnWhenReleased()
    {
        NavAgent agent = null!;
        var host = Field(engine => agent = AddAgent(engine, Vector3.Zero));
        agent.SetDestination(new Vector3(0f, 0f, 4f));
        host.StepFrames(5);
        var held = agent.Object.Position;

        agent.IsStopped = true;
        host.StepFrames(10);
        Assert.Equal(held, agent.Object.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        host.StepFrames(5);
        Assert.Equal(held.Z + 5 * 2f * Step, agent.Object.Position.Z, 1e-4f);
    }

    /// <summary>
    /// Being off also blocks Move, which otherwise acts at once, so the position must still be the
    /// origin after both.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void AnAgentThatIsOffDoesNotMove(string switchedOff)
    {
        NavAgent agent = null!;
        var host = Field(engine => agent = AddAgent(engine, Vector3.Zero));
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        if (switchedOff == "object")
        {
            agent.Object.SetActive(false);
        }
        else
        {
            agent.Enabled = false;
        }

        host.StepFrames(20);
        agent.Move(new Vector3(1f, 0f, 0f));

        Assert.Equal(Vector3.Zero, agent.Object.Position);
    }

    /// <summary>
    /// The nearest point is sought over both rectangles: (6, 4) is 1 from the square at (5, 4) but
    /// 2 from the strip at (6, 2), so the square wins. The y passes into Destination unchanged,
    /// while the agent stays at its own 0.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3f, 3f, 0f, 3f)]
    [InlineData(20f, 2f, 3f, 12f, 2f, 2f)]
    [InlineData(6f, 2f, 4f, 5f, 2f, 4f)]
    [InlineData(-9f, 0f, -7f, -5f, 0f, -5f)]
    [InlineData(9f, 0f, 1f, 9f, 0f, 1f)]
    [InlineData(14f, 0f, 1f, 12f, 0f, 1f)]
    public void DestinationsOffTheAreaAreBroughtToItsNearestPoint(float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        NavAgent agent = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(-5f, 5f, -5f, 5f);
            engine.Navigation.AddWalkableRect(5f, 12f, 0f, 2f);
            agent = AddAgent(engine, new Vector3(0f, 0.5f, 0f), speed: 10f);
        });

        agent.SetDestination(new Vector3(x, y, z));
        // Three seconds at speed 10 allow 30 units, more than the farthest target at about 12.2.
        host.StepSeconds(3f);

        Assert.Equal(new Vector3(expectedX, expectedY, expectedZ), agent.Destination);
        Assert.Equal(new Vector3(expectedX, 0.5f, expectedZ), agent.Object.Position);
    }

    /// <summary>
    /// With no rectangles there is nothing to clamp to. The target is 50 units away (30, 40), which
    /// takes 5 s at speed 10 and leaves one to spare.
    /// </summary>
    [Fact]
    public void WithoutAWalkableAreaAgentsGoAnywhere()
    {
        NavAgent agent = null!;
        var host = SpatialFixtureScene.Host(engine => agent = AddAgent(engine, Vector3.Zero, speed: 10f));

        agent.SetDestination(new Vector3(30f, 0f, -40f));
        host.StepSeconds(6f);

        Assert.Equal(new Vector3(30f, 0f, -40f), agent.Object.Position);
    }

    /// <summary>
    /// The straight line from (0.5, 8) to (8, 0.5) cuts across the missing part of the L, so the
    /// agent has to be kept in on the way, not just at its end.
    /// </summary>
    [Fact]
    public void AnAgentSlidesAlongTheEdgeOfAnLShapedAreaToReachItsDestination()
    {
        NavAgent agent = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(0f, 1f, 0f, 10f);
            engine.Navigation.AddWalkableRect(0f, 10f, 0f, 1f);
            agent = AddAgent(engine, new Vector3(0.5f, 0f, 8f), speed: 5f);
        });
        agent.SetDestination(new Vector3(8f, 0f, 0.5f));

        // Pressed against the inner wall it slides ever slower toward the corner, then runs free.
        var strayed = false;
        for (var i = 0; i < 600; i++)
        {
            host.StepFrames(1);
            var p = agent.Object.Position;
            // Off the L means a negative coordinate, or x and z both above 1; being within 1 on
            // either axis puts the agent in one of the arms.
            strayed |= !(p.X >= 0f && p.Z >= 0f && (p.X <= 1f || p.Z <= 1f));
        }

        Assert.False(strayed);
        Assert.Equal(new Vector3(8f, 0f, 0.5f), agent.Object.Position);
    }

    /// <summary>
    /// The position is read before any frame, so Move acts at once. An offset of 8 ends at the
    /// edge, 2, and a vertical offset of 3 leaves the height at 0.25. The extra frame shows that
    /// the agent does not walk back.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0.5f, 3f, -1f, 0.5f, -1f)]
    [InlineData(8f, 0f, 0f, 2f, 0f)]
    [InlineData(8f, 0f, 8f, 2f, 2f)]
    public void MovingByAnOffsetHappensAtOnceAndStaysOnTheArea(float dx, float dy, float dz, float expectedX, float expectedZ)
    {
        NavAgent agent = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(-2f, 2f, -2f, 2f);
            agent = AddAgent(engine, new Vector3(0f, 0.25f, 0f));
        });

        agent.Move(new Vector3(dx, dy, dz));

        Assert.Equal(new Vector3(expectedX, 0.25f, expectedZ), agent.Object.Position);
        host.StepFrames(1);
        Assert.Equal(new Vector3(expectedX, 0.25f, expectedZ), agent.Object.Position);
    }

    // Yaw in degrees from +z toward +x.
    [Theory]
    [InlineData(10f, 0f, 90f, 1, 1.8f)]
    [InlineData(10f, 0f, 90f, 25, 45f)]
    [InlineData(10f, 0f, 90f, 80, 90f)]
    [InlineData(-10f, 0f, 90f, 25, -45f)]
    [InlineData(10f, 10f, 720f, 3, 43.2f)]
    [InlineData(10f, 10f, 720f, 4, 45f)]
    [InlineData(0f, 10f, 720f, 4, 0f)]
    public void AnAgentTurnsTowardWhereItWalksAtItsAngularSpeed(float x, float z, float angularSpeed, int steps, float expectedYaw)
    {
        // At 90° a second a step turns 1.8°, so 25 steps give 45° and 80 would give 144° but stop
        // at the heading, 90°. At 720° a step is 14.4°: three make 43.2°, and the fourth stops at
        // 45° instead of 57.6°.
        NavAgent agent = null!;
        // The low speed keeps the agent walking: 80 steps cover 0.8 units of a trip of at least
        // 10, so it does not arrive and cease turning.
        var host = Field(engine => agent = AddAgent(engine, Vector3.Zero, speed: 0.5f), size: 20f);
        agent.AngularSpeed = angularSpeed;
        agent.SetDestination(new Vector3(x, 0f, z));

        host.StepFrames(steps);

        var forward = agent.Object.Forward;
        Assert.Equal(0f, forward.Y, 1e-4f);
        Assert.Equal(expectedYaw, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 0.01f);
    }

    /// <summary>
    /// Height counts in the distance and the reach is inclusive: (4.6, 0.6, 2) lies √(0.36 + 0.36)
    /// ≈ 0.849 from the edge, found with 0.85 but not 0.84. From (7, 0, 1) the first area is 3 away
    /// and the raised one √10 ≈ 3.16, so the lower one wins.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 2f, 0.1f, true, 2f, 0f, 2f)]
    [InlineData(2f, 0.8f, 2f, 1f, true, 2f, 0f, 2f)]
    [InlineData(5f, 0f, 2f, 1f, true, 4f, 0f, 2f)]
    [InlineData(5f, 0f, 2f, 0.99f, false, 0f, 0f, 0f)]
    [InlineData(4.6f, 0.6f, 2f, 0.84f, false, 0f, 0f, 0f)]
    [InlineData(4.6f, 0.6f, 2f, 0.85f, true, 4f, 0f, 2f)]
    [InlineData(8f, 1f, 1f, 2.5f, true, 10f, 1f, 1f)]
    [InlineData(7f, 0f, 1f, 5f, true, 4f, 0f, 1f)]
    [InlineData(30f, 0f, 30f, 10f, false, 0f, 0f, 0f)]
    public void SamplePositionFindsTheNearestWalkablePointWithinReach(float x, float y, float z, float maxDistance, bool expectedFound, float ex, float ey, float ez)
    {
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(0f, 4f, 0f, 4f);
            // The bounds are given larger first, and the last argument is the height; the expected
            // (10, 1, 1) shows the order of the bounds does not matter.
            engine.Navigation.AddWalkableRect(12f, 10f, 2f, 0f, 1f);
        });

        var found = host.Engine.Navigation.SamplePosition(new Vector3(x, y, z), maxDistance, out var result);

        Assert.Equal(expectedFound, found);
        if (expectedFound)
        {
            Assert.Equal(new Vector3(ex, ey, ez), result);
        }
    }

    /// <summary>
    /// An empty area lets agents walk anywhere, yet a search finds no point on it, however long the
    /// reach.
    /// </summary>
    [Fact]
    public void SamplePositionFindsNothingOnAnEmptyArea()
    {
        var host = SpatialFixtureScene.Host(_ => { });

        Assert.False(host.Engine.Navigation.SamplePosition(Vector3.Zero, 100f, out _));
    }

    /// <summary>
    /// Two agents on one spot give no direction to part in, so a set one is used: they separate
    /// along x and z stays 1. They end 0.8 apart, the sum of the radii 0.3 and 0.5, and further
    /// frames must not move them.
    /// </summary>
    [Fact]
    public void AgentsOnTheSameSpotArePushedApartToTheirRadii()
    {
        NavAgent first = null!;
        NavAgent second = null!;
        var host = Field(engine =>
        {
            first = AddAgent(engine, new Vector3(1f, 0f, 1f), name: "first");
            second = AddAgent(engine, new Vector3(1f, 0f, 1f), name: "second");
            second.Radius = 0.5f;
        });

        // A round pushes each by at most its radius, so the small one needs a second round: (0.7, 1.4), then (0.65, 1.45).
        host.StepFrames(1);
        var settled = first.Object.Position;
        Assert.Equal(0.65f, settled.X, 1e-5f);
        Assert.Equal(1.45f, second.Object.Position.X, 1e-5f);
        Assert.Equal(new Vector3(0f, 0f, 1f), settled with { X = 0f });

        host.StepFrames(5);
        Assert.Equal(settled, first.Object.Position);
    }

    /// <summary>
    /// The standing agent must not shift at all, so the walker takes the whole push. Its
    /// destination lies behind the other one, and it ends 0.6 away, twice the default radius,
    /// although it still wants to go on.
    /// </summary>
    [Fact]
    public void AWalkerGivesWayToAStoppedAgentAtTheWall()
    {
        NavAgent standing = null!;
        NavAgent walker = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(0f, 10f, 0f, 10f);
            standing = AddAgent(engine, new Vector3(0.1f, 0f, 5f), name: "standing");
            standing.IsStopped = true;
            walker = AddAgent(engine, new Vector3(3f, 0f, 5f), name: "walker");
        });
        walker.SetDestination(new Vector3(0f, 0f, 5f));

        // At 0.04 a step, 120 frames allow 4.8 units, enough to cover the gap of 2.9 and then keep
        // pressing.
        host.StepFrames(120);

        Assert.Equal(new Vector3(0.1f, 0f, 5f), standing.Object.Position);
        Assert.Equal(0.6f, Vector3.Distance(standing.Object.Position, walker.Object.Position), 1e-4f);
    }

    /// <summary>
    /// Both are stopped, so neither gives way to the other and both may be pushed. The second is
    /// held at the wall, x = 0, so the first has to make up the rest until it stands at 0.6; the 30
    /// frames give repeated pushes time to settle.
    /// </summary>
    [Fact]
    public void StoppedAgentsPushedApartAtTheWallStayOnTheArea()
    {
        NavAgent first = null!;
        NavAgent second = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(0f, 10f, 0f, 10f);
            first = AddAgent(engine, new Vector3(0.2f, 0f, 5f), name: "first");
            second = AddAgent(engine, new Vector3(0.1f, 0f, 5f), name: "second");
            first.IsStopped = true;
            second.IsStopped = true;
        });

        host.StepFrames(30);

        Assert.Equal(0f, second.Object.Position.X);
        Assert.Equal(0.6f, first.Object.Position.X, 1e-4f);
    }

    /// <summary>
    /// Positions are compared exactly, so the result must not depend on anything that differs
    /// between runs or is carried over from one host to the next.
    /// </summary>
    [Fact]
    public void ACrowdConvergingOnACornerStaysOnTheAreaAndSettlesTheSameWayEveryRun()
    {
        var firstRun = RunCrowd(out var firstRunStrayed);
        var secondRun = RunCrowd(out _);

        Assert.False(firstRunStrayed);
        Assert.Equal(firstRun, secondRun);

        // Everyone still presses toward the corner, so they squeeze, but no two stand on one another.
        var closest = float.MaxValue;
        for (var i = 0; i < firstRun.Count; i++)
        {
            // Starting at i + 1 visits a pair once and keeps an agent from being measured against
            // itself.
            for (var j = i + 1; j < firstRun.Count; j++)
            {
                closest = MathF.Min(closest, Vector3.Distance(firstRun[i], firstRun[j]));
            }
        }

        Assert.True(closest > 0.3f, $"two agents {closest} apart");
        Assert.Equal(firstRun, secondRun);
    }

    /// <summary>
    /// Builds a new host per call and returns the final positions in the order the agents were
    /// added, so two runs can be compared item by item.
    /// </summary>
    private static List<Vector3> RunCrowd(out bool strayed)
    {
        var crowd = new List<NavAgent>();
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.Navigation.AddWalkableRect(0f, 6f, 0f, 6f);
            for (var i = 0; i < 24; i++)
            {
                // Six columns and four rows, 0.8 apart: x runs from 1 to 5 and z from 2 to 4.4, as
                // i / 6 is whole-number division. The spacing exceeds 0.6, so no one overlaps at
                // the start.
                var agent = AddAgent(engine, new Vector3(1f + i % 6 * 0.8f, 0f, 2f + i / 6 * 0.8f), speed: 3f, name: $"agent {i}");
                agent.SetDestination(Vector3.Zero);
                crowd.Add(agent);
            }
        });

        strayed = false;
        // 150 frames are 3 s, or 9 units at speed 3, while the farthest agent starts about 6.7
        // from the corner. The bounds are checked after each frame, so a brief step outside is
        // caught as well.
        for (var frame = 0; frame < 150; frame++)
        {
            host.StepFrames(1);
            foreach (var agent in crowd)
            {
                var p = agent.Object.Position;
                strayed |= p.X < 0f || p.X > 6f || p.Z < 0f || p.Z > 6f;
            }
        }

        return crowd.Select(agent => agent.Object.Position).ToList();
    }
}

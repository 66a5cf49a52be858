using System.Numerics;
using Hexkeep.Game;

namespace Hexkeep.Tests.Battle;

/// <summary>
/// The shipped castle does not stand at the origin: the aim must come from the drag point's offset
/// from the castle, and the shell's path must run the way the barrel points, on both sides.
/// </summary>
public sealed class CastleAimAwayFromOriginTests
{
    private const int SettleFrames = 600;
    private static readonly Vector3 CastleAt = new(1.3f, 0f, -2.6f);

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(-0.8f, -1.5f)]
    [InlineData(0.8f, -1.5f)]
    [InlineData(-2.5f, -0.5f)]
    [InlineData(2.5f, -0.5f)]
    public void TheAimAndTheLineFollowThePullFromWhereTheCastleStands(float sideways, float back)
    {
        var scene = new BattleScene();
        var host = scene.Host();
        host.StepFrames(1);
        var castle = scene.Castle;
        castle.Object.Position = CastleAt;
        scene.Game.startBattle = true;
        host.PressOn(castle.Object);
        host.StepFrames(1);
        Assert.True(castle.tap);

        var drag = CastleAt + new Vector3(sideways, 0f, back);
        host.Move(host.ScreenPointOf(drag));
        host.StepFrames(SettleFrames);

        var aim = ExpectedAim(castle, drag);
        var length = aim.Length();
        Assert.Equal(length * castle.multiplierScaleFloorAim, castle.floorAim!.LocalScale.X, 3);
        var lifted = aim + new Vector3(0f, length * castle.multiplierUp, 0f);
        var barrel = castle.cannon!.Forward;
        Assert.True(Vector3.Distance(Vector3.Normalize(lifted), barrel) < 1e-3f, $"barrel {barrel}, expected {Vector3.Normalize(lifted)}");

        var landing = ExpectedLanding(castle, barrel, castle.sensitivity * lifted.LengthSquared());
        var points = castle.line!.Points;
        Assert.Equal(castle.startShot!.Position, points[0]);
        Assert.True(Vector3.Distance(landing, points[^1]) < 0.01f, $"landed at {points[^1]}, expected {landing}");
        Assert.Equal(points[^1], castle.floorAim.Position);
        if (sideways != 0f)
        {
            Assert.Equal(MathF.Sign(-sideways), MathF.Sign(points[^1].X - castle.startShot.Position.X));
        }

        var landed = points[^1];
        host.Release();
        host.StepFrames(1);
        var shell = Assert.Single(host.Engine.Roots, root => root.Name == "Shell");
        Assert.True(Vector3.Distance(landed, shell.GetComponent<Bullet>()!.trajectory[^1]) < 0.01f);
    }

    /// <summary>Slingshot aim from the drag point's offset, inside the arc and the length limits.</summary>
    private static Vector3 ExpectedAim(Castle castle, Vector3 drag)
    {
        var c = castle.Object.Position;
        var aim = Castle.ClampToArc(new Vector3(c.X - drag.X, 0f, 2f + c.Z - drag.Z), castle.angleShot);
        var length = Math.Clamp(aim.Length(), castle.minDistance, castle.maxDistance);
        return Vector3.Normalize(aim) * length;
    }

    /// <summary>The ballistic path sampled on its own, from the muzzle along the barrel, to its last sample above ground.</summary>
    private static Vector3 ExpectedLanding(Castle castle, Vector3 direction, float speed)
    {
        var step = 1f / castle.qualityLine;
        var gravity = new Vector3(0f, -9.81f, 0f);
        var point = castle.startShot!.Position;
        var velocity = Vector3.Normalize(direction) * speed;
        for (var i = 0; i < 1000; i++)
        {
            var nextY = point.Y + velocity.Y * step;
            if (nextY <= 0f)
            {
                return point with { Y = 0.2f };
            }

            point = new Vector3(point.X + velocity.X * step, nextY, point.Z + velocity.Z * step);
            velocity += gravity * step;
        }

        throw new InvalidOperationException("the path never came down");
    }
}

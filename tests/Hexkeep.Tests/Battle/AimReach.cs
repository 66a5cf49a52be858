using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>
/// The shipped scene in a running battle with the player holding the castle: a pull (screen pixels
/// from the castle's point on the screen, in the 540×960 reference) is held until the barrel
/// settles, and the landing marker is read.
/// </summary>
internal sealed class AimReach
{
    private const int MaxSettleFrames = 900;
    private const float SettledMove = 0.001f;

    private readonly HeadlessHost host;
    private readonly Castle castle;
    private readonly Vector2 origin;
    private readonly float scale;

    public AimReach(Vector2 screen)
    {
        host = new HeadlessHost(new GameScene(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 4, screenSize: screen);
        var player = new PlayerDriver(host);
        host.StepFrames(5);
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        castle = Castle.Instance!;

        // The castle must outlast the sampling: the Defence bonus keeps its walls whole.
        castle.Defence(true);

        // The first battle's cannon charges before it can be aimed.
        Assert.True(host.StepUntil(() => castle.canFire, 600), "the cannon never charged");
        scale = screen.Y / 960f;
        origin = host.ScreenPointOf(castle.Object.Position);
        host.Press(host.ScreenPointOf(castle.Object.Position + new Vector3(0f, 1f, 0.8f)));
        host.StepFrames(1);
        Assert.True(castle.tap);
    }

    public Castle Castle => castle;

    public Vector2 ScreenPointOf(Vector3 world) => host.ScreenPointOf(world);

    /// <summary>Where the pull puts the pointer, in screen pixels.</summary>
    public Vector2 PointerAt(float pixels, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return origin + new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * pixels * scale;
    }

    /// <summary>Where a pull this far back and this far to the right puts the pointer, in screen pixels.</summary>
    public Vector2 PointerAside(float back, float right) => origin + new Vector2(right, back) * scale;

    /// <summary>Holds a pull straight back (0°) or tilted (positive: to the right) and returns the settled landing point and blast radius.</summary>
    public (Vector3 Landing, float Radius) Hold(float pixels, float degrees) => HoldAt(PointerAt(pixels, degrees));

    /// <summary>The aim's horizontal length, read off the blast radius the marker shows.</summary>
    public float AimLength(float radius) => radius / (castle.multiplierScaleFloorAim * AimMarker.BlastRadius);

    /// <summary>Holds the pointer at a screen point and returns the settled landing point and blast radius.</summary>
    public (Vector3 Landing, float Radius) HoldAt(Vector2 pointer)
    {
        host.Move(pointer);
        var marker = castle.floorAim!;
        var last = marker.Position;
        for (var i = 0; i < MaxSettleFrames; i++)
        {
            host.StepFrames(1);
            var now = marker.Position;
            if (i > 3 && Vector3.Distance(now, last) < SettledMove)
            {
                break;
            }

            last = now;
        }

        return (marker.Position, marker.LocalScale.X * AimMarker.BlastRadius);
    }

    /// <summary>Horizontal distance from the muzzle's rest point to the landing point.</summary>
    public float Distance(Vector3 landing)
    {
        var muzzle = castle.Object.Position;
        return Vector2.Distance(new Vector2(landing.X, landing.Z), new Vector2(muzzle.X, muzzle.Z));
    }
}

/*
 * Checks how a drag on the castle becomes an aim, a drawn path and a shell. Aiming starts a battle
 * and leaves the pointer pressed on the castle; a test then moves it to a ground point, steps
 * frames and reads the result from the marker's scale (aim length), the barrel's direction and the
 * line's points. Releasing hands that line to a shell. With the castle at the origin, the
 * unclamped aim for a drag point is (-x, 0, 2 - z).
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class CastleAimTests
{
    /// <summary>Enough frames for the lagging barrel (2 % of the turn a frame) to settle.</summary>
    private const int SettleFrames = 600;

    /// <summary>
    /// Each row works through (-x, 0, 2 - z) and then the limits. Drag (-3, 1) gives (3, 0, 1),
    /// past 45 degrees, so it turns to the arc's edge at the same length, 3.162, which is 2.236 on
    /// both axes. Drag (0, 1.4) gives 0.6 and is raised to the minimum of 1; (0, -10) gives 12 and
    /// is cut to 6; (-6, -6) gives (6, 0, 8), length 10, scaled down to (3.6, 0, 4.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 2f)]
    [InlineData(-0.5f, 0f, 1f, 0.5f, 0f, 2f)]
    [InlineData(-3f, 1f, 1f, 2.2360680f, 0f, 2.2360680f)]
    [InlineData(3f, 1f, 1f, -2.2360680f, 0f, 2.2360680f)]
    [InlineData(0f, 1.4f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 3f, 0f, 0f, 3f)]
    [InlineData(0f, -10f, 1f, 0f, 0f, 6f)]
    [InlineData(-6f, -6f, 1f, 3.6f, 0f, 4.8f)]
    public void TheDragPointSetsAnAimWithinTheArcAndTheLengthLimits(float dragX, float dragZ, float minDistance, float aimX, float aimY, float aimZ)
    {
        var (scene, host) = Aiming(castle => castle.minDistance = minDistance);
        var castle = scene.Castle;
        host.Move(host.ScreenPointOf(new Vector3(dragX, 0, dragZ)));
        host.StepFrames(SettleFrames);

        var aim = new Vector3(aimX, aimY, aimZ);
        var length = aim.Length();
        Assert.Equal(length * castle.multiplierScaleFloorAim, castle.floorAim!.LocalScale.X, 3);
        Assert.Equal(castle.floorAim.LocalScale.X, castle.floorAim.LocalScale.Z);
        // The barrel points along the flat aim raised by its own length times multiplierUp, so (0,
        // 0, 2) becomes (0, 2, 2) before it is normalised.
        var lifted = Vector3.Normalize(aim + new Vector3(0, length * castle.multiplierUp, 0));
        Assert.True(Vector3.Distance(lifted, castle.cannon!.Forward) < 1e-3f, $"barrel {castle.cannon.Forward}, expected {lifted}");
    }

    [Fact]
    public void AtTheCastleTheAimIsStraightForwardTwoUnitsLong()
    {
        var (scene, host) = Aiming();
        var castle = scene.Castle;
        // The pointer has not moved since the press, so the drag offset is zero and just the
        // constant 2 forward remains.
        host.StepFrames(5);

        Assert.Equal(2f * castle.multiplierScaleFloorAim, castle.floorAim!.LocalScale.X, 3);
        Assert.True(castle.line!.PositionCount > 2);
        Assert.All(castle.line.Points, point => Assert.Equal(0f, point.X, 4));
        Assert.True(castle.line.Points[^1].Z > BattleScene.MuzzleLocal.Z);
    }

    /// <summary>
    /// A 90 degree arc allows 45 to either side, so a length of 3 lands on 2.1213 per axis.
    /// Straight back has no side of its own and goes to negative x, while a hair of positive x
    /// (0.001) sends it to the other edge. The last row, at about 42 degrees, is inside and comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 0f, 0f, 3f)]
    [InlineData(0f, 0f, -3f, -2.1213203f, 0f, 2.1213203f)]
    [InlineData(0.001f, 0f, -3f, 2.1213203f, 0f, 2.1213203f)]
    [InlineData(-5f, 0f, 0f, -3.5355339f, 0f, 3.5355339f)]
    [InlineData(0.9f, 0f, 1f, 0.9f, 0f, 1f)]
    public void AnAimOutsideTheArcGoesToItsEdgeOnItsOwnSide(float x, float y, float z, float edgeX, float edgeY, float edgeZ)
    {
        var original = new Vector3(x, y, z);
        var clamped = Castle.ClampToArc(original, 90f);

        Assert.True(Vector3.Distance(new Vector3(edgeX, edgeY, edgeZ), clamped) < 1e-5f, clamped.ToString());
        Assert.Equal(original.Length(), clamped.Length(), 4);
    }

    [Fact]
    public void TheLineStartsAtTheMuzzleAndLandsOnTheMarkerAtTheLandingHeight()
    {
        var (scene, host) = Aiming();
        var castle = scene.Castle;
        host.Move(host.ScreenPointOf(new Vector3(0.5f, 0, -2f)));
        // Three frames leave the barrel still turning; that is enough here, since the line and the
        // marker are compared with each other and not with a settled direction.
        host.StepFrames(3);

        var points = castle.line!.Points;
        Assert.Equal(castle.startShot!.Position, points[0]);
        Assert.Equal(0.2f, points[^1].Y);
        Assert.Equal(castle.floorAim!.Position, points[^1]);
        Assert.True(points[^2].Y > 0f);
        Assert.True(castle.floorAim.ActiveSelf);
        // Leaves out the last point, which is set to the landing height and need not continue the
        // forward run of the samples.
        for (var i = 1; i < points.Count - 1; i++)
        {
            Assert.True(points[i].Z > points[i - 1].Z);
        }
    }

    [Fact]
    public void APathThatNeverComesDownStopsAtAThousandPoints()
    {
        // The sampling step is one over qualityLine, so a thousand points cover about a
        // millisecond of flight and the path is still near the muzzle's height of 2 when the cap
        // stops it. With no landing found, the marker stays where it was created.
        var (scene, host) = Aiming(castle => castle.qualityLine = 1_000_000f);
        var castle = scene.Castle;
        var marker = castle.floorAim!;

        host.StepFrames(2);

        Assert.Equal(1000, castle.line!.PositionCount);
        Assert.Equal(Vector3.Zero, marker.Position);
        Assert.True(castle.line.Points[^1].Y > 1f);
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(40f)]
    public void ADragPointTooFarForwardKeepsTheLastLine(float dragZ)
    {
        var (scene, host) = Aiming();
        var castle = scene.Castle;
        host.Move(host.ScreenPointOf(new Vector3(1f, 0, -1f)));
        host.StepFrames(2);
        // Copied to an array so that later changes to the line cannot alter the expected points.
        var points = castle.line!.Points.ToArray();
        var scale = castle.floorAim!.LocalScale;
        var barrel = castle.cannon!.Rotation;

        // Crosses to the other side as well, so an aim that was still being followed would show at
        // once. The barrel had only two frames to turn, so its unchanged rotation also shows that
        // it stops short of its old target.
        host.Move(host.ScreenPointOf(new Vector3(-1f, 0, dragZ)));
        host.StepFrames(3);

        Assert.Equal(points, castle.line.Points);
        Assert.Equal(scale, castle.floorAim.LocalScale);
        Assert.Equal(barrel, castle.cannon.Rotation);
    }

    [Fact]
    public void ReleasingFiresAShellAlongTheLineAndStartsTheReload()
    {
        var (scene, host) = Aiming();
        var castle = scene.Castle;
        host.Move(host.ScreenPointOf(new Vector3(-0.5f, 0, -1f)));
        host.StepFrames(SettleFrames);
        Assert.Equal(Layers.IgnoreRaycast, castle.Object.Layer);
        // Taken before the release, which empties the line; the shell must carry the whole path
        // and not a shortened one.
        var count = castle.line!.PositionCount;

        host.Release();
        host.StepFrames(1);

        var shell = Assert.Single(host.Engine.Roots, root => root.Name == "Shell");
        var bullet = shell.GetComponent<Bullet>()!;
        Assert.Equal(count, bullet.trajectory.Count);
        Assert.Equal(castle.startShot!.Position, bullet.trajectory[0]);
        Assert.Equal(castle.floorAim!.Position, bullet.trajectory[^1]);
        Assert.False(castle.canFire);
        Assert.False(castle.tap);
        Assert.Equal(0, castle.line.PositionCount);
        Assert.False(castle.floorAim.ActiveSelf);
        Assert.Equal(Layers.Default, castle.Object.Layer);
    }

    [Fact]
    public void ReleasingWithoutALineFiresNothing()
    {
        // Set up by hand because Aiming presses where a line is drawn at once, and this case needs
        // a press that never had one.
        var scene = new BattleScene();
        var host = scene.Host();
        host.StepFrames(1);
        scene.Game.startBattle = true;

        // The castle's top back edge: the ray goes on to the ground more than 1.5 in front of it.
        host.Press(host.ScreenPointOf(new Vector3(0, 1.95f, 0.45f)));
        // From the camera at (0, 14, -8) the ray through this point meets the ground near z =
        // 1.82, so the castle takes the press but the drag point lies too far forward for an aim.
        host.StepFrames(1);
        Assert.True(scene.Castle.tap);
        Assert.Equal(0, scene.Castle.line!.PositionCount);
        host.Release();
        host.StepFrames(1);

        Assert.DoesNotContain(host.Engine.Roots, root => root.Name == "Shell");
        Assert.True(scene.Castle.canFire);
        Assert.False(scene.Castle.tap);
    }

    [Fact]
    public void AShotEndsTheCastleTutorialAndStoresIt()
    {
        var store = SaveStore.InMemory();
        var (scene, host) = Aiming(castle => castle.tutorial = true, store);

        host.Release();
        host.StepFrames(1);

        Assert.False(scene.Castle.tutorial);
        // Read with a default of 0, so a 1 can come only from a stored value.
        Assert.Equal(1, store.Get(StoreKeys.CastleTutorial, 0));
    }

    /// <summary>
    /// Each row has a single obstacle: an unloaded cannon with nothing on top, or a loaded one
    /// under a widget.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APressIsIgnoredWhileReloadingOrOverAWidget(bool loaded, bool overWidget)
    {
        var scene = new BattleScene
        {
            Extra = built =>
            {
                if (!overWidget)
                {
                    return;
                }

                var canvas = built.Engine.CreateObject("Cover");
                canvas.AddComponent<UiCanvas>();
                var cover = built.Engine.CreateObject("Cover image", canvas);
                // Centred at (270, 480) with a size of 540 by 960, the image spans the whole of
                // that area, so it also lies over the castle.
                cover.LocalPosition = new Vector3(270, 480, 0);
                cover.AddComponent(new UiRect { Size = new Vector2(540, 960) });
                cover.AddComponent<UiImage>();
            },
        };
        var host = scene.Host();
        host.StepFrames(1);
        scene.Game.startBattle = true;
        scene.Castle.canFire = loaded;

        host.PressOn(scene.Castle.Object);
        host.StepFrames(2);

        Assert.False(scene.Castle.tap);
        Assert.Equal(0, scene.Castle.line!.PositionCount);
        Assert.False(scene.Castle.floorAim!.ActiveSelf);
    }

    /// <summary>A running battle with the pointer pressed on the castle.</summary>
    private static (BattleScene Scene, HeadlessHost Host) Aiming(Action<Castle>? tune = null, SaveStore? store = null)
    {
        var scene = new BattleScene();
        var host = scene.Host(store);
        // The castle exists only after the scene is built, so the frame comes before the tune, and
        // the tune before the press so that the first aim already uses it. The pointer is still
        // down on return; the caller moves or releases it. The two assertions stop a test here if
        // the press did not take.
        host.StepFrames(1);
        tune?.Invoke(scene.Castle);
        scene.Game.startBattle = true;
        host.PressOn(scene.Castle.Object);
        host.StepFrames(1);
        Assert.True(scene.Castle.tap);
        Assert.True(scene.Castle.floorAim!.ActiveSelf);
        return (scene, host);
    }
}

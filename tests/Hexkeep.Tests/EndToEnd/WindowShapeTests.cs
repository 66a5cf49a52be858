/*
 * Checks that the game stays visible and playable in windows of very different shapes. One test
 * reshapes the window during a battle and projects the corners of the field to the screen, another
 * pins the portrait view to the shipped camera data, and the theory starts a fresh game at the
 * extreme sizes the command line allows. The first covers resizing in play, the last covers
 * starting at a given size.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.Cli;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.EndToEnd;

public sealed class WindowShapeTests
{
    [Fact]
    public void EveryAspectFromOneInTwentyToTwentyToOneShowsTheWholeFieldWhileABattleRuns()
    {
        var host = new HeadlessHost(new GameScene(), Onboarded.Store(), seed: 3);
        var player = new PlayerDriver(host);
        host.StepFrames(30);
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        var camera = host.Engine.MainCamera!;
        var corners = Stage.FieldCorners(GameDataLoader.Shipped);

        // 1:20 to 20:1 in equal steps of the aspect's logarithm.
        for (var step = -20; step <= 20; step++)
        {
            // Equal steps of the exponent treat wide and tall alike: step -20 gives 0.05, 0 gives
            // 1, 10 gives about 4.47 and 20 gives 20.
            var aspect = MathF.Pow(20f, step / 20f);
            // The longer side stays 2000 and the other follows: aspect 20 gives 2000x100, aspect
            // 0.05 gives 100x2000.
            var size = aspect >= 1f ? new Vector2(2000f, MathF.Round(2000f / aspect)) : new Vector2(MathF.Round(2000f * aspect), 2000f);
            // No frame is stepped between this and the checks, so the camera must already fit the
            // new shape when it is read.
            host.Engine.ScreenSize = size;

            Assert.InRange(camera.FieldOfView, FOVController.MinFieldOfView, FOVController.MaxFieldOfView);
            Assert.True(Matrix4x4.Invert(camera.ViewProjection, out _), $"no usable projection at {size}");
            foreach (var corner in corners)
            {
                var shown = camera.WorldToScreenPoint(corner);
                // Z must be positive as well, since a point behind the camera can still project to
                // coordinates inside the window.
                Assert.True(
                    shown.Z > 0f && shown.X >= 0f && shown.X <= size.X && shown.Y >= 0f && shown.Y <= size.Y,
                    $"field corner {corner} shows at ({shown.X:0}, {shown.Y:0}) outside the {size.X}x{size.Y} window (view {camera.FieldOfView:0.0})");
            }

            host.StepFrames(2);
        }

        Assert.True(GameManager_.Instance!.startBattle);
    }

    [Fact]
    public void ThePortraitReferenceKeepsTheAuthoredView()
    {
        var camera = GameDataLoader.Shipped.Camera;
        var host = new HeadlessHost(new GameScene(), Onboarded.Store(), screenSize: camera.ScreenVertical);

        Assert.Equal(camera.FovVertical, host.Engine.MainCamera!.FieldOfView, 3);
    }

    /// <summary>
    /// The four corners of the allowed range come first, then two wide, low windows with aspects of
    /// about 4.2 and 7.
    /// </summary>
    [Theory]
    [InlineData(WindowSize.Minimum, WindowSize.Minimum)]
    [InlineData(WindowSize.Minimum, WindowSize.Maximum)]
    [InlineData(WindowSize.Maximum, WindowSize.Minimum)]
    [InlineData(WindowSize.Maximum, WindowSize.Maximum)]
    [InlineData(1100, 261)]
    [InlineData(1400, 200)]
    public void EveryWindowSizeTheCommandLineAcceptsPlaysAMenuAndABattle(int width, int height)
    {
        var host = new HeadlessHost(new GameScene(), Onboarded.Store(), seed: 11, screenSize: new Vector2(width, height));
        var player = new PlayerDriver(host);
        host.StepFrames(30);

        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        // Gives the first enemies time to appear, as the list is checked for them below.
        host.StepSeconds(3f);

        Assert.True(GameManager_.Instance!.startBattle);
        Assert.NotEmpty(Enemies.Instance!.enemies);
    }
}

/*
 * Checks that a parsed pointer script, played by ScriptPointerSource while a HeadlessHost steps
 * frames, reaches the UI as clicks and hands out its shots on the right frames. Each script line
 * gives a frame number, an action, and either a position in fractions of the screen or a file
 * name. OneButtonScene supplies the one button to hit, and its ClickCount after enough frames for
 * the last line decides the result.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class ScriptPointerSourceTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 900)]
    public void ScriptFractionsPressTheWidgetDrawnThereAtAnyWindowSize(int width, int height)
    {
        var scene = new OneButtonScene();
        var size = new Vector2(width, height);
        // The first tap is on the button and the second beside it, so exactly one click is due at
        // each window size, including the square one whose shape differs from the canvas.
        var source = new ScriptPointerSource(PointerScript.Parse("2 down 0.5 0.9\n4 up 0.5 0.9\n6 down 0.05 0.05\n7 up 0.05 0.05\n"));
        var host = new HeadlessHost(scene, screenSize: size, pointerSource: source);

        host.StepFrames(10);

        Assert.Equal(1, scene.Button!.ClickCount);
        Assert.True(source.Finished);
    }

    [Fact]
    public void ADragOffTheButtonBeforeReleaseDoesNotClickIt()
    {
        var scene = new OneButtonScene();
        var size = new Vector2(540, 960);
        // Moves from the button's centre to half the canvas height, 480, while the button spans
        // 824 to 904.
        var source = new ScriptPointerSource(PointerScript.Parse("1 down 0.5 0.9\n2 move 0.5 0.5\n3 up 0.5 0.5\n"));
        var host = new HeadlessHost(scene, screenSize: size, pointerSource: source);

        host.StepFrames(5);

        Assert.Equal(0, scene.Button!.ClickCount);
    }

    /// <summary>The button is at (0.5, 0.9); (0.05, 0.05) is beside it.</summary>
    [Theory]
    [InlineData("3 down 0.5 0.9\n3 up 0.5 0.9\n", 1)]
    [InlineData("3 down 0.5 0.9\n3 move 0.5 0.92\n3 up 0.5 0.92\n", 1)]
    [InlineData("3 down 0.05 0.05\n3 up 0.5 0.9\n", 0)]
    [InlineData("3 down 0.5 0.9\n3 up 0.05 0.05\n", 0)]
    // Let go and tapped again within one frame: two clicks, the second on its own release.
    [InlineData("2 down 0.5 0.9\n4 up 0.5 0.9\n4 down 0.5 0.9\n6 up 0.5 0.9\n", 2)]
    [InlineData("2 down 0.05 0.05\n4 up 0.05 0.05\n4 down 0.5 0.9\n", 0)]
    public void APressAndReleaseInsideOneFrameIsATapWherePressed(string script, int clicks)
    {
        var scene = new OneButtonScene();
        var host = new HeadlessHost(scene, screenSize: new Vector2(540, 960), pointerSource: new ScriptPointerSource(PointerScript.Parse(script)));

        // Eight steps play frames 0 to 7, past the last event on frame 6.
        host.StepFrames(8);

        // In the last case the button is still held at the end, and a press without its release
        // counts no click.
        Assert.Equal(clicks, scene.Button!.ClickCount);
    }

    [Fact]
    public void ShotsAreHandedOutOnTheirFrameOnly()
    {
        var player = new ScriptPointerSource(PointerScript.Parse("3 shot first.png\n3 shot second.png\n5 shot third.png"));
        var host = new HeadlessHost(new OneButtonScene(), pointerSource: player);
        var byFrame = new List<(int Frame, string Path)>();
        for (var frame = 0; frame < 8; frame++)
        {
            // One frame at a time, with Shots read after each: a shot still listed on the next
            // frame would appear twice in byFrame.
            host.StepFrames(1);
            foreach (var shot in player.Shots)
            {
                byFrame.Add((frame, shot));
            }
        }

        Assert.Equal([(3, "first.png"), (3, "second.png"), (5, "third.png")], byFrame);
        Assert.True(player.Finished);
    }

    /// <summary>A portrait canvas with one button centred at 90 % of its height.</summary>
    private sealed class OneButtonScene : IScene
    {
        /// <summary>
        /// Null until Build has run, so tests read it only after the host is made.
        /// </summary>
        public UiButton? Button { get; private set; }

        public string Name => "One button";

        public void Build(Engine engine)
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent(new UiCanvas { ReferenceSize = new Vector2(540, 960) });
            var button = engine.CreateObject("Button", canvas);
            // 270 is half of 540 and 864 is 0.9 of 960, so the script's (0.5, 0.9) hits the
            // centre. With a height of 80 the button still covers 0.92 (about 883), while (0.05,
            // 0.05) falls at (27, 48), well outside.
            button.LocalPosition = new Vector3(270, 864, 0);
            button.AddComponent(new UiRect { Size = new Vector2(200, 80) });
            button.AddComponent(new UiImage());
            Button = button.AddComponent(new UiButton());
        }
    }
}

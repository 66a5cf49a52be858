/*
 * Plays pointer scripts against a headless host and checks the resulting clicks and screenshot
 * requests. A script line holds a frame number, an action and either a position or a file name.
 * Positions are fractions of the window, which the player turns into pixels using the size it is
 * given. In each frame Apply must come before StepFrames, so that the engine sees the pointer
 * events in the frame they belong to.
 */
using System.Numerics;
using Hexkeep.Desktop.Cli;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class ScriptPlayerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 900)]
    public void ScriptFractionsPressTheWidgetDrawnThereAtAnyWindowSize(int width, int height)
    {
        var scene = new OneButtonScene();
        var size = new Vector2(width, height);
        var host = new HeadlessHost(scene, screenSize: size);
        // The first press and release hit the button: at 540 by 960 the fractions give pixel 270,
        // 864, its centre. The second pair lands near the top left corner and must not add a
        // click.
        var script = PointerScript.Parse("2 down 0.5 0.9\n4 up 0.5 0.9\n6 down 0.05 0.05\n7 up 0.05 0.05\n");

        var shots = Replay(host, script, frames: 10, size);

        Assert.Equal(1, scene.Button!.ClickCount);
        Assert.Empty(shots);
    }

    [Fact]
    public void ADragOffTheButtonBeforeReleaseDoesNotClickIt()
    {
        var scene = new OneButtonScene();
        var size = new Vector2(540, 960);
        var host = new HeadlessHost(scene, screenSize: size);
        // The pointer leaves for height 480 while held, well above the button, which spans 824 to
        // 904.
        var script = PointerScript.Parse("1 down 0.5 0.9\n2 move 0.5 0.5\n3 up 0.5 0.5\n");

        Replay(host, script, frames: 5, size);

        Assert.Equal(0, scene.Button!.ClickCount);
    }

    [Fact]
    public void ShotsAreHandedOutOnTheirFrameOnly()
    {
        var host = new HeadlessHost(new OneButtonScene());
        var player = new ScriptPlayer(PointerScript.Parse("3 shot first.png\n3 shot second.png\n5 shot third.png"));
        var byFrame = new List<(int Frame, string Path)>();
        var shots = new List<string>();
        // Eight frames run past the last event on frame 5, so the player must report that it has
        // finished.
        for (var frame = 0; frame < 8; frame++)
        {
            // The list is emptied before each frame so that a path is noted only with the frame
            // that handed it out.
            shots.Clear();
            player.Apply(frame, host.Pointer, host.Engine.ScreenSize, shots);
            foreach (var shot in shots)
            {
                byFrame.Add((frame, shot));
            }

            host.StepFrames(1);
        }

        Assert.Equal([(3, "first.png"), (3, "second.png"), (5, "third.png")], byFrame);
        Assert.True(player.Finished);
    }

    private static List<string> Replay(HeadlessHost host, PointerScript script, int frames, Vector2 size)
    {
        var player = new ScriptPlayer(script);
        var shots = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            player.Apply(frame, host.Pointer, size, shots);
            host.StepFrames(1);
        }

        return shots;
    }

    /// <summary>A portrait canvas with one button centred at 90 % of its height.</summary>
    private sealed class OneButtonScene : IScene
    {
        public UiButton? Button { get; private set; }

        public string Name => "One button";

        public void Build(Engine engine)
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent(new UiCanvas { ReferenceSize = new Vector2(540, 960) });
            var button = engine.CreateObject("Button", canvas);
            // In the 540 by 960 reference size this is half the width and 0.9 of the height,
            // matching the fractions in the scripts. Moving the button means changing those too.
            button.LocalPosition = new Vector3(270, 864, 0);
            button.AddComponent(new UiRect { Size = new Vector2(200, 80) });
            button.AddComponent(new UiImage());
            Button = button.AddComponent(new UiButton());
        }
    }
}

/*
 * Plays a battle on a headless host with key commands and keyboard aiming, while a FrameInput
 * writes the session to a text file. The program is then run in replay mode on that file and has
 * to reach the same state digests. Within a frame the order is fixed: the aim is updated, input is
 * fed, the engine steps, and the frame is closed with AfterStep. The recording can be read back
 * once the using block has closed the writer.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop;
using Hexkeep.Desktop.App;
using Hexkeep.Desktop.Cli;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Desktop;

/// <summary>A session played from the keys alone, recorded as the window records it, and replayed headless.</summary>
public sealed class KeyboardSessionTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private readonly string folder = Directory.CreateTempSubdirectory("hexkeep-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARecordedKeyboardSessionReplaysToTheSameDigests()
    {
        var recording = System.IO.Path.Combine(folder, "keys.txt");
        var store = Onboarded.Store();
        // Seed 9 is given to the host and again to the recorder below; the two must agree, or the
        // replay would start from another game than the one played.
        var host = new HeadlessHost(GameScenes.Create(GameDataLoader.Shipped), store, seed: 9, drawn: true);
        var engine = host.Engine;
        var aim = new KeyboardAim();
        var output = new StringWriter();
        var options = new CommandLineOptions { SavePath = System.IO.Path.Combine(folder, "p.json"), DigestEvery = 30 };
        var frame = 0;
        using (var writer = new StreamWriter(recording))
        using (var input = FrameInput.Create(options, null, null, writer, store, 9, GameDataLoader.ShippedHash, engine.ScreenSize, output, _ => { }))
        {
            void Step(bool aimPressed = false, bool aimHeld = false, Vector2 pull = default, GameKey? key = null)
            {
                var took = aim.Update(engine, aimPressed, aimHeld, pull, FrameTime);
                input.Feed(frame, engine, FrameTime, aim.Driving ? aim : null);
                // The aim sees the press first. When it takes it, the key is not passed on as a
                // command as well, so one press does not act twice.
                if (key is { } command && !took)
                {
                    input.Key(frame, engine, command);
                }

                engine.Step(FrameTime);
                input.AfterStep(frame, engine);
                frame++;
            }

            void Keys(params GameKey[] keys)
            {
                foreach (var key in keys)
                {
                    Step(key: key);
                    // A frame without a key separates the presses, so two of the same key in a row
                    // stay two presses.
                    Step();
                }
            }

            for (var i = 0; i < 5; i++)
            {
                Step();
            }

            // The music off, then the battle started, all from the keys.
            Keys(GameKey.Next, GameKey.Next, GameKey.Press, GameKey.Previous, GameKey.Down, GameKey.Down, GameKey.Right, GameKey.Press);
            Assert.False(GameManager_.Instance!.music);
            // Waits at most 900 frames, 15 seconds of game time, so a battle that never gets ready
            // fails the assertion below instead of hanging the run.
            for (var i = 0; i < 900 && !(GameManager_.Instance!.startBattle && Castle.Instance!.canFire); i++)
            {
                Step();
            }

            Assert.True(Castle.Instance!.canFire, "the cannon never charged");
            Step(aimPressed: true, aimHeld: true, key: GameKey.Press);
            for (var i = 0; i < 50; i++)
            {
                Step(aimHeld: true, pull: new Vector2(0.3f, 1f));
            }

            // The first frame without aimHeld lets go of the aim, which is what fires the bullet
            // looked for next.
            Step();
            Assert.NotNull(engine.FindComponent<Bullet>());
            Keys(GameKey.Back, GameKey.Down, GameKey.Back);
            // Two more seconds of play add four digests after the last key, so a late difference
            // would show too.
            for (var i = 0; i < 120; i++)
            {
                Step();
            }

            input.Finish(frame);
        }

        var text = File.ReadAllText(recording);
        Assert.Contains(" key Next", text);
        Assert.Contains(" key Back", text);
        Assert.Contains(" down ", text);
        var replayed = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(["--headless", "--replay", recording, "--save", System.IO.Path.Combine(folder, "replayed.json")], replayed, errors);

        Assert.Equal(string.Empty, errors.ToString());
        Assert.Equal(0, code);
        // One digest per 30 full frames; the division drops the rest, so 100 frames would give 3.
        var digests = frame / 30;
        Assert.Contains($"replay: {frame} frames replayed, {digests} of {digests} recorded digests matched", replayed.ToString());
    }
}

/*
 * Drives the castle's cannon through KeyboardAim and compares what the player sees with what the
 * shell does. ReadyCannon builds a battle with a charged cannon and makes the aim object the
 * host's pointer source, so a pull made by the keys reaches the game as a pointer position. Hold
 * then feeds the aim one frame of input and lets the host run that frame. A shot is a press, a run
 * of held frames, then an update with the key up; the last test looks only at whether the aim
 * accepts the key at all.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>The cannon aimed from the keys or a pad: the aim key holds the castle, a held direction pulls, letting go fires.</summary>
public sealed class KeyboardAimTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 1f, 60)]
    [InlineData(0.6f, 0.8f, 90)]
    [InlineData(-1f, 0.3f, 45)]
    public void AKeyboardShotLandsWhereTheDrawnRingIs(float x, float y, int pullFrames)
    {
        var (host, aim, castle) = ReadyCannon();
        Hold(host, aim, pressed: true, Vector2.Zero);
        Assert.True(castle.tap);
        for (var i = 0; i < pullFrames; i++)
        {
            Hold(host, aim, pressed: false, new Vector2(x, y));
        }

        // Held still until the barrel has settled on the pull.
        for (var i = 0; i < 120; i++)
        {
            Hold(host, aim, pressed: false, Vector2.Zero);
        }

        var ring = castle.floorAim!;
        Assert.True(ring.ActiveSelf);
        // Read before the key goes up, so both later comparisons use the ring as the player saw it
        // when letting go.
        var drawn = ring.Position;

        aim.Update(host.Engine, pressed: false, held: false, Vector2.Zero, Frame);
        host.StepFrames(1);
        var shell = host.Engine.FindComponent<Bullet>();
        Assert.NotNull(shell);
        Assert.False(castle.tap);
        Assert.True(Vector3.Distance(drawn, shell.trajectory[^1]) < 0.05f, $"the shell aims at {shell.trajectory[^1]}, the ring showed {drawn}");

        // The cannon's lesson was showing; a shot from the keys passes it as one from the mouse does.
        Assert.Equal(1, host.Engine.Store.Get(StoreKeys.CastleTutorial, 0));

        // Keeps the position from before each step, because the step that removes the shell gives
        // no later one to read. The shell may travel a little further within that last step, hence
        // 0.6 here against 0.05 for the planned end point.
        var last = shell.Object.Position;
        for (var i = 0; i < 600 && !shell.Object.IsRemoved; i++)
        {
            last = shell.Object.Position;
            host.StepFrames(1);
        }

        Assert.True(shell.Object.IsRemoved, "the shell never landed");
        Assert.True(Vector3.Distance(drawn, last) < 0.6f, $"the shell burst at {last}, the ring showed {drawn}");
    }

    [Fact]
    public void ThePullGrowsWhileTheDirectionIsHeldAndStopsWhenLetGo()
    {
        var (host, aim, castle) = ReadyCannon();
        Hold(host, aim, pressed: true, Vector2.Zero);
        var start = aim.Position;
        var lengths = new List<float>();
        for (var second = 0; second < 3; second++)
        {
            // Twenty frames of 1/60 s make the third of a second that the pace check below divides
            // by.
            for (var i = 0; i < 20; i++)
            {
                Hold(host, aim, pressed: false, Vector2.UnitY);
            }

            lengths.Add(aim.Position.Y - start.Y);
        }

        // A steady pace a person can stop on: a third of a second moves the finger a twelfth of the window.
        Assert.Equal(KeyboardAim.PullSpeed * host.Engine.ScreenSize.Y / 3f, lengths[0], 1f);
        Assert.True(lengths[0] < lengths[1] && lengths[1] < lengths[2]);
        var held = aim.Position;
        Hold(host, aim, pressed: false, Vector2.Zero);
        Assert.Equal(held, aim.Position);
        // The aim is the host's pointer source, so the game must see the same resting point as the
        // aim reports.
        Assert.Equal(held, host.Pointer.Position);
        Assert.True(castle.tap);
    }

    [Fact]
    public void OutsideARunningBattleOrUnderThePausePanelTheAimKeyTakesNothing()
    {
        var player = PlayerDriver.Start(Hexkeep.Tests.Content.Onboarded.Store());
        player.Step(5);
        var aim = new KeyboardAim();
        Assert.False(aim.Update(player.Engine, pressed: true, held: true, Vector2.Zero, Frame));
        Assert.False(aim.Driving);

        player.StartBattle();
        player.Engine.Keys.Press(GameKey.Pause);
        player.Step(1);
        Assert.True(PauseMenu.Instance!.isOpen);
        Assert.False(aim.Update(player.Engine, pressed: true, held: true, Vector2.Zero, Frame));

        player.Engine.Keys.Press(GameKey.Pause);
        player.Step(1);
        // The same arguments that were refused twice are now accepted, which shows that the
        // refusals came from the missing battle and the open panel, not from the input.
        Assert.True(aim.Update(player.Engine, pressed: true, held: true, Vector2.Zero, Frame));
        Assert.True(aim.Holding);
    }

    /// <summary>
    /// Returns only once the cannon can fire, since a press before that would not test a shot. The
    /// fixed seed keeps runs alike, and both waits are asserted so that a battle that never starts,
    /// or a cannon that never charges, fails here and not later in a test.
    /// </summary>
    private static (HeadlessHost Host, KeyboardAim Aim, Castle Castle) ReadyCannon()
    {
        var aim = new KeyboardAim();
        var host = new HeadlessHost(new GameScene(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 4, pointerSource: aim);
        var player = new PlayerDriver(host);
        host.StepFrames(5);
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        var castle = Castle.Instance!;
        castle.Defence(true);
        Assert.True(host.StepUntil(() => castle.canFire, 600), "the cannon never charged");
        return (host, aim, castle);
    }

    /// <summary>
    /// Updates the aim before the frame runs, so that the host reads the new pointer position in
    /// that same frame. Pass pressed as true only for the first frame of a hold; held stays true
    /// throughout, so letting go needs a direct call to Update.
    /// </summary>
    private static void Hold(HeadlessHost host, KeyboardAim aim, bool pressed, Vector2 direction)
    {
        aim.Update(host.Engine, pressed, held: true, direction, Frame);
        host.StepFrames(1);
    }
}

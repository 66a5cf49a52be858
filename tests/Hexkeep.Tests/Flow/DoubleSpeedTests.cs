using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Flow;

/// <summary>The play screen's x1/x2 control: two whole steps a frame, so a game at x2 is the same game.</summary>
public sealed class DoubleSpeedTests
{
    [Fact]
    public void AGameAtDoubleSpeedIsTheNormalSpeedGameStepForStep()
    {
        var fast = Play(doubleSpeed: true);
        var normal = Play(doubleSpeed: false);

        Assert.Equal(fast.Count, normal.Count);
        for (var i = 0; i < fast.Count; i++)
        {
            Assert.True(fast[i] == normal[i], $"the games parted at frame {i} of the game at x2: {fast[i]} against {normal[i]}");
        }
    }

    /// <summary>
    /// One battle with a pull on the castle midway, its digests after each frame of the game at x2
    /// (two steps each); the game at x1 steps once a frame, with the inputs on the first of each pair.
    /// </summary>
    private static List<string> Play(bool doubleSpeed)
    {
        var game = InBattle(seed: 9);
        game.TapButton("Speed");
        Assert.Equal(2, game.Engine.StepsPerFrame);
        if (!doubleSpeed)
        {
            // The same state and label, stepping once a frame: the x1 game with the same inputs.
            game.Engine.StepsPerFrame = 1;
        }

        var digests = new List<string> { StateDigest.Of(game.Engine) };
        var castle = game.Host.ScreenPointOf(game.Castle.Object.Position);
        for (var frame = 1; frame <= 240; frame++)
        {
            if (frame == 100)
            {
                game.Host.Press(castle);
            }

            if (frame == 130)
            {
                game.Host.Release(castle + new Vector2(0f, 60f));
            }

            game.Step(doubleSpeed ? 1 : 2);
            digests.Add($"{game.Engine.Time.Time:R} {StateDigest.Of(game.Engine)}");
        }

        return digests;
    }

    [Fact]
    public void PauseAndResumeComeBackToTheChosenSpeedAndTheMenuAndTheResultRunAtNormalSpeed()
    {
        var game = InBattle(seed: 3);
        game.TapButton("Speed");
        Assert.Equal("x2", game.Widget("Speed Label").GetComponent<UiText>()!.Text);

        game.TapButton("Pause");
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.TapButton("Resume");
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(2, game.Engine.StepsPerFrame);

        game.TapButton("Speed");
        Assert.Equal("x1", game.Widget("Speed Label").GetComponent<UiText>()!.Text);
        Assert.Equal(1, game.Engine.StepsPerFrame);
        game.TapButton("Speed");

        // The result panel runs at normal speed; the choice stays for the next battle.
        game.Castle.GetHit(1_000_000f);
        game.Step(2);
        Assert.Equal(1, game.Engine.StepsPerFrame);
        Assert.True(game.Flow.doubleSpeed);
    }

    [Fact]
    public void TheChoiceIsKeptInTheSettingsNotInTheProgressAndTheNextBattleStartsAtIt()
    {
        var settings = SaveStore.InMemory();
        var store = Onboarded.Store();
        var game = InBattle(seed: 3, store, settings);
        game.TapButton("Speed");

        Assert.Equal(2, settings.Get(GameManager_.SpeedSetting, 1));
        Assert.False(store.HasKey(GameManager_.SpeedSetting));

        // The next start, in the menu at normal speed; its battle at the kept choice.
        var next = PlayerDriver.Start(store, seed: 4);
        next.Engine.Settings = settings;
        next.Step(3);
        Assert.Equal(1, next.Engine.StepsPerFrame);
        next.StartBattle();
        Assert.Equal(2, next.Engine.StepsPerFrame);
        Assert.Equal("x2", next.Widget("Speed Label").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void TheBotWinsTheFirstLevelAtDoubleSpeed()
    {
        var store = Onboarded.Store();
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 3);
        host.Engine.Settings = SaveStore.InMemory();
        host.Engine.Settings.Set(GameManager_.SpeedSetting, 2);
        var bot = new BotPlayer(3);
        var fast = false;
        for (var frame = 0; frame < 60 * 150 && store.Get("Level") != 1; frame++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
            fast |= host.Engine.StepsPerFrame == 2;
        }

        Assert.True(fast, "the battle never ran at double speed");
        Assert.Equal(1, store.Get("Level"));
    }

    private static PlayerDriver InBattle(int seed, SaveStore? store = null, SaveStore? settings = null)
    {
        var game = Onboarded.Start(store, seed: seed);
        game.Engine.Settings = settings;
        game.StartBattle();
        game.Step(2);
        return game;
    }
}

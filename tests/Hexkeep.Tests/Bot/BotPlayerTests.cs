/*
 * Lets the bot play whole games headless and checks that it wins the first level, follows the
 * lesson, restarts after a result and repeats itself for the same seed. Each frame the bot reads
 * the engine and sets the scripted input, then the host steps once, so the input takes effect in
 * that step. Play runs until a goal is met, while PlayFor and PlayedGame run a fixed number of
 * frames and return what can be compared between runs.
 */
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Bot;

public sealed class BotPlayerTests
{
    [Fact]
    public void TheBotWinsTheFirstLevelFromAFreshStartWithThePointerAlone()
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 3);
        var bot = new BotPlayer(3);
        // A stored Level of 1 means the first level is won. The limit is 14,400 frames, or 240 s
        // at 60 frames a second.
        var won = Play(host, bot, () => store.Get("Level") == 1, maxFrames: 60 * 240);

        Assert.True(won, $"level 1 was not won; the bot was last on the {bot.Screen} screen");
        Assert.True(host.Recording!.PlayCount("Boom") > 0, "the cannon never fired");
        // The lesson's free buildings and its merge stand in the saved layout.
        Assert.Contains(store.Values, entry => entry.Key.StartsWith("HexagonLevel", StringComparison.Ordinal) && entry.Value >= 2);
    }

    [Fact]
    public void TheBotDoesWhatTheFirstLessonsHandShowsAndGoesOnToWin()
    {
        var store = SaveStore.InMemory();
        store.Set("Comics", 1);
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 5);
        var bot = new BotPlayer(5);
        var lessonSeen = false;
        // The goal check runs before every frame, so it also notes whether the bot was ever on the
        // tutorial screen, which the end state alone could not tell.
        var won = Play(host, bot, () =>
        {
            lessonSeen |= bot.Screen == "tutorial";
            return store.Get("Level") == 1;
        }, maxFrames: 60 * 240);

        Assert.True(lessonSeen, "the lesson never showed");
        Assert.True(won, $"level 1 was not won; the bot was last on the {bot.Screen} screen");
        Assert.False(Tutorial.Instance!.showing && GameManager_.Instance!.inMenu, "the lesson is still up");
        // Reaching stage 4 shows that the bot worked through the lesson's earlier steps and did
        // not win around them.
        Assert.True(Tutorial.Instance.nowStage >= 4, $"the lesson stopped at stage {Tutorial.Instance.nowStage}");

        // The lesson's merge step leaves a level-2 barracks in the layout.
        Assert.Contains(store.Values, entry => entry.Key.StartsWith("HexagonLevel", StringComparison.Ordinal) && entry.Value >= 2);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGameAndTheBotGoesOnToRestart()
    {
        var first = PlayFor(seed: 8, frames: 5400);
        var second = PlayFor(seed: 8, frames: 5400);

        Assert.Equal(first.Digest, second.Digest);
        Assert.True(first.Level >= 1, "the first level was not won within 90 s");
        // The run does not stop at the win, so the bot has the rest of the 5,400 frames to reach
        // the result and press restart.
        Assert.True(first.Restarted, "the bot did not press restart after the result");
    }

    [Fact]
    public void ABotThatNeverBuysStartsAtOnceAndFightsWithTheCannonAlone()
    {
        // Past the first lesson, whose free buildings are not bought but would stand on the field.
        var store = Hexkeep.Tests.Content.Onboarded.Store();
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 4);
        var bot = new BotPlayer(4, buys: false);
        // The returned value is not needed, because the same condition is asserted next.
        Play(host, bot, () => GameManager_.Instance is { BattleEnded: true }, maxFrames: 60 * 240);

        Assert.True(GameManager_.Instance!.BattleEnded);
        Assert.Empty(Buildings.Instance!.buildings);
        Assert.True(host.Recording!.PlayCount("Boom") > 0, "the cannon never fired");
    }

    [Fact]
    public void TheBotPlaysTheSameGameWhetherOrNotUnitsArePosed()
    {
        // Posing is left out headless; the bot must read only what posing does not move.
        var posed = PlayedGame(seed: 8, frames: 5400, drawn: true);
        var unposed = PlayedGame(seed: 8, frames: 5400, drawn: false);

        // The tuples compare all three strings, so a different press, saved value, unit position
        // or hit point fails the test.
        Assert.Equal(posed, unposed);
        Assert.NotEmpty(posed.Taps);
    }

    /// <summary>Where the bot pressed and released, the stored progress, and every unit's place and hit points.</summary>
    private static (string Taps, string Progress, string Units) PlayedGame(int seed, int frames, bool drawn)
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(GameScenes.Create(), store, seed, drawn: drawn);
        var bot = new BotPlayer(seed);
        var taps = new List<string>();
        var held = false;
        for (var i = 0; i < frames; i++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
            var pointer = host.Engine.Pointer;
            // Only a change of the held state is noted, with its frame, so a tap gives two
            // entries: one for the press and one for the release. A finger kept down adds nothing
            // more.
            if (pointer.Held != held)
            {
                held = pointer.Held;
                taps.Add($"{i} {held} {pointer.Position}");
            }
        }

        var units = new List<Unit>();
        foreach (var root in host.Engine.Roots)
        {
            root.GetComponentsInChildren(units);
        }

        // Sorting by key keeps the order in which the store lists its values out of the
        // comparison.
        var progress = string.Join(";", store.Values.OrderBy(entry => entry.Key, StringComparer.Ordinal).Select(entry => $"{entry.Key}={entry.Value}"));
        return (string.Join(";", taps), progress, string.Join(";", units.Select(unit => $"{unit.Object.Position} {unit.hp}")));
    }

    private static (string Digest, int Level, bool Restarted) PlayFor(int seed, int frames)
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(GameScenes.Create(), store, seed);
        var bot = new BotPlayer(seed);
        for (var i = 0; i < frames; i++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
        }

        // The first load of the scene counts as one, so a higher count means that it was loaded
        // again, as a restart does.
        return (StateDigest.Of(host.Engine), store.Get("Level"), host.Engine.SceneLoadCount > 1);
    }

    /// <summary>
    /// Steps the bot and the host until done holds or maxFrames have passed, and tells whether the
    /// goal was reached.
    /// </summary>
    private static bool Play(HeadlessHost host, BotPlayer bot, Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
        }

        // The loop checks before each step, so the state after the last step still needs this
        // check. Without it, a win on the final frame would be reported as a failure.
        return done();
    }
}

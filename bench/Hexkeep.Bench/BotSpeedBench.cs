using System.Diagnostics;
using System.Globalization;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The bot playing from a fresh start, headless at 1/60 s per frame, for a span of game time:
/// simulated over wall seconds with the bot's own looking and aiming included, as the balance
/// report plays it (one game per process). Timed after a first short warm-up game in the same
/// process, so the figure is of compiled code.
/// </summary>
internal static class BotSpeedBench
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 600.0;
        Play(seed: 1, simulatedSeconds: 30.0);
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var level = Play(seed: 2, seconds);
        clock.Stop();
        var speed = seconds / clock.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant(
            $"bot: {seconds:F0} s of play from a fresh start (reached level index {level}) in {clock.Elapsed.TotalSeconds:F2} s: {speed:F0}× real time ({(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1048576.0:F0} MB allocated, {GC.CollectionCount(0) - collections} gen-0 collections)"));
        return 0;
    }

    private static int Play(int seed, double simulatedSeconds)
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(GameScenes.Create(), store, seed, frameTime: FrameTime, audio: new SilentAudioBackend());
        var bot = new BotPlayer(seed);
        var frames = (int)(simulatedSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
        }

        return store.Get(StoreKeys.Level);
    }
}

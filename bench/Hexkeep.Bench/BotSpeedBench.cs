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
        _ = Play(seed: 1, simulatedSeconds: 30.0);
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var (level, acting, stepping) = Play(seed: 2, seconds);
        clock.Stop();
        var speed = seconds / clock.Elapsed.TotalSeconds;
        var frames = seconds / FrameTime;
        Console.WriteLine(FormattableString.Invariant(
            $"bot: {seconds:F0} s of play from a fresh start (reached level index {level}) in {clock.Elapsed.TotalSeconds:F2} s: {speed:F0}× real time ({(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1048576.0:F0} MB allocated, {GC.CollectionCount(0) - collections} gen-0 collections)"));
        Console.WriteLine(FormattableString.Invariant(
            $"  a frame: {clock.Elapsed.TotalMicroseconds / frames:F0} us, of which the bot looking and acting {acting.TotalMicroseconds / frames:F0} us and the game's step {stepping.TotalMicroseconds / frames:F0} us"));
        return 0;
    }

    private static (int Level, TimeSpan Acting, TimeSpan Stepping) Play(int seed, double simulatedSeconds)
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(GameScenes.Create(), store, seed, frameTime: FrameTime, audio: new SilentAudioBackend());
        var bot = new BotPlayer(seed);
        var frames = (int)(simulatedSeconds / FrameTime);
        var (acting, stepping) = (0L, 0L);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            bot.Act(host.Engine, host.Scripted);
            var acted = Stopwatch.GetTimestamp();
            host.StepFrames(1);
            acting += acted - start;
            stepping += Stopwatch.GetTimestamp() - acted;
        }

        return (store.Get(StoreKeys.Level), Stopwatch.GetElapsedTime(0, acting), Stopwatch.GetElapsedTime(0, stepping));
    }
}

/*
 * Picks one benchmark by the first argument and hands its result back as the exit code of the
 * process. One benchmark runs per process, which the start measurements depend on, since they
 * count from the start of the process. Arguments after the name go on to the benchmarks that take
 * options, and each of those reads them itself.
 */
namespace Hexkeep.Bench;

/// <summary>Benchmarks by name: dotnet run -c Release --project bench/Hexkeep.Bench -- NAME.</summary>
public static class Program
{
    /// <summary>
    /// Returns whatever the benchmark returns. Among them, LoadBench and ServicesBench give 1 when
    /// their allocation check fails, so a script can act on the code.
    /// </summary>
    public static int Main(string[] args)
    {
        // With no arguments the name is empty, matches no case and falls through to the usage
        // text.
        var name = args.Length > 0 ? args[0] : string.Empty;
        switch (name)
        {
            case "loop":
                // Cuts off the benchmark's name, so that the options start at index 0. The slice
                // cannot fail, because a matched name means there is at least one argument.
                return Loop.EngineLoopBenchmark.Run(args[1..]);
            case "services":
                return ServicesBench.Run();
            case "battle":
                return BattleBench.Run();
            case "recorder":
                return RecorderBench.Run();
            case "sounds":
                return SoundsBench.Run(args[1..]);
            case "load":
                return LoadBench.Run(args[1..]);
            case "start":
                return StartBench.Run();
            // StartWindowBench starts this same program with this name as its baseline, so a
            // rename here must be made there too.
            case "bare-window":
                return BareWindowBench.Run();
            case "start-window":
                return StartWindowBench.Run(args[1..]);
            case "headless":
                return HeadlessSpeedBench.Run(args[1..]);
            case "bonuses":
                return BonusLoadBench.Run(args[1..]);
            case "store":
                return StoreBench.Run(args[1..]);
            case "bot":
                return BotSpeedBench.Run(args[1..]);
            case "math":
                return MathBench.Run();
            default:
                // The usage goes to the error stream, apart from the results that benchmarks
                // print. It is kept by hand beside the cases above, so a new case needs its own
                // line here.
                Console.Error.WriteLine("usage: Hexkeep.Bench <benchmark> [options]");
                Console.Error.WriteLine("  loop [frames]   engine frame loop: hooks, walking agents, ray casts, triggers");
                Console.Error.WriteLine("  services        animators and audio sources");
                Console.Error.WriteLine("  battle          a crowded wave: enemies walking, fighters chasing");
                Console.Error.WriteLine("  recorder        the flight recorder's cost per frame in a bot battle, and a busy 30-minute session's size on disk");
                Console.Error.WriteLine("  sounds [dir]    building the sound table (clips written to dir as WAV)");
                Console.Error.WriteLine("  load [e f t]    the game scene with e enemies, f fighters, t towers (200 100 20)");
                Console.Error.WriteLine("  start           a headless start in this fresh process: to Main, data, scene, first frame; peak memory");
                Console.Error.WriteLine("  bare-window     a bare Raylib-cs window: open, clear, one text, first frame; its start figures");
                Console.Error.WriteLine("  start-window GAME [n]  the bare window, the game's window and the game headless started in turn, n rounds: medians and ratios");
                Console.Error.WriteLine("  headless        the largest level simulated to its end, as a multiple of real time");
                Console.Error.WriteLine("  bonuses [e]     the loaded scene with freeze and bleeding on every enemy, boost on every building");
                Console.Error.WriteLine("  store [dir]     one progress write: with and without the file and directory flushes");
                Console.Error.WriteLine("  bot [seconds]   the bot playing from a fresh start for that much game time (600), as a multiple of real time");
                Console.Error.WriteLine("  math            a call of each portable float function beside MathF's, in nanoseconds");
                // The same code StartWindowBench returns when it is given no game, which sets a
                // wrong command line apart from a failed check.
                return 2;
        }
    }
}

namespace Hexkeep.Bench;

/// <summary>Benchmarks by name: dotnet run -c Release --project bench/Hexkeep.Bench -- NAME.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : string.Empty;
        switch (name)
        {
            case "loop":
                return Loop.EngineLoopBenchmark.Run(args[1..]);
            case "services":
                return ServicesBench.Run();
            case "battle":
                return BattleBench.Run();
            default:
                Console.Error.WriteLine("usage: Hexkeep.Bench <benchmark> [options]");
                Console.Error.WriteLine("  loop [frames]   engine frame loop: hooks, walking agents, ray casts, triggers");
                Console.Error.WriteLine("  services        animators and audio sources");
                Console.Error.WriteLine("  battle          a crowded wave: enemies walking, fighters chasing");
                return 2;
        }
    }
}

namespace Hexkeep.Bench;

/// <summary>Benchmarks by name: dotnet run -c Release --project bench/Hexkeep.Bench -- NAME; no name runs the services bench.</summary>
public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == "sounds"
        ? SoundsBench.Run(args[1..])
        : ServicesBench.Run();
}

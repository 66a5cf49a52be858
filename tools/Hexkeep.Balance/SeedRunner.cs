using System.Diagnostics;
using System.Text.Json;
using Hexkeep.Balance.Play;

namespace Hexkeep.Balance;

/// <summary>Runs one worker process per game, as many at once as there are cores, and reports each as it finishes.</summary>
public static class SeedRunner
{
    public static List<WorkerResult> RunAll(IReadOnlyList<WorkerGame> games, int loops, int lastLevel, int jobs, TextWriter console)
    {
        var results = new List<WorkerResult>();
        var gate = new object();
        var watch = Stopwatch.StartNew();
        var done = 0;
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = jobs }, game =>
        {
            var result = RunWorker(game, loops, lastLevel);
            lock (gate)
            {
                results.Add(result);
                done++;
                var kind = result.CannonOnly ? "cannon alone" : $"{result.Wins} levels won";
                var stuck = result.Stuck ? ", gave up" : string.Empty;
                console.WriteLine(
                    $"[{done,3}/{games.Count}] {watch.Elapsed.TotalSeconds,6:0.0} s  {result.Player} seed {result.Seed,3}: {kind}, {result.Battles.Count} battles, " +
                    $"{result.GameSeconds:0} s of play in {result.WallSeconds:0.0} s{stuck}");
            }
        });

        results.Sort((a, b) => a.Player != b.Player ? string.CompareOrdinal(a.Player, b.Player)
            : a.CannonOnly != b.CannonOnly ? a.CannonOnly.CompareTo(b.CannonOnly) : a.Seed.CompareTo(b.Seed));
        return results;
    }

    private static WorkerResult RunWorker(WorkerGame game, int loops, int lastLevel)
    {
        var seed = game.Seed;
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // Under "dotnet Hexkeep.Balance.dll" the process is the dotnet host: hand it the assembly again.
        var self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(SeedRunner).Assembly.Location);
        }

        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--loops");
        start.ArgumentList.Add(loops.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--player");
        start.ArgumentList.Add(game.Player.Name);
        start.ArgumentList.Add("--levels");
        start.ArgumentList.Add(lastLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (game.CannonOnly)
        {
            start.ArgumentList.Add("--cannon-only");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The worker process did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The worker for seed {seed} failed ({process.ExitCode}): {errors.Result}");
        }

        return JsonSerializer.Deserialize<WorkerResult>(text, BalanceJson.Options)
            ?? throw new InvalidOperationException($"The worker for seed {seed} printed no result.");
    }
}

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

    /// <summary>Every merge duel in its own process, as many at once as allowed.</summary>
    public static List<DuelResult> RunDuels(IReadOnlyList<(string Kind, int Level, int Count, int Seed)> duels, int jobs)
    {
        var results = new List<DuelResult>();
        var gate = new object();
        Parallel.ForEach(duels, new ParallelOptions { MaxDegreeOfParallelism = jobs }, duel =>
        {
            var c = System.Globalization.CultureInfo.InvariantCulture;
            var text = RunProcess(["--worker", "--duel", duel.Kind, duel.Level.ToString(c), duel.Count.ToString(c), "--seed", duel.Seed.ToString(c)], $"duel {duel}");
            var result = JsonSerializer.Deserialize<DuelResult>(text, BalanceJson.Options) ?? throw new InvalidOperationException($"The duel {duel} printed no result.");
            lock (gate)
            {
                results.Add(result);
            }
        });

        results.Sort((a, b) => (a.Kind, a.Level, a.Count, a.Seed).CompareTo((b.Kind, b.Level, b.Count, b.Seed)));
        return results;
    }

    private static WorkerResult RunWorker(WorkerGame game, int loops, int lastLevel)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        List<string> args = ["--worker", "--seed", game.Seed.ToString(c), "--loops", loops.ToString(c), "--player", game.Player.Name, "--levels", lastLevel.ToString(c)];
        if (game.CannonOnly)
        {
            args.Add("--cannon-only");
        }

        var text = RunProcess(args, $"seed {game.Seed}");
        return JsonSerializer.Deserialize<WorkerResult>(text, BalanceJson.Options)
            ?? throw new InvalidOperationException($"The worker for seed {game.Seed} printed no result.");
    }

    private static string RunProcess(IEnumerable<string> args, string what)
    {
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

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The worker process did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The worker for {what} failed ({process.ExitCode}): {errors.Result}");
        }

        return text;
    }
}

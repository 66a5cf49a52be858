using System.Diagnostics;
using Hexkeep.Balance.Play;

namespace Hexkeep.Balance;

/// <summary>
/// Plays every game on a thread of its own, as many at once as there are jobs, and reports each as it
/// finishes. A game is built and stepped on one thread, so each has its own running engine and managers.
/// </summary>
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
            var result = LoopPlayer.Play(game.Seed, loops, game.CannonOnly, game.Player, lastLevel);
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

    /// <summary>Every merge duel on a thread of its own, as many at once as there are jobs.</summary>
    public static List<DuelResult> RunDuels(IReadOnlyList<(string Kind, int Level, int Count, int Seed)> duels, int jobs)
    {
        var results = new List<DuelResult>();
        var gate = new object();
        Parallel.ForEach(duels, new ParallelOptions { MaxDegreeOfParallelism = jobs }, duel =>
        {
            var kind = duel.Kind == "tower" ? Hexkeep.Game.Building.Type.Tower : Hexkeep.Game.Building.Type.Casern;
            var result = MergeDuel.Fight(duel.Seed, kind, duel.Level, duel.Count);
            lock (gate)
            {
                results.Add(result);
            }
        });

        results.Sort((a, b) => (a.Kind, a.Level, a.Count, a.Seed).CompareTo((b.Kind, b.Level, b.Count, b.Seed)));
        return results;
    }
}

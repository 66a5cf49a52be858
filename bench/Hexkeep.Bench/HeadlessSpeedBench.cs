using System.Diagnostics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The largest authored level simulated headless from the start control to the battle's end
/// (nobody fires the cannon, so it usually ends when the castle falls), as a multiple of real time.
/// </summary>
internal static class HeadlessSpeedBench
{
    public static int Run(string[] args)
    {
        var probe = new HeadlessHost(GameScenes.Create(), audio: new SilentAudioBackend());
        probe.StepFrames(2);
        var largest = LargestLevel(Enemies.Instance!);
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, largest);
        var host = new HeadlessHost(GameScenes.Create(), store, frameTime: 1f / 60f, audio: new SilentAudioBackend());
        host.StepFrames(2);
        var enemyTotal = CountEnemies(Enemies.Instance!);
        var clock = Stopwatch.StartNew();
        GameManager_.Instance!.StartBattle();
        var simulated = 0.0;
        const double limit = 3_600;
        while (!GameManager_.Instance!.BattleEnded && simulated < limit)
        {
            host.Engine.Step(1f / 60f);
            simulated += 1.0 / 60.0;
        }

        clock.Stop();
        var won = UIManager.Instance?.winPanel?.ActiveInHierarchy == true;
        var outcome = !GameManager_.Instance!.BattleEnded ? "still running" : won ? "won" : $"lost after {Enemies.Instance!.passSubWaves} sub-waves";
        Console.WriteLine($"headless: level index {largest} ({enemyTotal} enemies), {outcome} after {simulated:F1} s simulated in {clock.Elapsed.TotalSeconds:F2} s: {simulated / clock.Elapsed.TotalSeconds:F0}× real time");
        return 0;
    }

    private static int LargestLevel(Enemies director)
    {
        var best = 0;
        var bestCount = -1;
        for (var i = 0; i < director.levels.Count; i++)
        {
            var count = 0;
            foreach (var wave in director.levels[i].waves)
            {
                count += wave.difficultSubWaves.Count;
            }

            if (count > bestCount)
            {
                best = i;
                bestCount = count;
            }
        }

        return best;
    }

    private static int CountEnemies(Enemies director)
    {
        var count = 0;
        foreach (var wave in director.queueWaves)
        {
            count += wave.enemies.Count;
        }

        return count;
    }
}

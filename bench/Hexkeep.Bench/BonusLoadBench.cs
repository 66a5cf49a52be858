/*
 * Fills the real game scene through the helpers of the other benchmarks, then measures the same
 * running engine twice, before and after switching the effects on. Each measurement follows its
 * own unmeasured stretch of frames, so the order of the steps matters. The second figure belongs
 * to a later moment of the same battle, not to a fresh one. Only the allocated bytes decide the
 * exit code.
 */
using System.Diagnostics;
using Hexkeep.Content;
using Hexkeep.Diagnostics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The game scene under load (200 enemies, 100 fighters, 20 towers) first as it is, then with
/// Freeze and Bleeding acting on every enemy and Boost on every building and the castle: the
/// median cost of a frame with one fixed step and the bytes allocated per frame, each way.
/// The effects must add no allocation.
/// </summary>
internal static class BonusLoadBench
{
    private const int WarmUpFrames = 3_000;
    private const int MeasuredFrames = 1_500;

    public static int Run(string[] args)
    {
        var enemies = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
        // The frame time equals the fixed step, so that a frame carries one fixed step.
        var host = new HeadlessHost(GameScenes.Create(), frameTime: GameTime.FixedStepLength, audio: new SilentAudioBackend());
        host.StepFrames(5);
        LoadBench.OpenEveryCell(host.Engine);
        var placed = BusyBattle.Populate(host.Engine, enemies, 100, 20);
        host.StepFrames(WarmUpFrames);
        var (plainMedian, plainBytes) = Measure(host.Engine);

        var bonuses = BonusesManager.Instance!;
        var director = Enemies.Instance!;
        for (var i = 0; i < director.enemies.Count; i++)
        {
            director.enemies[i].FreezeActive(bonuses.powerFreeze, true);
            director.enemies[i].Bleeding(bonuses.powerBleeding, true);
        }

        var registry = Buildings.Instance!;
        for (var i = 0; i < registry.buildings.Count; i++)
        {
            registry.buildings[i].Boost(bonuses.powerBoost, true);
        }

        Castle.Instance!.Boost(bonuses.powerBoost, true);
        // 1,000 frames let the effects' start-up work, such as first-use compilation, fall outside
        // the second measurement.
        host.StepFrames(WarmUpFrames / 3);
        // Counted just before measuring, so the report shows how many enemies the effects really
        // act on.
        var frozen = 0;
        var bleeding = 0;
        for (var i = 0; i < director.enemies.Count; i++)
        {
            frozen += director.enemies[i].isFrozen ? 1 : 0;
            bleeding += director.enemies[i].isBleeding ? 1 : 0;
        }

        var (bonusMedian, bonusBytes) = Measure(host.Engine);
        Console.WriteLine($"bonus load: {placed.Enemies} enemies ({frozen} frozen, {bleeding} bleeding), {placed.Fighters} fighters, {registry.buildings.Count} boosted buildings");
        Console.WriteLine($"  without effects: median {plainMedian:F0} us per frame with one fixed step, {plainBytes:F0} bytes allocated per frame");
        Console.WriteLine($"  with the effects: median {bonusMedian:F0} us per frame with one fixed step, {bonusBytes:F0} bytes allocated per frame");
        return bonusBytes <= plainBytes ? 0 : 1;
    }

    private static (double Median, double BytesPerFrame) Measure(Engine engine)
    {
        var samples = new double[MeasuredFrames];
        var clock = new Stopwatch();
        // Read after the sample array and the stopwatch exist, so neither counts as the engine's
        // allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            engine.Step(GameTime.FixedStepLength);
            clock.Stop();
            samples[i] = clock.Elapsed.TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        // The median keeps a few slow frames from shifting the figure; of 1,500 sorted samples it
        // takes index 750, the upper of the middle two.
        return (samples[samples.Length / 2], allocated / (double)MeasuredFrames);
    }
}

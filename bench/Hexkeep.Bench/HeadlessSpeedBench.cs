using System.Diagnostics;
using System.Globalization;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The largest authored level played headless to its end by a defence that holds: every cell
/// bought and given a top-level building (towers and barracks in turn), the battle started, then
/// run until it is won or lost. Timed in this fresh process from before the scene is built (JIT
/// included, process start excluded) to the battle's end, as simulated over wall seconds. With
/// "--processes N", N fresh processes play one game each at once and the figure of each is shown.
/// </summary>
internal static class HeadlessSpeedBench
{
    private const float FrameTime = 1f / 60f;
    private const double SimulatedLimit = 3_600;

    public static int Run(string[] args)
    {
        var processes = args.Length >= 2 && args[0] == "--processes" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        if (processes > 0)
        {
            return RunMany(processes);
        }

        var result = RunOne("fresh process", out var host);
        if (args.Length > 0 && args[0] == "--again")
        {
            result |= RunOne("again in the same process (code compiled)", out _);
        }

        if (args.Length > 0 && args[0] == "--reload")
        {
            result |= RunOne("again after a scene reload", out _, host);
        }

        return result;
    }

    private static int RunOne(string when, out HeadlessHost host, HeadlessHost? reloaded = null)
    {
        var largest = LargestLevel(GameDataLoader.Shipped);
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, largest);
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        if (reloaded != null)
        {
            host = reloaded;
            host.Engine.Store.Set(StoreKeys.Level, largest);
            host.Engine.LoadScene();
            host.Engine.Step(FrameTime);
        }
        else
        {
            host = new HeadlessHost(GameScenes.Create(), store, frameTime: FrameTime, audio: new SilentAudioBackend());
        }

        host.StepFrames(2);
        var simulated = 2.0 * FrameTime;
        var placed = Defend(host.Engine);
        var enemyTotal = CountEnemies(Enemies.Instance!);
        GameManager_.Instance!.StartBattle();
        var breaks = 0;
        var frames = 0;
        var visitedBefore = host.Engine.HookEntriesVisited;
        var (sampledVisits, sampledRuns) = (0L, 0L);
        while (!GameManager_.Instance!.BattleEnded && simulated < SimulatedLimit)
        {
            // Every second of play, one frame's visits are set against a count of the hooks that
            // run, taken from the scene beforehand (outside the timing).
            var sampled = frames % 60 == 30;
            var (visited, steps, census) = (host.Engine.HookEntriesVisited, host.Engine.Time.FixedStepCount, (0, 0));
            if (sampled)
            {
                clock.Stop();
                census = HookCensus.Count(host.Engine);
                clock.Start();
            }

            host.Engine.Step(FrameTime);
            if (sampled)
            {
                sampledVisits += host.Engine.HookEntriesVisited - visited;
                sampledRuns += HookCensus.HooksRun(census, (int)(host.Engine.Time.FixedStepCount - steps));
            }

            simulated += FrameTime;
            frames++;

            // A wave break offers bonuses; this defence takes none and plays on at once.
            var bonuses = BonusesManager.Instance;
            if (bonuses != null && bonuses.BreakOpen)
            {
                bonuses.BonusBrake(false);
                breaks++;
            }
        }

        clock.Stop();
        var visitedPerFrame = (host.Engine.HookEntriesVisited - visitedBefore) / (double)Math.Max(frames, 1);
        collections = GC.CollectionCount(0) - collections;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var won = UIManager.Instance?.winPanel?.ActiveInHierarchy == true;
        var outcome = !GameManager_.Instance!.BattleEnded ? "still running" : won ? "won" : $"lost after {Enemies.Instance!.passSubWaves} sub-waves";
        var speed = simulated / clock.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant(
            $"headless, {when}: level index {largest} ({enemyTotal} enemies), {placed} top-level buildings, {breaks} wave breaks, {outcome} after {simulated:F1} s simulated in {clock.Elapsed.TotalSeconds:F2} s: {speed:F0}× real time ({allocated / 1048576.0:F0} MB allocated, {collections} gen-0 collections)"));
        var (fixedListed, frameListed, overlayListed) = host.Engine.ListedHooks;
        Console.WriteLine(FormattableString.Invariant(
            $"  hook entries visited: {visitedPerFrame:F0} a frame over the battle; in sampled frames {sampledVisits / (double)Math.Max(sampledRuns, 1):F2} visits a hook that runs; listed at the end: {fixedListed} fixed-step, {frameListed} frame, {overlayListed} overlay"));
        return won ? 0 : 1;
    }

    /// <summary>Fresh processes of this benchmark at once, one game each.</summary>
    private static int RunMany(int count)
    {
        var self = Environment.ProcessPath!;
        var entry = typeof(HeadlessSpeedBench).Assembly.Location;
        var children = new List<Process>();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (!Path.GetFileNameWithoutExtension(self).Equals(Path.GetFileNameWithoutExtension(entry), StringComparison.Ordinal))
            {
                start.ArgumentList.Add(entry);
            }

            start.ArgumentList.Add("headless");
            children.Add(Process.Start(start)!);
        }

        var speeds = new List<double>();
        var failed = 0;
        foreach (var child in children)
        {
            var line = child.StandardOutput.ReadToEnd().Trim();
            child.WaitForExit();
            failed += child.ExitCode == 0 ? 0 : 1;
            var at = line.LastIndexOf(": ", StringComparison.Ordinal);
            var figure = at >= 0 ? line[(at + 2)..].Split('×')[0] : string.Empty;
            if (double.TryParse(figure, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
            {
                speeds.Add(speed);
            }

            child.Dispose();
        }

        clock.Stop();
        speeds.Sort();
        if (speeds.Count == 0)
        {
            Console.WriteLine("headless: no process reported a figure");
            return 1;
        }

        Console.WriteLine(FormattableString.Invariant(
            $"headless: {count} fresh processes at once ({Environment.ProcessorCount} cores), one game each: slowest {speeds[0]:F0}×, median {speeds[speeds.Count / 2]:F0}×, fastest {speeds[^1]:F0}× real time; {count - failed} held, all done in {clock.Elapsed.TotalSeconds:F1} s"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Buys every cell and puts a top-level building on each free one, towers and barracks in turn.</summary>
    private static int Defend(Engine engine)
    {
        var shop = ShopHexagons.Instance!;
        var economy = GameEconomy.Instance!;
        while (shop.counterHexagons.Count > 0)
        {
            economy.ChangeCountGems(shop.price);
            shop.Buy();
        }

        engine.Step(FrameTime);
        var registry = Buildings.Instance!;
        var placed = 0;
        foreach (var cell in Hexagons.Instance!.hexagons)
        {
            if (registry.CheckFreeHexagon(cell) != null)
            {
                continue;
            }

            registry.AddBuilding(placed % 2 == 0 ? Building.Type.Tower : Building.Type.Casern, registry.countLevels, cell);
            placed++;
        }

        engine.Step(FrameTime);
        return placed;
    }

    /// <summary>The level with the most sub-waves, from the data alone (no scene is built before the clock starts).</summary>
    private static int LargestLevel(GameData data)
    {
        var best = 0;
        var bestCount = -1;
        for (var i = 0; i < data.Levels.Count; i++)
        {
            var count = 0;
            foreach (var wave in data.Levels[i].Waves)
            {
                count += wave.Count;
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

/*
 * Steps the real game scene headless through three phases: set-up, warm-up and measurement. Run
 * opens the build cells and has BusyBattle place the crowd, then times single engine steps and
 * reads the thread's allocation counter around each one. The checksum is taken straight after the
 * last measured frame, before the query test and the report. Only the query test decides the exit
 * code; the frame times, frame allocations and hook figures are printed for a person to compare
 * between runs.
 */
using System.Diagnostics;
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Diagnostics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The game scene under load: 200 enemies, 100 fighters and 20 towers shooting arrows. Reports the
/// median cost of a frame with one fixed step, the bytes allocated per frame, and the bytes the
/// two nearest queries allocate (must be 0).
/// </summary>
internal static class LoadBench
{
    /// <summary>
    /// These frames are run but not measured, so that JIT compilation and the first growth of lists
    /// and pools weigh less on the figures.
    /// </summary>
    private const int WarmUpFrames = 3_000;
    private const int MeasuredFrames = 1_500;

    public static int Run(string[] args)
    {
        // The arguments are positional: "load 400" changes the enemies alone and keeps 100
        // fighters and 20 towers. Text that is not a whole number throws here, before the scene is
        // created.
        var enemies = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
        var fighters = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100;
        var towers = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20;
        var host = new HeadlessHost(GameScenes.Create(), frameTime: GameTime.FixedStepLength, audio: new SilentAudioBackend());
        host.StepFrames(5);
        OpenEveryCell(host.Engine);
        var placed = BusyBattle.Populate(host.Engine, enemies, fighters, towers);
        host.StepFrames(WarmUpFrames);

        var samples = new double[MeasuredFrames];
        var clock = new Stopwatch();
        var collectionsBefore = GC.CollectionCount(0);
        // The engine's counter keeps running through the warm-up, so its value is noted here and
        // subtracted after the loop.
        var visitedBefore = host.Engine.HookEntriesVisited;
        var allocated = 0L;
        var allocatingFrames = 0;
        var mostInAFrame = 0L;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // Read per frame, outside the timed span: an average hides a few frames that allocate.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Engine.Step(GameTime.FixedStepLength);
            clock.Stop();
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Stored by frame index in an array made beforehand, so keeping a sample adds nothing
            // to the bytes counted.
            samples[i] = clock.Elapsed.TotalMicroseconds;
            allocated += frameBytes;
            if (frameBytes > 0)
            {
                allocatingFrames++;
                mostInAFrame = Math.Max(mostInAFrame, frameBytes);
            }
        }

        // The cast makes this a floating-point division; dividing two integers would drop the
        // fraction.
        var visitedPerFrame = (host.Engine.HookEntriesVisited - visitedBefore) / (double)MeasuredFrames;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var checksum = StateChecksum(host.Engine);
        var queryBytes = MeasureQueries();
        // Sorting in place loses the frame order, which nothing below needs. With 1,500 samples
        // the median is then the one at index 750.
        Array.Sort(samples);
        var arrows = CountArrows(host.Engine);
        Console.WriteLine($"load: {placed.Enemies} enemies, {placed.Fighters} fighters, {placed.Towers} towers; {arrows} arrows in flight at the end");
        Console.WriteLine($"  frame with one fixed step: median {samples[samples.Length / 2]:F0} us, p95 {samples[(int)(samples.Length * 0.95)]:F0} us");
        Console.WriteLine($"  allocated per frame: {allocated / (double)MeasuredFrames:F2} bytes; {allocated} bytes in all, in {allocatingFrames} of {MeasuredFrames} frames (most in one: {mostInAFrame}); {collections} gen-0 collections");
        // The visited figure is an average over the measured frames, while the census looks at the
        // scene as it stands at the end. The 1 stands for the one fixed step each measured frame
        // is given.
        Console.WriteLine($"  hook entries visited per frame: {visitedPerFrame:F0}; hooks that run in a frame now: {HookCensus.HooksRun(HookCensus.Count(host.Engine), 1)}");
        Console.WriteLine($"  nearest-enemy and nearest-building queries: {queryBytes} bytes over 100,000 calls");
        Console.WriteLine($"  state checksum (must not change with speed work): {checksum:X16}");
        return queryBytes == 0 ? 0 : 1;
    }

    /// <summary>Every shown object's world placement and every unit's hit points, folded into one number (hidden objects, such as spare pooled ones, are left out).</summary>
    private static ulong StateChecksum(Engine engine)
    {
        // Each fold mixes into the result of the one before, so the order of the walk is part of
        // the checksum: visiting the same objects in another order gives another number.
        var hash = 14_695_981_039_346_656_037UL;
        void Fold(float value)
        {
            // Works on the raw bits, so even a difference in the last bit of a float changes the
            // result, and 0 and -0 count as different.
            hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1_099_511_628_211UL;
        }

        var stack = new Stack<SceneObject>();
        foreach (var root in engine.Roots)
        {
            stack.Push(root);
        }

        while (stack.Count > 0)
        {
            var item = stack.Pop();
            if (!item.ActiveInHierarchy)
            {
                // Leaves before the children are pushed, so a hidden object takes its whole
                // subtree out of the checksum.
                continue;
            }

            var position = item.Position;
            Fold(position.X);
            Fold(position.Y);
            Fold(position.Z);
            var unit = item.GetComponent<Unit>();
            if (unit != null)
            {
                Fold(unit.hp);
            }

            // Pushed last to first, so that the stack hands back child 0 first.
            for (var i = item.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(item.GetChild(i));
            }
        }

        return hash;
    }

    /// <summary>
    /// Needs a populated scene, since both Instance properties are used without a null check. Each
    /// query is called once before the first reading, which keeps one-time allocations out of the
    /// result; the loop then makes 50,000 calls of each, the 100,000 in the report.
    /// </summary>
    private static long MeasureQueries()
    {
        var director = Enemies.Instance!;
        var registry = Buildings.Instance!;
        var point = new Vector3(0.5f, 0f, 8f);
        _ = director.GetNearestEnemy(point);
        _ = registry.GetNearestBuilding(point);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50_000; i++)
        {
            _ = director.GetNearestEnemy(point);
            _ = registry.GetNearestBuilding(point);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Buys cells until the shop has none left, and does nothing if the scene has no shop or no
    /// economy. The loop ends only because Buy takes entries out of counterHexagons.
    /// </summary>
    internal static void OpenEveryCell(Engine engine)
    {
        var shop = ShopHexagons.Instance;
        var economy = GameEconomy.Instance;
        if (shop == null || economy == null)
        {
            return;
        }

        while (shop.counterHexagons.Count > 0)
        {
            // Grants the current price before every purchase, so the starting balance does not
            // limit how many cells open.
            economy.ChangeCountGems(shop.price);
            shop.Buy();
        }

        // One step after the last purchase lets the engine run a frame on the opened field before
        // the caller places anything.
        engine.Step(GameTime.FixedStepLength);
    }

    /// <summary>
    /// Looks at root objects only; an arrow parented under another object would not be counted.
    /// </summary>
    private static int CountArrows(Engine engine)
    {
        var count = 0;
        foreach (var root in engine.Roots)
        {
            if (root.GetComponent<Arrow>() != null)
            {
                count++;
            }
        }

        return count;
    }
}

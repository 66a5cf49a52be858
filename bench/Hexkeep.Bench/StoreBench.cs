/*
 * Times repeated SaveStore writes on a real disk under three flush settings and prints a latency
 * summary for each. Run picks the folder and calls Measure once per setting; Measure opens a store
 * over a Skipping file system, fills it, then times one Set at a time. The passes use the same
 * progress.json, so they must run one after another.
 */
using System.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// What a progress write costs on this disk: the full sequence (temporary file, its flush, the
/// rename, the directory's flush), and the same without the directory flush and without any flush.
/// </summary>
internal static class StoreBench
{
    private const int Writes = 200;
    private const int Keys = 60;

    public static int Run(string[] args)
    {
        // A folder given as the first argument decides which disk is measured; without one the
        // system's temporary folder does.
        var folder = args.Length > 0 ? Directory.CreateDirectory(args[0]) : Directory.CreateTempSubdirectory("hexkeep-store-bench-");
        try
        {
            Console.WriteLine($"store: {Writes} writes of {Keys} keys in {folder.FullName}");
            Measure(folder, "full (flush file, rename, flush directory)", new Skipping(flushFile: true, flushDirectory: true));
            Measure(folder, "no directory flush", new Skipping(flushFile: true, flushDirectory: false));
            Measure(folder, "no flush at all", new Skipping(flushFile: false, flushDirectory: false));
            return 0;
        }
        finally
        {
            // A folder named by the caller is kept, with whatever the passes left in it.
            if (args.Length == 0)
            {
                folder.Delete(recursive: true);
            }
        }
    }

    private static void Measure(DirectoryInfo folder, string name, ISaveFileSystem files)
    {
        var path = Path.Combine(folder.FullName, "progress.json");
        var store = SaveStore.OpenFile(path, null, TimeProvider.System, files);
        // Filled before the clock starts, so the timed writes carry a store of realistic size.
        for (var key = 0; key < Keys; key++)
        {
            store.Set($"HexagonLevel{key}", key);
        }

        var times = new double[Writes];
        for (var i = 0; i < Writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            store.Set("Gems", i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        // The sorted times are read by rank: of 200, index 100 is the median and index 190 the
        // p95. Multiplying before dividing matters, since 95 / 100 alone is 0 in integers.
        Console.WriteLine($"  {name}: median {times[Writes / 2]:0.000} ms, p95 {times[Writes * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms");
    }

    /// <summary>
    /// A dropped flush returns normally, so the store carries on as if it had succeeded.
    /// </summary>
    private sealed class Skipping(bool flushFile, bool flushDirectory) : ISaveFileSystem
    {
        private readonly DiskFileSystem disk = DiskFileSystem.Instance;

        public SavePathKind KindOf(string path) => disk.KindOf(path);

        public byte[] Read(string path, int limit) => disk.Read(path, limit);

        public void CreateDirectory(string path) => disk.CreateDirectory(path);

        public void WriteNew(string path, byte[] bytes) => disk.WriteNew(path, bytes);

        public void FlushFile(string path)
        {
            if (flushFile)
            {
                disk.FlushFile(path);
            }
        }

        public void Rename(string from, string to, bool overwrite) => disk.Rename(from, to, overwrite);

        public void FlushDirectory(string path)
        {
            if (flushDirectory)
            {
                disk.FlushDirectory(path);
            }
        }

        public void Delete(string path) => disk.Delete(path);

        public IEnumerable<string> FilesIn(string directory) => disk.FilesIn(directory);
    }
}

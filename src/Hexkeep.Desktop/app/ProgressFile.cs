using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>Opens the progress store the command line names, emptied first when asked.</summary>
internal static class ProgressFile
{
    /// <summary>The store, or null after printing why it could not be prepared.</summary>
    public static SaveStore? Open(string path, bool reset, GameLog log, TextWriter output, TextWriter error)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            if (reset && File.Exists(fullPath))
            {
                // Moved aside rather than deleted, so a reset by mistake can still be undone by hand.
                var backup = fullPath + ".bak";
                File.Move(fullPath, backup, overwrite: true);
                output.WriteLine($"Progress reset; the previous file is kept at {backup}");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot prepare the progress file '{fullPath}': {exception.Message}");
            return null;
        }

        return SaveStore.OpenFile(fullPath, log);
    }

    /// <summary>
    /// The store a replay starts from: the recording's progress, in memory, or written to the
    /// given file (replacing what it held) so the replay's progress file can be compared.
    /// </summary>
    public static SaveStore? OpenForReplay(string? path, IReadOnlyDictionary<string, int> values, GameLog log, TextWriter error)
    {
        SaveStore store;
        if (path == null)
        {
            store = SaveStore.InMemory();
        }
        else
        {
            var fullPath = Path.GetFullPath(path);
            try
            {
                var directory = Path.GetDirectoryName(fullPath);
                if (!string.IsNullOrEmpty(directory))
                {
                    Directory.CreateDirectory(directory);
                }

                File.Delete(fullPath);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Cannot prepare the progress file '{fullPath}': {exception.Message}");
                return null;
            }

            store = SaveStore.OpenFile(fullPath, log);
        }

        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            store.Set(key, values[key]);
        }

        return store;
    }
}

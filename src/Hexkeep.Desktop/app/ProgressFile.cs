using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>Opens the progress store the command line names, emptied first when asked.</summary>
internal static class ProgressFile
{
    /// <summary>The store, or null after printing why the path cannot hold it (the caller exits 2).</summary>
    public static SaveStore? Open(string path, bool reset, GameLog log, TextWriter error)
    {
        SaveStore store;
        try
        {
            store = SaveStore.OpenFile(path, log, reset);
        }
        catch (SavePathException refused)
        {
            error.WriteLine($"Cannot keep progress there: {refused.Message}");
            error.WriteLine("Pick another file with --save PATH.");
            return null;
        }

        var directory = Path.GetDirectoryName(store.FilePath);
        try
        {
            // Made now, so a folder that cannot be made is named before a window opens.
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot make the folder '{directory}' for the progress file: {exception.Message}");
            error.WriteLine("Pick another file with --save PATH.");
            return null;
        }

        return store;
    }

    /// <summary>
    /// The store a replay starts from: the recording's progress, in memory, or in the given file
    /// (what it held is moved aside, as a reset does) so the replay's progress file can be compared.
    /// </summary>
    public static SaveStore? OpenForReplay(string? path, IReadOnlyDictionary<string, int> values, GameLog log, TextWriter error)
    {
        var store = path == null ? SaveStore.InMemory() : Open(path, reset: true, log, error);
        if (store == null)
        {
            return null;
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

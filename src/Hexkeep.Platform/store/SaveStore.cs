namespace Hexkeep.Platform;

/// <summary>
/// 32-bit integers by exact, case-sensitive text key. A file-backed store writes the whole map
/// atomically at every change, so a crash leaves either the old or the new content.
/// </summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly GameLog? log;
    private readonly ISaveFileSystem files;
    private bool writeFailureLogged;

    private SaveStore(string? filePath, GameLog? log, ISaveFileSystem files)
    {
        FilePath = filePath;
        this.log = log;
        this.files = files;
    }

    /// <summary>The file this store is kept in, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    public IReadOnlyDictionary<string, int> Values => values;

    public static SaveStore InMemory() => new(null, null, DiskFileSystem.Instance);

    /// <summary>
    /// Opens the store kept in a file (created on the first change). An unreadable file is moved
    /// aside; with <paramref name="reset"/> the file is moved aside under a new backup name and the
    /// store starts empty. A path that cannot hold the file (a FIFO, a device, a folder, a parent
    /// that is a file) throws <see cref="SavePathException"/> without touching it.
    /// </summary>
    public static SaveStore OpenFile(string path, GameLog? log = null, bool reset = false) =>
        OpenFile(path, log, TimeProvider.System, DiskFileSystem.Instance, reset);

    internal static SaveStore OpenFile(string path, GameLog? log, TimeProvider clock, ISaveFileSystem? files = null, bool reset = false)
    {
        files ??= DiskFileSystem.Instance;
        var fullPath = FullPath(path);
        var kind = CheckPlace(files, fullPath);
        var store = new SaveStore(fullPath, log, files);
        SaveFile.RemoveLeftoverTemporaries(files, fullPath);
        if (kind == SavePathKind.Missing)
        {
            return store;
        }

        if (reset)
        {
            // Moved aside under a name of its own rather than deleted, so every reset can be undone by hand.
            var backup = SaveFile.MoveAside(files, fullPath, SaveFile.BackupMarker, clock)
                ?? throw new SavePathException($"The progress in '{fullPath}' could not be moved aside for the reset; it is left as it is.");
            log?.Write($"Progress reset; the previous file is kept at {backup}");
            return store;
        }

        var repeatedKeys = new List<string>();
        if (SaveFile.TryRead(files, fullPath, store.values, repeatedKeys, out var problem))
        {
            if (repeatedKeys.Count > 0)
            {
                log?.Write($"Progress file {fullPath} lists {Quoted(repeatedKeys)} more than once; the last value of each is kept.");
            }

            return store;
        }

        store.values.Clear();
        var aside = SaveFile.MoveAside(files, fullPath, SaveFile.CorruptMarker, clock);
        if (aside != null)
        {
            log?.Write($"Progress file {fullPath} could not be read ({problem}); moved it to {aside} and started with empty progress.");
        }
        else
        {
            // It could not be moved, and writing would destroy it: keep this session's progress in memory only.
            store.FilePath = null;
            log?.Write($"Progress file {fullPath} could not be read ({problem}) nor moved aside; progress will not be saved this session.");
        }

        return store;
    }

    /// <summary>The progress file in this system's data folder (on Linux $XDG_DATA_HOME/hexkeep/progress.json, else ~/.local/share/hexkeep/).</summary>
    public static string DefaultPath() => AppFolders.Current().ProgressFile;

    public int Get(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public void Set(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        Persist();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Persist();
        }
    }

    private void Persist()
    {
        if (FilePath == null)
        {
            return;
        }

        try
        {
            SaveFile.Write(files, FilePath, values);
            writeFailureLogged = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; the next change tries again. One line per run of failures.
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log?.Write($"Progress could not be saved to {FilePath}: {failure.Message}");
            }
        }
    }

    private static string FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new SavePathException("The progress file path is empty.");
        }

        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new SavePathException($"'{path}' is not a usable file path: {failure.Message}");
        }
    }

    /// <summary>
    /// Refuses a path that is no regular file, or under a parent that is a file rather than a folder;
    /// otherwise whether a regular file is there (Missing when the path cannot even be looked at).
    /// </summary>
    private static SavePathKind CheckPlace(ISaveFileSystem files, string fullPath)
    {
        if (Path.EndsInDirectorySeparator(fullPath))
        {
            throw new SavePathException($"'{fullPath}' names a folder, not a file.");
        }

        var kind = SavePathKind.Missing;
        try
        {
            kind = files.KindOf(fullPath);
            if (kind is not (SavePathKind.Missing or SavePathKind.RegularFile))
            {
                throw new SavePathException(fullPath, kind);
            }

            for (var parent = Path.GetDirectoryName(fullPath); parent != null; parent = Path.GetDirectoryName(parent))
            {
                var parentKind = files.KindOf(parent);
                if (parentKind == SavePathKind.Directory)
                {
                    return kind;
                }

                if (parentKind != SavePathKind.Missing)
                {
                    throw new SavePathException($"'{parent}' is a file, not a folder, so the progress file '{fullPath}' cannot be made there.");
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A path that cannot even be looked at (a folder without search permission, a name too
            // long) shows at the first write, as a logged failure.
            return SavePathKind.Missing;
        }

        return kind;
    }

    private static string Quoted(List<string> keys)
    {
        const int Shown = 5;
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (seen.Add(key) && names.Count < Shown)
            {
                names.Add($"\"{key}\"");
            }
        }

        var more = seen.Count > Shown ? $" and {seen.Count - Shown} more keys" : string.Empty;
        return (seen.Count == 1 ? "the key " : "the keys ") + string.Join(", ", names) + more;
    }
}

namespace Hexkeep.Platform;

/// <summary>
/// 32-bit integers by exact, case-sensitive text key. A file-backed store writes the whole map
/// atomically at every change, so a crash leaves either the old or the new content.
/// </summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly GameLog? log;
    private bool writeFailureLogged;

    private SaveStore(string? filePath, GameLog? log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>The file this store is kept in, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Called with the temporary file once it is on disk and before it replaces the store's file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public static SaveStore InMemory() => new(null, null);

    /// <summary>Opens the store kept in a file (created on the first change). An unreadable file is moved aside.</summary>
    public static SaveStore OpenFile(string path, GameLog? log = null) => OpenFile(path, log, TimeProvider.System);

    internal static SaveStore OpenFile(string path, GameLog? log, TimeProvider clock)
    {
        var fullPath = Path.GetFullPath(path);
        var store = new SaveStore(fullPath, log);
        SaveFile.RemoveLeftoverTemporaries(fullPath);
        if (!File.Exists(fullPath))
        {
            return store;
        }

        if (SaveFile.TryRead(fullPath, store.values, out var problem))
        {
            return store;
        }

        store.values.Clear();
        var aside = SaveFile.MoveAside(fullPath, clock);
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

    /// <summary>$XDG_DATA_HOME/hexkeep/progress.json, falling back to ~/.local/share/hexkeep/progress.json.</summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default path for given environment values; a relative XDG_DATA_HOME is ignored, as the XDG rules say.</summary>
    internal static string DefaultPath(string? xdgDataHome, string home)
    {
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "hexkeep", "progress.json");
    }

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
            SaveFile.Write(FilePath, values, BeforeReplace);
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
}

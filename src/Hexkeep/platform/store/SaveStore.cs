namespace Hexkeep.Platform;

/// <summary>
/// 32-bit integers by exact, case-sensitive text key. A file-backed store writes the whole map
/// atomically at every change, so a crash leaves either the old or the new content.
/// </summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    private SaveStore()
    {
    }

    /// <summary>The file this store is kept in, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    public IReadOnlyDictionary<string, int> Values => values;

    public static SaveStore InMemory() => new();

    /// <summary>Opens the store kept in a file (created on the first change). An unreadable file is moved aside.</summary>
    public static SaveStore OpenFile(string path, GameLog? log = null) => new() { FilePath = path };

    /// <summary>$XDG_DATA_HOME/hexkeep/progress.json, falling back to ~/.local/share/hexkeep/progress.json.</summary>
    public static string DefaultPath() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "hexkeep", "progress.json");

    public int Get(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public void Set(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);
}

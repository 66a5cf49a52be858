namespace Hexkeep.Platform;

/// <summary>32-bit integers by exact, case-sensitive text key.</summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public static SaveStore InMemory() => new();

    public int Get(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    public void Set(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);
}

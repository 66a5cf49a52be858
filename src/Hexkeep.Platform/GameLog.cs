namespace Hexkeep.Platform;

/// <summary>The diagnostic log: lines kept for tests and passed to an optional sink (the console).</summary>
public sealed class GameLog
{
    private readonly List<string> lines = [];

    public GameLog(Action<string>? sink = null)
    {
        Sink = sink;
    }

    public Action<string>? Sink { get; set; }

    /// <summary>Lines kept in memory; the oldest are dropped beyond this many.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        if (lines.Count >= Capacity)
        {
            lines.RemoveRange(0, Capacity / 2);
        }

        lines.Add(line);
        Sink?.Invoke(line);
    }

    public int Count(string line)
    {
        var count = 0;
        foreach (var entry in lines)
        {
            if (entry == line)
            {
                count++;
            }
        }

        return count;
    }
}

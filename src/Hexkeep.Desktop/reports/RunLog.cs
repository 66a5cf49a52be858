namespace Hexkeep.Desktop.Reports;

/// <summary>
/// Where the run's log lines go: the log file (in the window), the console (headless, or with
/// --verbose), and the last lines in memory for a crash file. Any thread may write.
/// </summary>
public sealed class RunLog : IDisposable
{
    /// <summary>Lines a crash file carries.</summary>
    public const int RecentCapacity = 200;

    private readonly Lock gate = new();
    private readonly Queue<string> recent = new(RecentCapacity);
    private readonly TextWriter? file;
    private readonly TextWriter? console;
    private readonly TextWriter always;

    /// <param name="file">The log file, or null.</param>
    /// <param name="console">Where every line is echoed, or null for a quiet console.</param>
    /// <param name="always">The console, for the few lines a player must see (<see cref="Announce"/>).</param>
    public RunLog(TextWriter? file, TextWriter? console, TextWriter always, string? filePath = null)
    {
        this.file = file;
        this.console = console;
        this.always = always;
        FilePath = filePath;
    }

    /// <summary>The log file's path, or null when there is none.</summary>
    public string? FilePath { get; }

    /// <summary>Headless runs print every line, as scripts and CI expect.</summary>
    public static RunLog ToConsole(TextWriter output) => new(null, output, output);

    /// <summary>The window's log: the file in the state folder, and the console only when verbose.</summary>
    public static RunLog ForWindow(string stateFolder, bool verbose, TextWriter output)
    {
        var file = LogFile.Open(stateFolder, out var problem);
        var log = new RunLog(file, verbose ? output : null, output, file == null ? null : LogFile.PathOf(stateFolder, 0));
        if (problem != null)
        {
            log.Announce($"log: cannot write {LogFile.PathOf(stateFolder, 0)} ({problem}); the log stays in memory");
        }

        return log;
    }

    public void Write(string line)
    {
        lock (gate)
        {
            Remember(line);
            WriteSafely(file, line);
            WriteSafely(console, line);
        }
    }

    /// <summary>A line for the log that the console shows too, quiet or not.</summary>
    public void Announce(string line)
    {
        lock (gate)
        {
            Remember(line);
            WriteSafely(file, line);
            WriteSafely(console ?? always, line);
        }
    }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (gate)
        {
            return [.. recent];
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
        }
    }

    private void Remember(string line)
    {
        if (recent.Count == RecentCapacity)
        {
            recent.Dequeue();
        }

        recent.Enqueue(line);
    }

    // A log that cannot be written (disk full, file gone) must never stop the game.
    private static void WriteSafely(TextWriter? writer, string line)
    {
        try
        {
            writer?.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
        }
    }
}

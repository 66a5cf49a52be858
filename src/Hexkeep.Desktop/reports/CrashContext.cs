namespace Hexkeep.Desktop.Reports;

/// <summary>What a crash file says about the run besides the exception; filled in as the run learns it.</summary>
public sealed class CrashContext
{
    public CrashContext(string stateFolder, RunLog log)
    {
        StateFolder = stateFolder;
        Log = log;
    }

    public string StateFolder { get; }

    public RunLog Log { get; }

    public string? DataHash { get; set; }

    public int? Seed { get; set; }

    /// <summary>The file this session is recorded to, if any: with it the crash can be replayed.</summary>
    public string? RecordingPath { get; set; }

    /// <summary>The frame being played; written by the main loop, read by any thread that crashes.</summary>
    public volatile int Frame = -1;
}

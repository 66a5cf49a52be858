/*
 * Checks the log that a run writes to a file, to the console and to a short memory of recent
 * lines. Tests open it with RunLog.ForWindow on a temporary folder, or with RunLog.ToConsole where
 * no file is needed, write a few lines and compare what arrived in these places. The file is read
 * only after the log has been disposed.
 */
using Hexkeep.Desktop.Reports;

namespace Hexkeep.Tests.Desktop;

public sealed class RunLogTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hexkeep-log-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AQuietWindowLogWritesTheFileAndShowsOnlyAnnouncementsOnTheConsole()
    {
        var console = new StringWriter();
        using (var log = RunLog.ForWindow(folder.FullName, verbose: false, console))
        {
            log.Write("End hit!");
            log.Announce("audio: no playback device; the game runs silent");
        }

        Assert.Equal("audio: no playback device; the game runs silent" + Environment.NewLine, console.ToString());
        Assert.Equal(["End hit!", "audio: no playback device; the game runs silent"], File.ReadAllLines(Path.Combine(folder.FullName, "hexkeep.log")));
    }

    [Fact]
    public void AVerboseWindowLogEchoesEveryLineOnce()
    {
        var console = new StringWriter();
        using (var log = RunLog.ForWindow(folder.FullName, verbose: true, console))
        {
            log.Write("Start Wave 1 - 1/2");
            log.Announce("audio: no playback device; the game runs silent");
        }

        // Comparing the whole list also catches an announcement echoed twice, once as a line and
        // once as an announcement.
        Assert.Equal(["Start Wave 1 - 1/2", "audio: no playback device; the game runs silent"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void EachStartKeepsTheLastThreeLogsNewestFirst()
    {
        // Each start moves the earlier files one number up: after run 4 the names hold runs 4, 3
        // and 2, and run 1 is gone.
        for (var run = 1; run <= 4; run++)
        {
            using var log = RunLog.ForWindow(folder.FullName, verbose: false, TextWriter.Null);
            log.Write($"run {run}");
        }

        Assert.Equal(["run 4"], File.ReadAllLines(Path.Combine(folder.FullName, "hexkeep.log")));
        Assert.Equal(["run 3"], File.ReadAllLines(Path.Combine(folder.FullName, "hexkeep.1.log")));
        Assert.Equal(["run 2"], File.ReadAllLines(Path.Combine(folder.FullName, "hexkeep.2.log")));
        Assert.Equal(3, Directory.GetFiles(folder.FullName).Length);
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogSaysSoAndTheLogStillRemembers()
    {
        // A plain file at the folder's path makes it impossible to create the log there, even for
        // a privileged user.
        var blocker = Path.Combine(folder.FullName, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var console = new StringWriter();

        using var log = RunLog.ForWindow(blocker, verbose: false, console);
        log.Write("Passed sub wave 0");

        Assert.Null(log.FilePath);
        Assert.Contains("log: cannot write", console.ToString());
        Assert.Equal("Passed sub wave 0", log.Recent()[^1]);
    }

    [Fact]
    public void OnlyTheLastLinesAreRemembered()
    {
        using var log = RunLog.ToConsole(TextWriter.Null);
        for (var line = 0; line < RunLog.RecentCapacity + 50; line++)
        {
            log.Write($"line {line}");
        }

        var recent = log.Recent();
        Assert.Equal(RunLog.RecentCapacity, recent.Count);
        Assert.Equal("line 50", recent[0]);
        Assert.Equal($"line {RunLog.RecentCapacity + 49}", recent[^1]);
    }
}

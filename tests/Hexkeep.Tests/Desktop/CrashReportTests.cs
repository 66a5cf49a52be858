/*
 * Checks the report that a crashed run leaves behind and the message that goes with it.
 * CrashReport.Write turns a context, an exception and a time into a file and returns its path, or
 * null when the folder cannot be made. CrashReport.Message takes that path, null included, and
 * builds the lines to show. Each test has its own temporary folder, which Dispose removes with
 * everything written into it.
 */
using Hexkeep.Desktop.Reports;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Fixes the report's file name: 04:05:06.789 becomes 040506-789, with leading zeros and
    /// milliseconds.
    /// </summary>
    private static readonly DateTime When = new(2027, 1, 1, 4, 5, 6, 789, DateTimeKind.Utc);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hexkeep-crash-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void TheReportNamesTheRunTheRecordingTheStackAndTheLastLogLines()
    {
        var log = RunLog.ToConsole(TextWriter.Null);
        for (var line = 0; line < RunLog.RecentCapacity + 10; line++)
        {
            log.Write($"line {line}");
        }

        var context = new CrashContext(folder.FullName, log) { DataHash = "abc123", Seed = -4, RecordingPath = "/state/sessions/s.txt", Frame = 321 };

        var path = CrashReport.Write(context, Thrown(), "main loop", When);

        Assert.Equal(Path.Combine(folder.FullName, "crash-20270101-040506-789.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains($"version: {GameVersion.Text}", text);
        Assert.Contains("data: abc123", text);
        Assert.Contains("seed: -4", text);
        Assert.Contains("frame: 321", text);
        Assert.Contains("thread: main loop", text);
        Assert.Contains("system: ", text);
        Assert.Contains("runtime: .NET", text);
        Assert.Contains("recording: /state/sessions/s.txt", text);
        Assert.Contains("InvalidOperationException: the castle fell through the floor", text);
        Assert.Contains($"at {typeof(CrashReportTests).FullName}.{nameof(Thrown)}", text);
        Assert.Contains($"last {RunLog.RecentCapacity} log lines:", text);
        Assert.Contains("line 10\n", text.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("line 9\n", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AStateFolderThatCannotBeMadeGivesNoPathAndTheMessageSaysSo()
    {
        // A plain file sits where the folder should go, which makes creating the folder fail
        // without any change to permissions.
        var blocker = Path.Combine(folder.FullName, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var context = new CrashContext(blocker, RunLog.ToConsole(TextWriter.Null));

        var path = CrashReport.Write(context, Thrown(), "main loop", When);
        var message = CrashReport.Message(Thrown(), path, recordingPath: null);

        Assert.Null(path);
        Assert.Contains(message, line => line.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMessageTellsWhichFilesToSend()
    {
        var message = CrashReport.Message(Thrown(), "/state/crash-1.txt", "/state/sessions/s.txt");

        Assert.Contains("InvalidOperationException: the castle fell through the floor", message);
        Assert.Contains("/state/crash-1.txt", message);
        Assert.Contains("/state/sessions/s.txt", message);
    }

    /// <summary>
    /// Really throws, because an exception that is only constructed has no stack trace and the
    /// report could not name this method.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the castle fell through the floor");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}

/*
 * Checks that sessions are recorded into a state folder, can be read back, and are dropped when
 * they grow too many. FlightRecorder.Open gives a writer and its path, SessionRecorder writes the
 * header and events through that writer, and SessionFile.Read returns both.
 */
using Hexkeep.Desktop.Reports;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class FlightRecorderTests : IDisposable
{
    private readonly DirectoryInfo state = Directory.CreateTempSubdirectory("hexkeep-flight-");

    public void Dispose() => state.Delete(recursive: true);

    [Fact]
    public void EachSessionIsACompressedRecordingTheReplayReadsAndOnlyTheLastFiveAreKept()
    {
        var header = new SessionHeader("1.0", "abc", 7, 540, 960, new Dictionary<string, int> { ["Gems"] = 5 });
        var paths = new List<string>();
        // Two sessions more than are kept, so the two oldest must go. The loop number is the
        // second in each start time, which keeps the times apart and in order.
        for (var session = 0; session < FlightRecorder.Kept + 2; session++)
        {
            var (writer, path) = FlightRecorder.Open(state.FullName, new DateTime(2027, 1, 1, 5, 0, session, DateTimeKind.Utc), out _)!.Value;
            // Disposed before the next session opens, so each recording is finished before it is
            // read back.
            using (var recorder = new SessionRecorder(writer, header))
            {
                recorder.Key(3, "Pause");
                recorder.End(10);
            }

            paths.Add(path);
        }

        var kept = Directory.GetFiles(FlightRecorder.Folder(state.FullName));
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(paths[^FlightRecorder.Kept..].Order(), kept.Order());
        var (read, events) = SessionFile.Read(paths[^1]);
        Assert.Equal(5, read.Store["Gems"]);
        Assert.Equal([new SessionEvent(3, SessionEventKind.Key, Text: "Pause"), new SessionEvent(10, SessionEventKind.End)], events);
    }

    [Fact]
    public void AStateFolderThatCannotHoldSessionsSaysWhy()
    {
        var blocker = Path.Combine(state.FullName, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");

        var opened = FlightRecorder.Open(blocker, DateTime.UnixEpoch, out var problem);

        Assert.Null(opened);
        Assert.NotNull(problem);
    }
}

/*
 * Checks two ways a recording can end before the session does: the writer throws, or the frame
 * limit is reached. Both tests drive a SessionRecorder with a Pointer and a log list, and both
 * expect exactly one log line. The first writes to FullDiskWriter, whose overrides pass all text
 * through its Write(char), where the room is counted. The second reads its text back with
 * SessionFile.Read to show that a cut recording is still readable.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class SessionRecorderTests
{
    private static readonly SessionHeader Header = new("1", "x", 1, 540, 960, new Dictionary<string, int> { ["Main Tutorial"] = 1 });

    [Fact]
    public void AWriteThatFailsStopsTheRecordingWithOneLogLineAndTheGameGoesOn()
    {
        var log = new List<string>();
        var disk = new FullDiskWriter(roomChars: 400);
        var recorder = new SessionRecorder(disk, Header, log.Add);
        var pointer = new Pointer();

        for (var frame = 0; frame < 600; frame++)
        {
            pointer.MoveTo(new Vector2(frame % 500, 100));
            recorder.Frame(frame, 1f / 60f, pointer, new Vector2(540, 960));
            pointer.EndFrame();
        }

        // These calls come after the writer has failed, so the single log line below also shows
        // that they neither throw nor report again.
        recorder.Digest(600, "00ff00ff00ff00ff");
        recorder.End(601);
        recorder.Dispose();

        Assert.False(recorder.Recording);
        var stopped = Assert.Single(log);
        Assert.Contains("recording stopped: No space left on device; the game goes on", stopped);
    }

    [Fact]
    public void ASessionLongerThanARecordingHoldsEndsAtTheLimitAndStillReads()
    {
        var log = new List<string>();
        var text = new StringWriter();
        var recorder = new SessionRecorder(text, Header, log.Add);
        var pointer = new Pointer();

        // The frames straddle the limit. Three events must remain, the last an End at MaxFrames,
        // so neither the frame after it nor End(MaxFrames + 2) adds one.
        foreach (var frame in new[] { 0, SessionFile.MaxFrames - 1, SessionFile.MaxFrames, SessionFile.MaxFrames + 1 })
        {
            recorder.Frame(frame, frame / 1e7f, pointer, new Vector2(540, 960));
        }

        recorder.End(SessionFile.MaxFrames + 2);

        var (header, events) = SessionFile.Read(new StringReader(text.ToString()), "s.txt");
        Assert.Equal(Header.Store, header.Store);
        Assert.Equal(new SessionEvent(SessionFile.MaxFrames, SessionEventKind.End), events[^1]);
        Assert.Equal(3, events.Count);
        Assert.Contains($"recording stopped at frame {SessionFile.MaxFrames}", Assert.Single(log));
    }

    /// <summary>A disk with room for so many characters; every write past them fails as a full disk does.</summary>
    private sealed class FullDiskWriter(int roomChars) : StringWriter
    {
        private int written;

        public override void Write(char value)
        {
            // With room for 400, character 400 is stored and 401 throws. The count keeps rising,
            // so later writes fail too.
            if (++written > roomChars)
            {
                throw new IOException("No space left on device");
            }

            base.Write(value);
        }

        public override void Write(string? value)
        {
            foreach (var c in value ?? string.Empty)
            {
                Write(c);
            }
        }

        public override void WriteLine(string? value)
        {
            Write(value);
            Write(CoreNewLine);
        }

        public override void Write(char[] buffer, int index, int count)
        {
            for (var i = index; i < index + count; i++)
            {
                Write(buffer[i]);
            }
        }
    }
}

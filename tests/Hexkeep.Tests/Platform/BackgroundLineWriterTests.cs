using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class BackgroundLineWriterTests
{
    private static readonly SessionHeader Header = new("1.0", "abc", 7, 540, 960, new Dictionary<string, int>());

    [Fact]
    public void LinesReachTheTargetInOrderWithTheFlushesWhereTheyWere()
    {
        var target = new RecordingWriter();
        using (var writer = new BackgroundLineWriter(target))
        {
            writer.WriteLine("one");
            writer.Flush();
            writer.WriteLine("two");
        }

        Assert.Equal(["one", "(flush)", "two"], target.Seen);
        Assert.True(target.Disposed);
    }

    [Fact]
    public void ADiskThatStallsNeverHoldsUpAWriteAndTooLongAStallRefusesTheNextLine()
    {
        var stalled = new RecordingWriter { Gate = new ManualResetEventSlim(false) };
        var writer = new BackgroundLineWriter(stalled);
        var handed = 0;
        IOException? refused = null;

        // The disk is stuck from the first line on: every write still returns at once, until too many wait.
        while (refused == null && handed <= 2 * BackgroundLineWriter.MaxWaitingLines)
        {
            try
            {
                writer.WriteLine($"line {handed}");
                handed++;
            }
            catch (IOException failure)
            {
                refused = failure;
            }
        }

        Assert.NotNull(refused);
        Assert.Contains($"the disk fell {BackgroundLineWriter.MaxWaitingLines} lines behind", refused.Message);
        // The writer's thread holds the batch it took before it stuck; what waits behind it is bounded.
        Assert.InRange(handed, BackgroundLineWriter.MaxWaitingLines, 2 * BackgroundLineWriter.MaxWaitingLines);
        stalled.Gate.Set();
        writer.Dispose();
    }

    [Fact]
    public void AFullDiskStopsTheRecordingWithOneLineAndTheFramesGoOn()
    {
        var full = new RecordingWriter { FailAfter = 3 };
        var log = new List<string>();
        var recorder = new SessionRecorder(new BackgroundLineWriter(full), Header, log.Add);
        var pointer = new Pointer();

        // The failure happens on the writer's thread; frames keep coming until one hears of it.
        // Once the writer has been woken, the frames wait for it to fail: on a loaded machine it
        // could otherwise fall a whole queue behind first, which is the other failure.
        var frame = 0;
        while (recorder.Recording && frame < 1_000_000)
        {
            pointer.MoveTo(new Vector2(frame % 500, 20));
            recorder.Frame(frame++, 1f / 60f, pointer, new Vector2(540, 960));
            if (frame == 2 * 512)
            {
                Assert.True(full.Failed.Wait(TimeSpan.FromMinutes(1)), "the writer never reached the full disk");
            }
        }

        recorder.Frame(frame, 1f / 60f, pointer, new Vector2(540, 960));
        recorder.End(frame + 1);
        recorder.Dispose();

        Assert.False(recorder.Recording);
        Assert.Single(log);
        Assert.Contains("No space left on device", log[0]);
    }

    /// <summary>A writer that remembers what it was given, can be held shut, and can fail like a full disk.</summary>
    private sealed class RecordingWriter : TextWriter
    {
        public List<string> Seen { get; } = [];

        public ManualResetEventSlim? Gate { get; init; }

        public int FailAfter { get; init; } = int.MaxValue;

        public ManualResetEventSlim Failed { get; } = new();

        public bool Disposed { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Gate?.Wait();
            if (Seen.Count >= FailAfter)
            {
                Failed.Set();
                throw new IOException("No space left on device");
            }

            Seen.Add(value ?? string.Empty);
        }

        public override void Flush() => Seen.Add("(flush)");

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }
}

using System.Text;

namespace Hexkeep.Platform;

/// <summary>
/// Lines handed to a writer on a thread of its own, so a slow or full disk never holds up a frame.
/// What waits is bounded: a disk that falls <see cref="MaxWaitingLines"/> lines behind, or one that
/// fails, makes the next write throw <see cref="IOException"/> (the recorder then stops with one
/// log line) and everything after it is dropped. Disposing waits for the lines already handed over.
/// </summary>
public sealed class BackgroundLineWriter : TextWriter
{
    public const int MaxWaitingLines = 16_384;

    // PERF: waking the writer's thread costs more than a line; it wakes for a flush or a full batch.
    private const int WakeEveryLines = 512;

    // A flush is queued as this marker, so it happens after the lines before it.
    private static readonly string FlushMarker = new('\0', 1);

    private readonly TextWriter target;
    private readonly Queue<string> waiting = new();
    private readonly object gate = new();
    private readonly Thread worker;
    private string? failure;
    private bool closing;

    public BackgroundLineWriter(TextWriter target)
    {
        this.target = target;
        worker = new Thread(Drain) { IsBackground = true, Name = "session writer" };
        worker.Start();
    }

    public override Encoding Encoding => target.Encoding;

    public override void Write(char value) => throw new NotSupportedException("Whole lines only: WriteLine(string).");

    public override void WriteLine(string? value) => Hand(value ?? string.Empty);

    public override void Flush() => Hand(FlushMarker);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
            {
                closing = true;
                Monitor.PulseAll(gate);
            }

            worker.Join();
            try
            {
                target.Dispose();
            }
            catch (IOException)
            {
                // The failure was told when it happened; closing cannot mend it.
            }
        }

        base.Dispose(disposing);
    }

    private void Hand(string line)
    {
        lock (gate)
        {
            if (failure != null)
            {
                throw new IOException(failure);
            }

            if (waiting.Count >= MaxWaitingLines)
            {
                failure = $"the disk fell {MaxWaitingLines} lines behind";
                waiting.Clear();
                throw new IOException(failure);
            }

            waiting.Enqueue(line);
            if (ReferenceEquals(line, FlushMarker) || waiting.Count % WakeEveryLines == 0)
            {
                Monitor.Pulse(gate);
            }
        }
    }

    private void Drain()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (gate)
            {
                while (waiting.Count == 0 && !closing)
                {
                    Monitor.Wait(gate);
                }

                if (waiting.Count == 0)
                {
                    return;
                }

                batch.AddRange(waiting);
                waiting.Clear();
            }

            try
            {
                foreach (var line in batch)
                {
                    if (ReferenceEquals(line, FlushMarker))
                    {
                        target.Flush();
                    }
                    else
                    {
                        target.WriteLine(line);
                    }
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                lock (gate)
                {
                    failure = exception.Message;
                    waiting.Clear();
                }

                return;
            }
            finally
            {
                batch.Clear();
            }
        }
    }
}

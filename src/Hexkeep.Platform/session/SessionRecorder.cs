using System.Numerics;
using System.Text;

namespace Hexkeep.Platform;

/// <summary>
/// Writes a session as it is played: each frame's time when it changes, every pointer event, the
/// window's size when it changes, keys and focus changes that reach the game, and state digests.
/// Lines are flushed once a second of frames so a session that crashes keeps what led to it. A
/// write that fails (a full disk) or a session grown to what a recording may hold stops the
/// recording with one log line; the game goes on.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    private const int FlushEveryFrames = 60;

    /// <summary>Kept free below the size limit so the end line always fits.</summary>
    private const int EndLineRoom = 32;

    private readonly TextWriter writer;
    private readonly Action<string> log;
    private float lastFrameTime = float.NaN;
    private Vector2 lastSize;
    private Vector2 lastPosition;
    private int lastFlush;
    private long bytes;

    public SessionRecorder(TextWriter writer, SessionHeader header, Action<string>? log = null)
    {
        this.writer = writer;
        this.log = log ?? (_ => { });
        lastSize = new Vector2(header.Width, header.Height);
        foreach (var line in SessionFile.HeaderLines(header))
        {
            WriteLine(line);
        }
    }

    /// <summary>False once the recording has stopped (a failed write, or the limits reached).</summary>
    public bool Recording { get; private set; } = true;

    /// <summary>Call once per frame after the input has reached the pointer and before the engine steps.</summary>
    public void Frame(int frame, float frameTime, Pointer pointer, Vector2 screen)
    {
        if (Recording && frame >= SessionFile.MaxFrames)
        {
            Stop(frame, $"the session reached {SessionFile.MaxFrames} frames, all a recording holds");
        }

        if (frameTime != lastFrameTime)
        {
            Write(new SessionEvent(frame, SessionEventKind.FrameTime, frameTime));
            lastFrameTime = frameTime;
        }

        if (screen != lastSize)
        {
            Write(new SessionEvent(frame, SessionEventKind.Size, screen.X, screen.Y));
            lastSize = screen;
        }

        var pressed = pointer.PressedThisFrame;
        var released = pointer.ReleasedThisFrame;
        if (pressed && released && pointer.Held)
        {
            // Let go and pressed again within one frame.
            Write(new SessionEvent(frame, SessionEventKind.Up, lastPosition.X, lastPosition.Y));
            Write(new SessionEvent(frame, SessionEventKind.Down, pointer.PressPosition.X, pointer.PressPosition.Y));
            MoveIfNeeded(frame, pointer.Position, pointer.PressPosition);
        }
        else if (pressed)
        {
            Write(new SessionEvent(frame, SessionEventKind.Down, pointer.PressPosition.X, pointer.PressPosition.Y));
            MoveIfNeeded(frame, pointer.Position, pointer.PressPosition);
            if (released)
            {
                Write(new SessionEvent(frame, SessionEventKind.Up, pointer.Position.X, pointer.Position.Y));
            }
        }
        else if (released)
        {
            Write(new SessionEvent(frame, SessionEventKind.Up, pointer.Position.X, pointer.Position.Y));
        }
        else
        {
            MoveIfNeeded(frame, pointer.Position, lastPosition);
        }

        lastPosition = pointer.Position;
        if (frame - lastFlush >= FlushEveryFrames)
        {
            Flush();
            lastFlush = frame;
        }
    }

    public void Key(int frame, string name) => Write(new SessionEvent(frame, SessionEventKind.Key, Text: name));

    public void Focus(int frame, bool focused) => Write(new SessionEvent(frame, SessionEventKind.Focus, focused ? 1f : 0f));

    public void Digest(int frame, string digest) => Write(new SessionEvent(frame, SessionEventKind.Digest, Text: digest));

    /// <summary>The recording stops before this frame.</summary>
    public void End(int frame)
    {
        if (Recording)
        {
            WriteLine(SessionFile.Format(new SessionEvent(Math.Min(frame, SessionFile.MaxFrames), SessionEventKind.End)));
            Flush();
            Recording = false;
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What was left in the buffer was already reported lost when the write failed.
        }
    }

    private void MoveIfNeeded(int frame, Vector2 position, Vector2 from)
    {
        if (position != from)
        {
            Write(new SessionEvent(frame, SessionEventKind.Move, position.X, position.Y));
        }
    }

    private void Write(SessionEvent entry)
    {
        if (!Recording)
        {
            return;
        }

        var line = SessionFile.Format(entry);
        if (bytes + Encoding.UTF8.GetByteCount(line) + 1 > SessionFile.MaxBytes - EndLineRoom)
        {
            Stop(entry.Frame, $"the recording reached {SessionFile.MaxBytes / (1024 * 1024)} MiB, all a recording holds");
            return;
        }

        WriteLine(line);
    }

    private void Stop(int frame, string why)
    {
        End(frame);
        log($"recording stopped at frame {frame}: {why}; the game goes on");
    }

    private void WriteLine(string line)
    {
        if (!Recording)
        {
            return;
        }

        try
        {
            writer.WriteLine(line);
            bytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (IOException failure)
        {
            Fail(failure);
        }
    }

    private void Flush()
    {
        if (!Recording)
        {
            return;
        }

        try
        {
            writer.Flush();
        }
        catch (IOException failure)
        {
            Fail(failure);
        }
    }

    private void Fail(IOException failure)
    {
        Recording = false;
        log($"recording stopped: {failure.Message}; the game goes on");
    }
}

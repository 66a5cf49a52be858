using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Writes a session as it is played: each frame's time when it changes, every pointer event, the
/// window's size when it changes, keys and focus changes that reach the game, and state digests.
/// Lines are flushed once a second of frames so a session that crashes keeps what led to it.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    private const int FlushEveryFrames = 60;

    private readonly TextWriter writer;
    private float lastFrameTime = float.NaN;
    private Vector2 lastSize;
    private Vector2 lastPosition;
    private int lastFlush;

    public SessionRecorder(TextWriter writer, SessionHeader header)
    {
        this.writer = writer;
        SessionFile.WriteHeader(writer, header);
        lastSize = new Vector2(header.Width, header.Height);
    }

    /// <summary>Call once per frame after the input has reached the pointer and before the engine steps.</summary>
    public void Frame(int frame, float frameTime, Pointer pointer, Vector2 screen)
    {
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
            writer.Flush();
            lastFlush = frame;
        }
    }

    public void Key(int frame, string name) => Write(new SessionEvent(frame, SessionEventKind.Key, Text: name));

    public void Focus(int frame, bool focused) => Write(new SessionEvent(frame, SessionEventKind.Focus, focused ? 1f : 0f));

    public void Digest(int frame, string digest) => Write(new SessionEvent(frame, SessionEventKind.Digest, Text: digest));

    /// <summary>The recording stops before this frame.</summary>
    public void End(int frame)
    {
        Write(new SessionEvent(frame, SessionEventKind.End));
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    private void MoveIfNeeded(int frame, Vector2 position, Vector2 from)
    {
        if (position != from)
        {
            Write(new SessionEvent(frame, SessionEventKind.Move, position.X, position.Y));
        }
    }

    private void Write(SessionEvent entry) => writer.WriteLine(SessionFile.Format(entry));
}

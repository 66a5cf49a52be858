using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Plays a recorded session back into the pointer frame by frame, with its frame times, window sizes and digests.</summary>
public sealed class SessionReplay : IPointerSource
{
    private readonly IReadOnlyList<SessionEvent> events;
    private readonly Dictionary<int, string> digests = [];
    private int next;

    public SessionReplay(SessionHeader header, IReadOnlyList<SessionEvent> events)
    {
        Header = header;
        this.events = events;
        Size = new Vector2(header.Width, header.Height);
        EndFrame = events.Count == 0 ? 0 : events[^1].Frame + 1;
        foreach (var entry in events)
        {
            if (entry.Kind == SessionEventKind.Digest)
            {
                digests[entry.Frame] = entry.Text!;
            }
            else if (entry.Kind == SessionEventKind.End)
            {
                EndFrame = entry.Frame;
            }
        }
    }

    public SessionHeader Header { get; }

    /// <summary>Frames the recording covers: the replay runs frames 0 to this one less.</summary>
    public int EndFrame { get; }

    public float FrameTime { get; private set; } = 1f / 60f;

    public Vector2 Size { get; private set; }

    /// <summary>The digests the recording holds, by frame.</summary>
    public IReadOnlyDictionary<int, string> Digests => digests;

    public static SessionReplay Load(string path)
    {
        var (header, events) = SessionFile.Read(path);
        return new SessionReplay(header, events);
    }

    public void Feed(Pointer pointer, int frame, Vector2 screenSize) => Feed(pointer, frame, screenSize, null);

    /// <summary>Applies this frame's events before the engine steps; keys and focus changes go to <paramref name="other"/>.</summary>
    public void Feed(Pointer pointer, int frame, Vector2 screenSize, Action<SessionEvent>? other)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var entry = events[next++];
            var at = new Vector2(entry.X, entry.Y);
            switch (entry.Kind)
            {
                case SessionEventKind.FrameTime:
                    FrameTime = entry.X;
                    break;
                case SessionEventKind.Size:
                    Size = at;
                    break;
                case SessionEventKind.Down:
                    pointer.Press(at);
                    break;
                case SessionEventKind.Move:
                    pointer.MoveTo(at);
                    break;
                case SessionEventKind.Up:
                    pointer.Release(at);
                    break;
                case SessionEventKind.Key:
                case SessionEventKind.Focus:
                    other?.Invoke(entry);
                    break;
            }
        }
    }
}

namespace Hexkeep.Platform;

public enum SessionEventKind
{
    /// <summary>The frame time (X, seconds) from this frame on.</summary>
    FrameTime,

    /// <summary>The pointer pressed at (X, Y) screen pixels.</summary>
    Down,

    Move,

    Up,

    /// <summary>The window became X by Y pixels.</summary>
    Size,

    /// <summary>A key that changes the game was pressed (Text names it).</summary>
    Key,

    /// <summary>The window gained (X = 1) or lost (X = 0) the focus.</summary>
    Focus,

    /// <summary>The state digest (Text) after this frame's step.</summary>
    Digest,

    /// <summary>The recording stopped before this frame.</summary>
    End,
}

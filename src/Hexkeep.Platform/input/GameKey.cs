namespace Hexkeep.Platform;

/// <summary>
/// The game's keyboard and gamepad commands; the host decides which physical keys and buttons give
/// each. Recordings name them, so a value keeps its name once shipped.
/// </summary>
public enum GameKey
{
    Pause = 0,

    /// <summary>Takes back what waits to be placed (a bomb or a mine) without playing it.</summary>
    PutBack = 1,

    /// <summary>Moves the focus to the nearest control above.</summary>
    Up = 2,

    Down = 3,

    Left = 4,

    Right = 5,

    /// <summary>Moves the focus to the next control in reading order (Tab).</summary>
    Next = 6,

    /// <summary>Moves the focus to the previous control in reading order (Shift+Tab).</summary>
    Previous = 7,

    /// <summary>Presses the focused control, as a tap on it would.</summary>
    Press = 8,

    /// <summary>Presses the top screen's way back (close, resume, skip); with none showing it is the pause key.</summary>
    Back = 9,
}

namespace Hexkeep.Platform;

/// <summary>The game's keyboard commands; the host decides which physical keys give each.</summary>
public enum GameKey
{
    Pause = 0,

    /// <summary>Takes back what waits to be placed (a bomb or a mine) without playing it.</summary>
    PutBack = 1,
}

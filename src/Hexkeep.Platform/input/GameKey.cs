namespace Hexkeep.Platform;

/// <summary>The game's keyboard commands; the host decides which physical keys give each.</summary>
public enum GameKey
{
    Pause = 0,
}

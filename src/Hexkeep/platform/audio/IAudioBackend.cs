namespace Hexkeep.Platform;

/// <summary>What actually makes sound; the game's audio state lives in the sources themselves.</summary>
public interface IAudioBackend
{
}

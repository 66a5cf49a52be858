namespace Hexkeep.Platform;

/// <summary>The desktop systems whose conventions decide where the game keeps its files.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

namespace Hexkeep.Platform;

/// <summary>The desktop systems the game is built for; each keeps its files and libraries in its own places.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

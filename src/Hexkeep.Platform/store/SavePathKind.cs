namespace Hexkeep.Platform;

/// <summary>What stands at the progress file's path.</summary>
public enum SavePathKind
{
    Missing,
    RegularFile,
    Directory,
    Fifo,
    Socket,
    CharacterDevice,
    BlockDevice,
    Other,
}

namespace Hexkeep.Platform;

/// <summary>The path cannot hold the progress file at all (a FIFO, a device, a folder, a parent that is a file); nothing there is touched.</summary>
public sealed class SavePathException : Exception
{
    public SavePathException(string message)
        : base(message)
    {
        What = message;
    }

    public SavePathException(string path, SavePathKind kind)
        : base($"'{path}' is {Describe(kind)}, not a regular file, so progress cannot be kept there.")
    {
        What = $"it is {Describe(kind)}";
    }

    /// <summary>What stands at the path, for a caller that is not keeping progress there.</summary>
    public string What { get; }

    internal static string Describe(SavePathKind kind) => kind switch
    {
        SavePathKind.Directory => "a folder",
        SavePathKind.RegularFile => "a file",
        SavePathKind.Fifo => "a FIFO (named pipe)",
        SavePathKind.Socket => "a socket",
        SavePathKind.CharacterDevice => "a character device",
        SavePathKind.BlockDevice => "a block device",
        _ => "a special file",
    };
}

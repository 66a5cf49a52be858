namespace Hexkeep.Platform;

/// <summary>
/// The file a session is recorded to, checked when the game starts: a folder, a FIFO, a device, a
/// missing folder or a place that cannot be written is refused with <see cref="SavePathException"/>
/// before anything is played, and nothing is made or changed there.
/// </summary>
public static class SessionTarget
{
    public static StreamWriter Create(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new SavePathException($"'{path}' is not a usable file path: {failure.Message}");
        }

        if (Path.EndsInDirectorySeparator(fullPath))
        {
            throw new SavePathException($"'{fullPath}' names a folder, not a file.");
        }

        var files = DiskFileSystem.Instance;
        try
        {
            var kind = files.KindOf(fullPath);
            if (kind is not (SavePathKind.Missing or SavePathKind.RegularFile))
            {
                throw new SavePathException($"'{fullPath}' is {SavePathException.Describe(kind)}, not a regular file.");
            }

            var parent = Path.GetDirectoryName(fullPath)!;
            var parentKind = files.KindOf(parent);
            if (parentKind != SavePathKind.Directory)
            {
                throw new SavePathException(parentKind == SavePathKind.Missing
                    ? $"the folder '{parent}' does not exist."
                    : $"'{parent}' is {SavePathException.Describe(parentKind)}, not a folder.");
            }

            return new StreamWriter(new FileStream(fullPath, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new SavePathException($"'{fullPath}' cannot be written: {failure.Message}");
        }
    }
}

/*
 * Carries out the single file steps behind a save, using plain .NET calls except where NativeFiles
 * is available. It keeps no state, so one shared Instance serves all callers, and the order of
 * steps is left to them.
 */
namespace Hexkeep.Platform;

/// <summary>The real disk. On Linux the file type, the non-blocking open and the flushes go through <see cref="NativeFiles"/>.</summary>
internal sealed class DiskFileSystem : ISaveFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    /// <summary>
    /// Without the native calls only three kinds can be told apart, and whatever neither Exists
    /// call confirms counts as missing.
    /// </summary>
    public SavePathKind KindOf(string path)
    {
        if (NativeFiles.Available)
        {
            return NativeFiles.KindOf(path);
        }

        return Directory.Exists(path) ? SavePathKind.Directory : File.Exists(path) ? SavePathKind.RegularFile : SavePathKind.Missing;
    }

    public byte[] Read(string path, int limit)
    {
        // The native open checks the type on the descriptor it has just opened, so a path swapped
        // after KindOf is still caught. The stream then owns that handle and closes it.
        using var stream = NativeFiles.Available
            ? new FileStream(NativeFiles.OpenRegularForRead(path), FileAccess.Read)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var content = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        // Reading stops once the content passes the limit, so a result longer than the limit means
        // the file is too large.
        while (content.Length <= limit && (read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            content.Write(buffer, 0, read);
        }

        return content.ToArray();
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteNew(string path, byte[] bytes)
    {
        // CreateNew throws if the path exists, so an existing file is never overwritten.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    public void FlushFile(string path)
    {
        if (NativeFiles.Available)
        {
            NativeFiles.FlushToDisk(path);
            return;
        }

        // Flushing to disk on Windows needs a handle with write access, although nothing is
        // written here.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    public void Rename(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void FlushDirectory(string path)
    {
        // Elsewhere .NET cannot open a directory; NTFS journals the rename itself.
        if (NativeFiles.Available)
        {
            NativeFiles.FlushToDisk(path, isDirectory: true);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public IEnumerable<string> FilesIn(string directory) => Directory.EnumerateFiles(directory);
}

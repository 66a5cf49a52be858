using System.Globalization;

namespace Hexkeep.Platform;

/// <summary>
/// The progress file on disk. A write goes to a temporary file in the same directory, which is
/// flushed, renamed over the old file, and then the directory is flushed so the rename itself
/// survives a power cut: the file is always either the old or the new content.
/// </summary>
internal static class SaveFile
{
    /// <summary>A progress file is a few kilobytes; anything past this is not one, and is not read whole.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    public const string CorruptMarker = ".corrupt-";
    public const string BackupMarker = ".bak-";

    private const string TemporaryMarker = ".tmp-";
    private const int MaxAsideAttempts = 1000;

    /// <summary>Reads the file into <paramref name="into"/>; false with the problem when it is unreadable.</summary>
    public static bool TryRead(ISaveFileSystem files, string path, Dictionary<string, int> into, List<string> repeatedKeys, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = files.Read(path, MaxBytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problem = failure.Message;
            return false;
        }

        if (bytes.Length > MaxBytes)
        {
            problem = $"larger than {MaxBytes / (1024 * 1024)} MiB";
            return false;
        }

        return SaveFileFormat.TryParse(bytes, into, repeatedKeys, out problem);
    }

    public static void Write(ISaveFileSystem files, string path, IReadOnlyDictionary<string, int> values)
    {
        var directory = Path.GetDirectoryName(path)!;
        files.CreateDirectory(directory);
        var bytes = SaveFileFormat.Serialize(values);
        var temporary = Path.Combine(directory, $"{Path.GetFileName(path)}{TemporaryMarker}{Guid.NewGuid():N}");
        try
        {
            files.WriteNew(temporary, bytes);
            files.FlushFile(temporary);
            files.Rename(temporary, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(files, temporary);
            throw;
        }

        files.FlushDirectory(directory);
    }

    /// <summary>Temporary files of a write that never finished; the real file still holds the last complete content.</summary>
    public static void RemoveLeftoverTemporaries(ISaveFileSystem files, string path)
    {
        var directory = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + TemporaryMarker;
        try
        {
            if (files.KindOf(directory) != SavePathKind.Directory)
            {
                return;
            }

            foreach (var leftover in files.FilesIn(directory))
            {
                if (Path.GetFileName(leftover).StartsWith(prefix, StringComparison.Ordinal))
                {
                    TryDelete(files, leftover);
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // An unlistable directory will show itself at the first write.
        }
    }

    /// <summary>Renames the file to "path{marker}{time}" (a counter added when taken), never over another; null when it cannot be moved.</summary>
    public static string? MoveAside(ISaveFileSystem files, string path, string marker, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            var candidate = attempt == 0 ? $"{path}{marker}{stamp}" : $"{path}{marker}{stamp}-{attempt}";
            try
            {
                if (files.KindOf(candidate) != SavePathKind.Missing)
                {
                    continue;
                }

                files.Rename(path, candidate, overwrite: false);
            }
            catch (IOException) when (Taken(files, candidate))
            {
                // Taken between the look and the move: try the next name.
                continue;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return null;
            }

            TryFlushDirectory(files, path);
            return candidate;
        }

        return null;
    }

    private static bool Taken(ISaveFileSystem files, string path)
    {
        try
        {
            return files.KindOf(path) != SavePathKind.Missing;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void TryFlushDirectory(ISaveFileSystem files, string path)
    {
        try
        {
            files.FlushDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The move is done; only its durability across a power cut is in doubt.
        }
    }

    private static void TryDelete(ISaveFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Left for the next open to clean.
        }
    }
}

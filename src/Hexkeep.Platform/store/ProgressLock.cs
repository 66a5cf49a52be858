namespace Hexkeep.Platform;

/// <summary>
/// Holds a progress file for one running copy of the game: a lock file beside it
/// ("progress.json.lock") opened with no sharing, which .NET backs with flock on Linux and macOS
/// and a sharing lock on Windows. The system lets go of it when the process ends however it ends,
/// so a copy that was killed never keeps the next start out. Only the desktop's progress file is
/// held; in-memory stores (tests, the balance tool) take no lock.
/// </summary>
public sealed class ProgressLock : IDisposable
{
    public const string Suffix = ".lock";

    // EAGAIN on Linux and macOS, a sharing or lock violation on Windows: another holder, not a failure.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream stream;

    private ProgressLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the progress file; false when another running copy holds it. A lock file that cannot
    /// be made (a read-only folder) gives no lock and no refusal: the progress cannot be written
    /// there either, so no copy can overwrite another's.
    /// </summary>
    public static bool TryTake(string progressPath, out ProgressLock? taken)
    {
        taken = null;
        try
        {
            // A path that cannot hold progress is refused by the store; nothing is made beside it.
            var fullPath = System.IO.Path.GetFullPath(progressPath);
            if (DiskFileSystem.Instance.KindOf(fullPath) is not (SavePathKind.Missing or SavePathKind.RegularFile))
            {
                return true;
            }

            var lockPath = fullPath + Suffix;
            var directory = System.IO.Path.GetDirectoryName(lockPath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            taken = new ProgressLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), lockPath);
            return true;
        }
        catch (IOException failure) when (Array.IndexOf(HeldElsewhere, failure.HResult) >= 0)
        {
            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return true;
        }
    }

    public void Dispose() => stream.Dispose();
}

using System.Globalization;
using System.IO.Compression;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Reports;

/// <summary>
/// Every session in the window is recorded, compressed, to the state folder's sessions/ (the last
/// <see cref="Kept"/> kept), so any bug a player meets can be replayed exactly. Lines are written
/// on their own thread (<see cref="BackgroundLineWriter"/>): the disk never holds up a frame.
/// </summary>
internal static class FlightRecorder
{
    public const int Kept = 5;

    public const string Prefix = "session-";

    public const string Suffix = ".txt.gz";

    public static string Folder(string stateFolder) => Path.Combine(stateFolder, "sessions");

    /// <summary>A new recording (and its path), with the oldest beyond the last few removed; null, with the reason, when the folder cannot take one.</summary>
    public static (TextWriter Writer, string Path)? Open(string stateFolder, DateTime utcNow, out string? problem)
    {
        var folder = Folder(stateFolder);
        var path = Path.Combine(folder, Prefix + utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + Suffix);
        try
        {
            Directory.CreateDirectory(folder);
            RemoveOldest(folder, keep: Kept - 1);
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var packed = new GZipStream(file, CompressionLevel.Optimal);
            problem = null;
            return (new BackgroundLineWriter(new StreamWriter(packed)), path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>Background writing for a file the player named: plain text, as they asked.</summary>
    public static TextWriter InBackground(StreamWriter named) => new BackgroundLineWriter(named);

    private static void RemoveOldest(string folder, int keep)
    {
        var sessions = Directory.GetFiles(folder, Prefix + "*" + Suffix);

        // The names carry the time, so their order is the order they were made in.
        Array.Sort(sessions, StringComparer.Ordinal);
        for (var i = 0; i < sessions.Length - keep; i++)
        {
            File.Delete(sessions[i]);
        }
    }
}

using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>Opens the progress store the command line names, emptied first when asked.</summary>
internal static class ProgressFile
{
    /// <summary>The store, or null after printing why it could not be prepared.</summary>
    public static SaveStore? Open(string path, bool reset, GameLog log, TextWriter output, TextWriter error)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            if (reset && File.Exists(fullPath))
            {
                // Moved aside rather than deleted, so a reset by mistake can still be undone by hand.
                var backup = fullPath + ".bak";
                File.Move(fullPath, backup, overwrite: true);
                output.WriteLine($"Progress reset; the previous file is kept at {backup}");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot prepare the progress file '{fullPath}': {exception.Message}");
            return null;
        }

        return SaveStore.OpenFile(fullPath, log);
    }
}

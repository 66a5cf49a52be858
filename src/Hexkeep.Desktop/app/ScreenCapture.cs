using Raylib_cs;

namespace Hexkeep.Desktop.App;

internal static class ScreenCapture
{
    /// <summary>Writes what has been drawn this frame (before it is presented) as a PNG; false when it cannot.</summary>
    public static bool Save(string path, TextWriter output, TextWriter error)
    {
        // TakeScreenshot drops the directory part, so read the frame back and export it ourselves.
        var fullPath = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write the screenshot '{fullPath}': {exception.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Windowing.WindowPixels.Capture();
        var saved = (bool)Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
        {
            output.WriteLine($"screenshot: {fullPath}");
        }
        else
        {
            error.WriteLine($"Cannot write the screenshot '{fullPath}'.");
        }

        return saved;
    }
}

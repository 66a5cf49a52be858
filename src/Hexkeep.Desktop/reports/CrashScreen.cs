using Raylib_cs;

namespace Hexkeep.Desktop.Reports;

/// <summary>
/// The crash message in the window, drawn with raylib's built-in font: the game's own font and
/// atlas may be what failed. A player closes it (window, Enter or Esc); a run with a frame limit
/// shows it briefly and goes on to exit, so CI never waits on it.
/// </summary>
internal static class CrashScreen
{
    private const int Margin = 24;
    private const int FramesWhenScripted = 30;

    public static void Show(IReadOnlyList<string> message, bool scripted, string? screenshotPath, TextWriter output, TextWriter error)
    {
        if (!(bool)Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetTargetFPS(30);
        for (var frame = 0; !(bool)Raylib.WindowShouldClose(); frame++)
        {
            if (scripted && frame >= FramesWhenScripted)
            {
                break;
            }

            if ((bool)Raylib.IsKeyPressed(KeyboardKey.Enter) || (bool)Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                break;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 24, 32, 255));

            // The same share of the window at every size: 20 pixels at 960 high.
            var size = Math.Max(20, Raylib.GetScreenHeight() / 48);
            var y = Margin;
            foreach (var line in message)
            {
                foreach (var piece in Wrap(line, Raylib.GetScreenWidth() - (2 * Margin), size))
                {
                    Raylib.DrawText(piece, Margin, y, size, Color.RayWhite);
                    y += size + 6;
                }

                y += 8;
            }

            Raylib.DrawText("Close the window or press Enter.", Margin, y + size, size, Color.Gray);
            if (scripted && frame == FramesWhenScripted - 1 && screenshotPath != null)
            {
                App.ScreenCapture.Save(screenshotPath, output, error);
            }

            Raylib.EndDrawing();
        }
    }

    /// <summary>Pieces of the line that fit the width, broken at spaces or path separators, or anywhere in a long word.</summary>
    private static List<string> Wrap(string line, int width, int fontSize)
    {
        var pieces = new List<string>();
        var rest = line;
        while (rest.Length > 0)
        {
            var fits = rest.Length;
            while (fits > 1 && Raylib.MeasureText(rest[..fits], fontSize) > width)
            {
                fits--;
            }

            if (fits < rest.Length)
            {
                var cut = rest.LastIndexOfAny([' ', '/', '\\'], fits - 1);
                if (cut > 0)
                {
                    fits = cut + 1;
                }
            }

            pieces.Add(rest[..fits].TrimEnd());
            rest = rest[fits..];
        }

        return pieces;
    }
}

using Hexkeep.Desktop.Widgets;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// A small window that tells a player who started the game twice why this copy will not start,
/// since a player who started it from a menu never sees the console. It closes on a key, a click
/// or its close button (or after --frames, with --screenshot of its last frame).
/// </summary>
internal static class AlreadyRunningWindow
{
    private const int Width = 640;
    private const int Height = 240;
    private const float TitleSize = 30f;
    private const float TextSize = 20f;
    private const int Margin = 28;

    public static void Show(string title, IReadOnlyList<string> lines, int? frames, string? screenshot, TextWriter output, TextWriter error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Hexkeep");
        try
        {
            Raylib.SetTargetFPS(30);
            Raylib.SetExitKey(KeyboardKey.Null);
            using var text = new TextPainter();
            using var quads = new QuadBatch(text.Font.Texture);
            var background = new Color(28, 34, 48, 255);
            var accent = Rgba.FromHex("#ffd966");
            for (var frame = 0; frames == null || frame < frames; frame++)
            {
                if ((bool)Raylib.WindowShouldClose() || (frame > 0 && (Raylib.GetKeyPressed() != 0 || (bool)Raylib.IsMouseButtonPressed(MouseButton.Left))))
                {
                    break;
                }

                Raylib.BeginDrawing();
                Raylib.ClearBackground(background);
                quads.BeginFrame();
                text.AddAt(quads, title, Margin, Margin, TitleSize, accent, outline: false);
                var y = Margin + TitleSize * 1.6f;
                foreach (var line in lines)
                {
                    text.AddAt(quads, line, Margin, y, TextSize, Rgba.White, outline: false);
                    y += TextSize * 1.35f;
                }

                text.AddAt(quads, "Press any key to close.", Margin, Height - Margin - TextSize, TextSize, new Rgba(0.7f, 0.74f, 0.8f), outline: false);
                quads.Flush();
                if (frames is int last && frame == last - 1 && screenshot != null)
                {
                    ScreenCapture.Save(screenshot, output, error);
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The game's icon, drawn in code on the CPU (no window needed): a castle with two red-roofed
/// towers on a green hex cell. Used as the window icon and written out for the desktop entry.
/// </summary>
internal static class GameIcon
{
    public const int Size = 256;

    private static readonly Color Grass = new(78, 154, 60, 255);
    private static readonly Color GrassEdge = new(47, 107, 58, 255);
    private static readonly Color Stone = new(200, 204, 212, 255);
    private static readonly Color StoneShade = new(150, 155, 166, 255);
    private static readonly Color Roof = new(217, 72, 59, 255);
    private static readonly Color Gate = new(90, 64, 48, 255);
    private static readonly Color Gold = new(244, 211, 94, 255);

    /// <summary>The icon as an RGBA image; the caller unloads it.</summary>
    public static unsafe Image Render()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Hexagon(&image, new Vector2(128, 134), 122, GrassEdge);
        Hexagon(&image, new Vector2(128, 134), 110, Grass);

        // The keep: a wall with battlements and a gate.
        Raylib.ImageDrawRectangle(&image, 70, 112, 116, 86, Stone);
        Raylib.ImageDrawRectangle(&image, 70, 184, 116, 14, StoneShade);
        for (var i = 0; i < 5; i++)
        {
            Raylib.ImageDrawRectangle(&image, 72 + i * 24, 98, 14, 16, Stone);
        }

        Raylib.ImageDrawRectangle(&image, 112, 150, 32, 48, Gate);
        Raylib.ImageDrawCircle(&image, 128, 150, 16, Gate);

        // Two towers with cone roofs, and a gold pennant on the keep.
        Tower(&image, 44);
        Tower(&image, 178);
        Raylib.ImageDrawRectangle(&image, 126, 58, 4, 42, Gate);
        Triangle(&image, new Vector2(130, 58), new Vector2(156, 66), new Vector2(130, 74), Gold);
        return image;
    }

    /// <summary>Writes the icon as a PNG; false when it cannot be written.</summary>
    public static bool Write(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Render();
        var written = (bool)Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }

    private static unsafe void Tower(Image* image, int left)
    {
        Raylib.ImageDrawRectangle(image, left, 96, 34, 102, Stone);
        Raylib.ImageDrawRectangle(image, left + 24, 96, 10, 102, StoneShade);
        Raylib.ImageDrawRectangle(image, left + 12, 126, 10, 16, Gate);
        Triangle(image, new Vector2(left - 8, 98), new Vector2(left + 42, 98), new Vector2(left + 17, 44), Roof);
    }

    private static unsafe void Hexagon(Image* image, Vector2 centre, float radius, Color color)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI / 3f * i - MathF.PI / 2f;
            var b = a + MathF.PI / 3f;
            Triangle(image, centre, centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), centre + radius * new Vector2(MathF.Cos(b), MathF.Sin(b)), color);
        }
    }

    /// <summary>A filled triangle whichever way its corners wind.</summary>
    private static unsafe void Triangle(Image* image, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.ImageDrawTriangle(image, a, b, c, color);
        Raylib.ImageDrawTriangle(image, a, c, b, color);
    }
}

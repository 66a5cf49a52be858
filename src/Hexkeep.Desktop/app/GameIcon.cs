using System.Numerics;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The game's icon, drawn in code on the CPU (no window needed): a castle with two red-roofed
/// towers on a green hex cell. Used as the window icon and written out for the desktop entry.
/// It is laid out on a 256-pixel grid and drawn at any size from that layout, so every icon
/// size a desktop asks for is drawn sharp rather than scaled from one picture.
/// </summary>
internal static class GameIcon
{
    public const int Size = 256;

    public const int MinSize = 16;

    public const int MaxSize = 1024;

    private static readonly Color Grass = new(78, 154, 60, 255);
    private static readonly Color GrassEdge = new(47, 107, 58, 255);
    private static readonly Color Stone = new(200, 204, 212, 255);
    private static readonly Color StoneShade = new(150, 155, 166, 255);
    private static readonly Color Roof = new(217, 72, 59, 255);
    private static readonly Color Gate = new(90, 64, 48, 255);
    private static readonly Color Gold = new(244, 211, 94, 255);

    /// <summary>The icon as an RGBA image of <paramref name="size"/> pixels a side; the caller unloads it.</summary>
    public static unsafe Image Render(int size = Size)
    {
        var canvas = new Canvas(size);
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        canvas.Hexagon(&image, new Vector2(128, 134), 122, GrassEdge);
        canvas.Hexagon(&image, new Vector2(128, 134), 110, Grass);

        // The keep: a wall with battlements and a gate.
        canvas.Rectangle(&image, 70, 112, 116, 86, Stone);
        canvas.Rectangle(&image, 70, 184, 116, 14, StoneShade);
        for (var i = 0; i < 5; i++)
        {
            canvas.Rectangle(&image, 72 + i * 24, 98, 14, 16, Stone);
        }

        canvas.Rectangle(&image, 112, 150, 32, 48, Gate);
        canvas.Circle(&image, 128, 150, 16, Gate);

        // Two towers with cone roofs, and a gold pennant on the keep.
        Tower(canvas, &image, 44);
        Tower(canvas, &image, 178);
        canvas.Rectangle(&image, 126, 58, 4, 42, Gate);
        canvas.Triangle(&image, new Vector2(130, 58), new Vector2(156, 66), new Vector2(130, 74), Gold);
        return image;
    }

    /// <summary>
    /// Writes the icon as a PNG of <paramref name="size"/> pixels a side, or, for a path ending in
    /// .ico or .icns, as Windows' or macOS's icon file with every size they use; false when it cannot be written.
    /// </summary>
    public static bool Write(string path, int size = Size)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (IconFiles.TryWrite(path))
        {
            return true;
        }

        var image = Render(size);
        var written = (bool)Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }

    private static unsafe void Tower(Canvas canvas, Image* image, int left)
    {
        canvas.Rectangle(image, left, 96, 34, 102, Stone);
        canvas.Rectangle(image, left + 24, 96, 10, 102, StoneShade);
        canvas.Rectangle(image, left + 12, 126, 10, 16, Gate);
        canvas.Triangle(image, new Vector2(left - 8, 98), new Vector2(left + 42, 98), new Vector2(left + 17, 44), Roof);
    }

    /// <summary>The 256-pixel layout mapped onto an image of another size.</summary>
    private readonly struct Canvas(int size)
    {
        private readonly float scale = size / (float)Size;

        public unsafe void Rectangle(Image* image, int x, int y, int width, int height, Color color)
        {
            // Edges are rounded, not the sizes, so parts that touch on the grid still touch.
            int left = Scaled(x), top = Scaled(y);
            Raylib.ImageDrawRectangle(image, left, top, Math.Max(1, Scaled(x + width) - left), Math.Max(1, Scaled(y + height) - top), color);
        }

        public unsafe void Circle(Image* image, int x, int y, int radius, Color color) =>
            Raylib.ImageDrawCircle(image, Scaled(x), Scaled(y), Math.Max(1, Scaled(radius)), color);

        public unsafe void Hexagon(Image* image, Vector2 centre, float radius, Color color)
        {
            for (var i = 0; i < 6; i++)
            {
                var a = MathF.PI / 3f * i - MathF.PI / 2f;
                var b = a + MathF.PI / 3f;
                Triangle(image, centre, centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), centre + radius * new Vector2(MathF.Cos(b), MathF.Sin(b)), color);
            }
        }

        /// <summary>A filled triangle whichever way its corners wind.</summary>
        public unsafe void Triangle(Image* image, Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            Raylib.ImageDrawTriangle(image, a * scale, b * scale, c * scale, color);
            Raylib.ImageDrawTriangle(image, a * scale, c * scale, b * scale, color);
        }

        private int Scaled(int value) => (int)MathF.Round(value * scale);
    }
}

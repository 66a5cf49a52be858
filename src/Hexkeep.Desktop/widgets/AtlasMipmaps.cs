using System.Numerics;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// The font atlas's smaller copies, made on the CPU beside the rasterizing, so the window's thread
/// only uploads them: having the driver make them cost the first frame about 55 ms. Each level
/// halves the one above: two texels across first, then the two rows, each pair's mean rounded half
/// up, which is byte for byte what Mesa's software renderer makes for a gray-alpha texture
/// (checked against it level by level), so text looks as it did.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    /// <summary>Gray and alpha.</summary>
    private const int Channels = 2;

    /// <summary>
    /// The gray-alpha atlas with every smaller level after it, down to 1x1, in one block raylib
    /// owns (the given image is unloaded); an atlas of another kind or shape is returned as it is,
    /// for the driver to make its levels.
    /// </summary>
    public static Image WithLevels(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1
            || !BitOperations.IsPow2(atlas.Width) || !BitOperations.IsPow2(atlas.Height))
        {
            return atlas;
        }

        var top = atlas.Width * atlas.Height * Channels;
        var chain = Chain(new ReadOnlySpan<byte>(atlas.Data, top), atlas.Width, atlas.Height);
        var block = Raylib.MemAlloc((uint)chain.Length);
        chain.CopyTo(new Span<byte>(block, chain.Length));
        Raylib.UnloadImage(atlas);
        return new Image { Data = block, Width = atlas.Width, Height = atlas.Height, Mipmaps = LevelCount(atlas.Width, atlas.Height), Format = atlas.Format };
    }

    /// <summary>The gray-alpha texels of a level and of every smaller one after it, down to 1x1.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> top, int width, int height)
    {
        var levels = LevelCount(width, height);
        var total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += LevelBytes(width, height, level);
        }

        var chain = new byte[total];
        top.CopyTo(chain);
        var at = 0;
        for (var level = 1; level < levels; level++)
        {
            var size = LevelBytes(width, height, level - 1);
            Halve(chain.AsSpan(at, size), LevelSize(width, level - 1), LevelSize(height, level - 1), chain.AsSpan(at + size, LevelBytes(width, height, level)));
            at += size;
        }

        return chain;
    }

    /// <summary>Levels down to 1x1, as the driver makes them: one more than the halvings of the longer side.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>
    /// One level from the one above it (gray-alpha texels, a side of 1 stays 1): across first,
    /// then down, each mean of two rounded half up.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        var halfWidth = Math.Max(1, width / 2);
        var halfHeight = Math.Max(1, height / 2);
        for (var y = 0; y < halfHeight; y++)
        {
            var upper = 2 * y * width;
            var lower = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var left = 2 * x;
                var right = Math.Min(2 * x + 1, width - 1);
                for (var channel = 0; channel < Channels; channel++)
                {
                    var top = Mean(source[((upper + left) * Channels) + channel], source[((upper + right) * Channels) + channel]);
                    var bottom = Mean(source[((lower + left) * Channels) + channel], source[((lower + right) * Channels) + channel]);
                    target[((y * halfWidth + x) * Channels) + channel] = (byte)Mean(top, bottom);
                }
            }
        }
    }

    private static int LevelSize(int side, int level) => Math.Max(1, side >> level);

    private static int LevelBytes(int width, int height, int level) => LevelSize(width, level) * LevelSize(height, level) * Channels;

    private static int Mean(int a, int b) => (a + b + 1) >> 1;
}

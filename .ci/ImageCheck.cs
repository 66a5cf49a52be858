// Checks that a PNG written by the game shows a real picture: it decodes, has the expected
// size when one is given, and is far from a single colour (a blank or failed frame).
// Run: dotnet run .ci/ImageCheck.cs -- FILE [WIDTHxHEIGHT]
// Or: dotnet run .ci/ImageCheck.cs -- FILE --diff OTHER [--at-most PERCENT]   (share of pixels that differ,
// for look checks; with a limit, fails when more than PERCENT of the pixels differ by more than 16/255)
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;

// Exit codes carry the verdict: 0 for a pass, 1 for a failed check and 2 for bad arguments. With
// --diff two images are decoded and compared pixel by pixel; otherwise one image is checked for
// size and then for its number of distinct colours. Both paths get their pixels from Png.Decode,
// which walks the file's chunks, inflates the joined image data and has Unfilter rebuild the rows.
// The result is one flat array, top row first, with as many bytes per pixel as the returned
// channel count.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ImageCheck FILE [WIDTHxHEIGHT]");
    return 2;
}

const int MinimumColours = 64;
var path = args[0];
if (args.Length is 3 or 5 && args[1] == "--diff")
{
    var (w1, h1, p1, c1) = Png.Decode(File.ReadAllBytes(path));
    var (w2, h2, p2, c2) = Png.Decode(File.ReadAllBytes(args[2]));
    if (w1 != w2 || h1 != h2)
    {
        Console.Error.WriteLine($"image check: {path} is {w1}x{h1}, {args[2]} is {w2}x{h2}");
        return 1;
    }

    // Any channel off at all, and off by more than 16 of 255 (a visible change, not shading noise).
    var differing = 0;
    var visibly = 0;
    for (var i = 0; i < w1 * h1; i++)
    {
        var most = 0;
        for (var c = 0; c < 3; c++)
        {
            // Each image is indexed with its own channel count, so an RGB file can be compared
            // with an RGBA one, and alpha is left out. Taking the largest difference counts a
            // pixel once: differences of 3, 0 and 20 give 20, which adds one to both totals.
            most = Math.Max(most, Math.Abs(p1[i * c1 + c] - p2[i * c2 + c]));
        }

        differing += most > 0 ? 1 : 0;
        visibly += most > 16 ? 1 : 0;
    }

    var visibleShare = 100.0 * visibly / (w1 * h1);
    Console.WriteLine($"image diff: {path} vs {args[2]}: {100.0 * differing / (w1 * h1):F2} % of pixels differ, {visibleShare:F2} % by more than 16/255");
    if (args.Length == 5)
    {
        if (args[3] != "--at-most" || !double.TryParse(args[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var limit))
        {
            Console.Error.WriteLine("usage: ImageCheck FILE --diff OTHER [--at-most PERCENT]");
            return 2;
        }

        // A share equal to the limit passes.
        if (visibleShare > limit)
        {
            Console.Error.WriteLine($"image check: {visibleShare:F2} % of the pixels differ visibly, more than {limit.ToString(CultureInfo.InvariantCulture)} %");
            return 1;
        }
    }

    return 0;
}

if (!File.Exists(path))
{
    Console.Error.WriteLine($"image check: {path} is missing");
    return 1;
}

var (width, height, pixels, channels) = Png.Decode(File.ReadAllBytes(path));
if (args.Length > 1)
{
    var expected = args[1].Split('x');
    if (width != int.Parse(expected[0], CultureInfo.InvariantCulture) || height != int.Parse(expected[1], CultureInfo.InvariantCulture))
    {
        Console.Error.WriteLine($"image check: {path} is {width}x{height}, expected {args[1]}");
        return 1;
    }
}

var colours = new HashSet<int>();
// Counting stops at 100,000 colours, so the printed figure is capped there.
for (var i = 0; i + 2 < pixels.Length && colours.Count < 100_000; i += channels)
{
    colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
}

Console.WriteLine($"image check: {path}: {width}x{height}, {colours.Count} colours");
if (colours.Count < MinimumColours)
{
    Console.Error.WriteLine($"image check: {path} has only {colours.Count} colours; the frame looks blank");
    return 1;
}

return 0;

internal static class Png
{
    public static (int Width, int Height, byte[] Pixels, int Channels) Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var bitDepth = data[8];
                var colourType = data[9];
                var interlaced = data[12];
                // Palette images (type 3) fall to 0 and are rejected below, as their bytes are
                // indexes rather than colours.
                channels = colourType switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 };
                if (bitDepth != 8 || channels == 0 || interlaced != 0)
                {
                    throw new InvalidDataException($"unsupported PNG layout (depth {bitDepth}, colour type {colourType}, interlace {interlaced})");
                }
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, cut at arbitrary points, so
                // they must be joined in file order before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // The 12 covers the length, the type and the trailing checksum, 4 bytes each. A
            // 13-byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }

        // Without the rewind the inflater would start at the end and read nothing.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return (width, height, Unfilter(raw.ToArray(), width, height, channels), channels);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row is preceded by one filter byte. A 2x2 RGB image has a stride of 6, so it needs
        // 14 raw bytes and yields 12.
        if (raw.Length < (stride + 1) * height)
        {
            throw new InvalidDataException("PNG image data is truncated");
        }

        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the rebuilt output, not the raw bytes, so rows and bytes
                // must be processed in this order. Those outside the image count as 0.
                int left = x >= channels ? pixels[row + x - channels] : 0;
                int up = y > 0 ? pixels[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var value = raw[source + x];
                // Sums wrap modulo 256, as the format requires: 250 + 10 gives 4. The average is
                // taken in int first, so 200 and 100 give 150.
                pixels[row + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + left),
                    2 => (byte)(value + up),
                    3 => (byte)(value + (left + up) / 2),
                    4 => (byte)(value + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"bad PNG row filter {filter}"),
                };
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With 10, 20 and 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and 20 is returned. Ties go to a, then b; another order would
    /// decode wrong pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

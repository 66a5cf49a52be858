using System.Buffers.Binary;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The game's icon in the containers Windows and macOS read: an .ico for the exe's resource and
/// an .icns for the .app bundle, each holding the icon drawn afresh at every size as PNG.
/// </summary>
internal static class IconFiles
{
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The sizes macOS looks for, by the entry type that names each (all PNG-coded).</summary>
    public static readonly (string Type, int Size)[] MacSizes = [("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes the icon as .ico or .icns by the path's extension; false for another extension.</summary>
    public static bool TryWrite(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ico" or ".icns"))
        {
            return false;
        }

        File.WriteAllBytes(path, extension == ".ico" ? Ico(WindowsSizes.Select(size => (size, Png(size))).ToList()) : Icns(MacSizes.Select(entry => (entry.Type, Png(entry.Size))).ToList()));
        return true;
    }

    /// <summary>An .ico file: a directory of entries, each a whole PNG (a size of 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int headerSize = 6;
        const int entrySize = 16;
        var offset = headerSize + (entrySize * images.Count);
        var file = new byte[offset + images.Sum(image => image.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        for (var index = 0; index < images.Count; index++)
        {
            var (size, png) = images[index];
            var entry = span.Slice(headerSize + (index * entrySize), entrySize);
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>An .icns file: "icns" and the total length, then each entry as type, length (with its own 8 bytes) and PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var file = new byte[8 + images.Sum(image => 8 + image.Png.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = 8;
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }

        return file;
    }

    private static unsafe byte[] Png(int size)
    {
        var image = GameIcon.Render(size);
        try
        {
            var length = 0;
            fixed (byte* type = ".png"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
                var bytes = new ReadOnlySpan<byte>(data, length).ToArray();
                Raylib.MemFree(data);
                return bytes;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/*
 * Checks the bytes of the two icon containers, ICO and ICNS, by walking each built file as a
 * reader would and comparing the images recovered with those put in. The images are 7 and 10 bytes
 * long, so a swapped length or offset shows.
 */
using System.Buffers.Binary;
using Hexkeep.Desktop.App;

namespace Hexkeep.Tests.Desktop;

public class IconFilesTests
{
    private static readonly byte[] Small = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];
    private static readonly byte[] Large = [0x89, (byte)'P', (byte)'N', (byte)'G', 9, 9, 9, 9, 9, 9];

    [Fact]
    public void AnIcoListsEachImageWithItsSizeLengthAndPlace()
    {
        var file = IconFiles.Ico([(16, Small), (256, Large)]);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
        var images = new List<(int Size, string Png)>();
        for (var index = 0; index < 2; index++)
        {
            var entry = file.AsSpan(6 + (16 * index), 16);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            // The size field is one byte, too small for 256, which is therefore stored as 0 and
            // mapped back here.
            images.Add((entry[0] == 0 ? 256 : entry[0], Convert.ToHexString(file, offset, length)));
        }

        Assert.Equal([(16, Convert.ToHexString(Small)), (256, Convert.ToHexString(Large))], images);
        // A 6-byte header, two 16-byte entries and 7 + 10 bytes of image make 55, which leaves no
        // room for padding.
        Assert.Equal(6 + 32 + Small.Length + Large.Length, file.Length);
    }

    [Fact]
    public void AnIcnsChainsTypedEntriesThatAddUpToTheFileLength()
    {
        var file = IconFiles.Icns([("ic07", Small), ("ic10", Large)]);

        Assert.Equal("icns"u8.ToArray(), file[..4]);
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var entries = new List<(string Type, string Png)>();
        for (var offset = 8; offset < file.Length;)
        {
            // The stored length counts the entry's own 8 bytes of type and length: 15 and 18 here,
            // so the walk goes 8, 23, 41 and ends at the file's end.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 4));
            entries.Add((System.Text.Encoding.ASCII.GetString(file, offset, 4), Convert.ToHexString(file, offset + 8, length - 8)));
            offset += length;
        }

        Assert.Equal([("ic07", Convert.ToHexString(Small)), ("ic10", Convert.ToHexString(Large))], entries);
    }
}

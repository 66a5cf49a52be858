using Hexkeep.Desktop.Widgets;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

public sealed class AtlasMipmapsTests
{
    /// <summary>
    /// Four texels (top left, top right, bottom left, bottom right) and the one they halve to: the
    /// two across are met first, then the rows, each mean rounded half up. A mean of all four, or
    /// the rows first, gives other bytes on the rows marked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 255, 255)]
    [InlineData(0, 1, 0, 0, 1)]
    [InlineData(0, 1, 0, 3, 2)]
    [InlineData(1, 0, 3, 0, 2)]
    [InlineData(0, 3, 2, 3, 3)]
    [InlineData(255, 0, 0, 255, 128)]
    [InlineData(10, 20, 30, 41, 26)]
    public void FourTexelsHalveAcrossThenDownRoundingHalfUp(int topLeft, int topRight, int bottomLeft, int bottomRight, int halved)
    {
        // Gray carries the texels; alpha the same ones mirrored, to show the channels stay apart.
        byte[] source = [(byte)topLeft, (byte)(255 - topLeft), (byte)topRight, (byte)(255 - topRight), (byte)bottomLeft, (byte)(255 - bottomLeft), (byte)bottomRight, (byte)(255 - bottomRight)];
        var target = new byte[2];

        AtlasMipmaps.Halve(source, 2, 2, target);

        Assert.Equal(halved, target[0]);
        var mirrored = (((255 - topLeft + 255 - topRight + 1) >> 1) + ((255 - bottomLeft + 255 - bottomRight + 1) >> 1) + 1) >> 1;
        Assert.Equal(mirrored, target[1]);
    }

    [Fact]
    public void ASideOfOneStaysOneAndItsTexelsPairAcross()
    {
        byte[] row = [10, 200, 13, 100, 7, 0, 8, 1];
        var target = new byte[4];

        AtlasMipmaps.Halve(row, 4, 1, target);

        Assert.Equal(new byte[] { 12, 150, 8, 1 }, target);
    }

    [Fact]
    public void AnAtlasCarriesEveryLevelDownToOneTexelAfterItsOwn()
    {
        var top = Enumerable.Range(0, 8 * 2 * 2).Select(i => (byte)(i * 7)).ToArray();

        var chain = AtlasMipmaps.Chain(top, 8, 2);

        // 8x2, 4x1, 2x1, 1x1.
        Assert.Equal((16 + 4 + 2 + 1) * 2, chain.Length);
        Assert.Equal(top, chain[..32]);
        var second = new byte[8];
        AtlasMipmaps.Halve(top, 8, 2, second);
        Assert.Equal(second, chain[32..40]);
        var last = new byte[2];
        AtlasMipmaps.Halve(chain.AsSpan(40, 4), 2, 1, last);
        Assert.Equal(last, chain[44..46]);
    }

    [Fact]
    public void AGrayAlphaAtlasOfTwosPowersGetsItsLevelsAndAnyOtherIsLeftForTheDriver()
    {
        var square = Raylib.GenImageColor(16, 8, new Color(1, 2, 3, 4));
        Raylib.ImageFormat(ref square, PixelFormat.UncompressedGrayAlpha);
        var levels = AtlasMipmaps.WithLevels(square);
        Assert.Equal(5, levels.Mipmaps);
        Raylib.UnloadImage(levels);

        var odd = Raylib.GenImageColor(6, 4, new Color(1, 2, 3, 4));
        Raylib.ImageFormat(ref odd, PixelFormat.UncompressedGrayAlpha);
        var colour = Raylib.GenImageColor(16, 8, new Color(1, 2, 3, 4));
        try
        {
            Assert.Equal(1, AtlasMipmaps.WithLevels(odd).Mipmaps);
            Assert.Equal(1, AtlasMipmaps.WithLevels(colour).Mipmaps);
        }
        finally
        {
            Raylib.UnloadImage(odd);
            Raylib.UnloadImage(colour);
        }
    }
}

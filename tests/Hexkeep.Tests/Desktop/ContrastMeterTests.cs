using Hexkeep.Desktop.App;

namespace Hexkeep.Tests.Desktop;

public sealed class ContrastMeterTests
{
    private const int Size = 20;

    [Theory]
    [InlineData(255, 228, 0, false)]   // white text straight on snow
    [InlineData(255, 228, 3, true)]    // the same with a dark outline round the glyph
    [InlineData(255, 228, 1, false)]   // an outline thinner than the surround leaves snow in it
    [InlineData(20, 228, 0, true)]     // dark text on snow
    public void AGlyphIsJudgedAgainstThePixelsRightAroundIt(byte text, byte background, int outline, bool legible)
    {
        var (frame, mask) = Bar(text, background, outline);

        var reading = ContrastMeter.Measure(frame, mask, Size, Size, (0, 0, Size, Size), radius: 3);

        Assert.Equal(legible, reading.Ratio >= ContrastMeter.Threshold);
        Assert.True(reading.GlyphPixels > 0 && reading.SurroundPixels > 0);
    }

    [Fact]
    public void RatiosFollowRelativeLuminance()
    {
        Assert.Equal(21.0, ContrastMeter.Ratio(1.0, 0.0), 3);
        Assert.Equal(1.0, ContrastMeter.Ratio(0.4, 0.4), 3);
        Assert.Equal(ContrastMeter.Ratio(0.2, 0.9), ContrastMeter.Ratio(0.9, 0.2));
    }

    /// <summary>A vertical 4-pixel glyph stroke in the middle, an optional dark outline round it, the rest background.</summary>
    private static (byte[] Frame, byte[] Mask) Bar(byte text, byte background, int outline)
    {
        var frame = new byte[Size * Size * 4];
        var mask = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var at = (y * Size + x) * 4;
                var inGlyph = x >= 8 && x < 12 && y >= 4 && y < 16;
                var inOutline = x >= 8 - outline && x < 12 + outline && y >= 4 - outline && y < 16 + outline;
                var value = inGlyph ? text : inOutline ? (byte)16 : background;
                frame[at] = frame[at + 1] = frame[at + 2] = value;
                frame[at + 3] = 255;
                mask[at] = inGlyph ? (byte)255 : (byte)0;
            }
        }

        return (frame, mask);
    }
}

/*
 * Checks the parser for window sizes given as WIDTHxHEIGHT, with either case of the separator.
 */
using Hexkeep.Desktop.Cli;

namespace Hexkeep.Tests.Desktop;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("64x64", 64, 64)]
    public void WidthByHeightParses(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// Covers missing parts, a wrong separator, a third number, a leading space and a sign. 63
    /// falls just under the 64 accepted above, and 99999 is too large.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("540")]
    [InlineData("x960")]
    [InlineData("540x")]
    [InlineData("540*960")]
    [InlineData("540x960x2")]
    [InlineData("63x960")]
    [InlineData("540x99999")]
    [InlineData(" 540x960")]
    [InlineData("-540x960")]
    public void AnythingElseIsRefused(string text)
    {
        Assert.False(WindowSize.TryParse(text, out _));
    }
}

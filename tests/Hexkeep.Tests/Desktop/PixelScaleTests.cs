using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.Windowing;
using Hexkeep.Game;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Desktop;

public class PixelScaleTests
{
    // A 540x960 window (in its own units, points on macOS) on screens of these densities, with the
    // framebuffer a system gives it: the pixels it holds, rounded down where a side is not whole.
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(540, 960, 675, 1200)]
    [InlineData(540, 960, 810, 1440)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(541, 963, 676, 1203)]
    [InlineData(405, 720, 607, 1080)]
    public void TheWindowsCornersAndCentreLandOnTheFramebuffersInPixels(int windowWidth, int windowHeight, int pixelWidth, int pixelHeight)
    {
        var scale = PixelScale.Of(windowWidth, windowHeight, pixelWidth, pixelHeight);

        Assert.Equal(new Vector2(pixelWidth, pixelHeight), scale.Size);
        Assert.Equal(Vector2.Zero, scale.ToPixels(Vector2.Zero));
        AssertNear(new Vector2(pixelWidth, pixelHeight), scale.ToPixels(new Vector2(windowWidth, windowHeight)));
        AssertNear(new Vector2(pixelWidth, pixelHeight) / 2f, scale.ToPixels(new Vector2(windowWidth, windowHeight) / 2f));
        Assert.Equal(windowWidth == pixelWidth && windowHeight == pixelHeight, scale.IsOne);
    }

    [Theory]
    [InlineData(1.25f, 2.5f)]
    [InlineData(2f, 2f)]
    public void EachSideScalesOnItsOwn(float across, float down)
    {
        var scale = PixelScale.Of(400, 400, (int)(400 * across), (int)(400 * down));

        Assert.Equal(new Vector2(across, down), scale.Factor);
        Assert.Equal(new Vector2(100 * across, 100 * down), scale.ToPixels(new Vector2(100, 100)));
    }

    // A minimised window may report no area for either; the pointer then keeps its place and nothing divides by zero.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(0, 0, 1080, 1920, 0, 0)]
    [InlineData(-1, 960, 1080, 1920, 0, 960)]
    public void ASizeWithNoAreaKeepsTheWindowsUnits(int windowWidth, int windowHeight, int pixelWidth, int pixelHeight, int width, int height)
    {
        var scale = PixelScale.Of(windowWidth, windowHeight, pixelWidth, pixelHeight);

        Assert.True(scale.IsOne);
        Assert.Equal(new Vector2(width, height), scale.Size);
        Assert.Equal(new Vector2(12, 34), scale.ToPixels(new Vector2(12, 34)));
    }

    // The game laid out in a scaled window's pixels: a tap where the system puts the pointer (in
    // window units, over the middle of the music toggle) presses the toggle.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void APointerInWindowUnitsMappedToPixelsPressesTheButtonUnderIt(float density)
    {
        var scale = PixelScale.Of(540, 960, (int)(540 * density), (int)(960 * density));
        var player = Onboarded.Start(screenSize: scale.Size);
        player.Step(5);
        var (x, y, width, height) = player.VisibleButton("Toggle " + LabelKeys.Music).ScreenRect;
        var pointer = new Vector2(x + (width / 2f), y + (height / 2f)) / scale.Factor;

        player.Host.Tap(scale.ToPixels(pointer));
        player.Step(2);

        Assert.Equal(0, player.Engine.Store.Get(StoreKeys.Music, 1));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}

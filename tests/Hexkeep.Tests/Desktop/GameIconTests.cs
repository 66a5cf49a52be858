/*
 * Checks the drawn icon by sampling pixels at several sizes, and checks that it can be written to
 * a file. The image lives in raylib's own memory, so the finally block unloads it even when an
 * assertion fails.
 */
using Hexkeep.Desktop.App;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(256)]
    [InlineData(512)]
    public void TheIconIsAHexWithTheCastleOnItAndClearCornersAtEverySizeADesktopAsksFor(int size)
    {
        var image = GameIcon.Render(size);
        try
        {
            // Points of the 256-pixel layout, found at the same place on every size.
            Color At(int x, int y) => Raylib.GetImageColor(image, x * size / GameIcon.Size, y * size / GameIcon.Size);
            Assert.Equal(size, image.Width);
            Assert.Equal(size, image.Height);
            Assert.Equal(0, Raylib.GetImageColor(image, 1, 1).A);
            Assert.Equal(0, Raylib.GetImageColor(image, size - 2, size - 2).A);

            // At size 64 the gate's point (128, 180) lands on pixel (32, 45). At multiplies before
            // it divides, since 128 / 256 would be 0 in whole numbers.
            var gate = At(128, 180);
            var wall = At(90, 140);
            var grass = At(128, 225);
            Assert.Equal(255, gate.A);
            Assert.True(wall.R > 150 && wall.G > 150 && wall.B > 150, "the wall is light stone");
            Assert.True(grass.G > grass.R && grass.G > grass.B, "the cell is green");
            Assert.True(gate.R < 120, "the gate is dark");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void WritingTheIconNeedsNoWindow()
    {
        // A new name for each run keeps parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"hexkeep-icon-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(GameIcon.Write(path));
            Assert.True(new FileInfo(path).Length > 500);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/*
 * Checks the application icon by sampling single pixels of the rendered image and by writing it to
 * a temporary file, both without opening a window.
 */
using Hexkeep.Desktop.App;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

public sealed class GameIconTests
{
    [Fact]
    public void TheIconIsAHexWithTheCastleOnItAndClearCorners()
    {
        // The image holds native memory that the garbage collector does not free, hence the unload
        // in the finally block even when an assertion fails.
        var image = GameIcon.Render();
        try
        {
            Assert.Equal(GameIcon.Size, image.Width);
            Assert.Equal(GameIcon.Size, image.Height);
            Assert.Equal(0, Raylib.GetImageColor(image, 2, 2).A);
            Assert.Equal(0, Raylib.GetImageColor(image, GameIcon.Size - 3, GameIcon.Size - 3).A);

            var gate = Raylib.GetImageColor(image, 128, 180);
            var wall = Raylib.GetImageColor(image, 90, 140);
            var grass = Raylib.GetImageColor(image, 128, 225);
            Assert.Equal(255, gate.A);
            // Colours are tested by thresholds and by comparing channels, so a shade can be
            // adjusted without breaking the test.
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
        // The random name keeps parallel runs apart. File.Delete accepts a missing file, so the
        // cleanup does not hide a failed write.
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

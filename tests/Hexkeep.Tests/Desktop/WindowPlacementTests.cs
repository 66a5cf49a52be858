using Hexkeep.Desktop.Windowing;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public class WindowPlacementTests
{
    private static readonly DisplayMonitor Laptop = new(new ScreenRect(0, 0, 1280, 800), new ScreenRect(0, 0, 1280, 800));
    private static readonly DisplayMonitor Desk = new(new ScreenRect(1280, 0, 1920, 1080), new ScreenRect(1280, 0, 1920, 1040));

    [Theory]
    [InlineData(0, 0, 1280, 800, 0, 0, 1280, 800, 437, 40, 405, 720)]
    // A task bar along the bottom: the window fits what is left, not the whole monitor.
    [InlineData(0, 0, 1920, 1080, 0, 0, 1920, 1040, 697, 52, 526, 936)]
    [InlineData(0, 0, 800, 1280, 0, 0, 800, 1280, 76, 64, 648, 1152)]
    // A monitor to the right and below: the window is centred on that one.
    [InlineData(1920, 200, 3440, 1440, 1920, 200, 3440, 1440, 3275, 272, 729, 1296)]
    // A work area wrongly reported taller than the screen: never taller than the screen.
    [InlineData(0, 0, 1280, 700, 0, 0, 1280, 900, 463, 35, 354, 630)]
    public void TheFirstWindowIsTheLargestPortraitWindowInNineTenthsOfTheWorkArea(
        int x, int y, int width, int height, int workX, int workY, int workWidth, int workHeight,
        int expectedX, int expectedY, int expectedWidth, int expectedHeight)
    {
        var monitor = new DisplayMonitor(new ScreenRect(x, y, width, height), new ScreenRect(workX, workY, workWidth, workHeight));

        var window = WindowPlacement.FirstWindow(monitor);

        Assert.Equal(new ScreenRect(expectedX, expectedY, expectedWidth, expectedHeight), window);
        Assert.True(window.Height <= height);
        Assert.Equal(window, window.Overlap(monitor.WorkArea));
    }

    public static TheoryData<ScreenRect, ScreenRect> Remembered => new()
    {
        // Where the player left it, on either monitor.
        { new ScreenRect(100, 50, 450, 700), new ScreenRect(100, 50, 450, 700) },
        { new ScreenRect(2000, 100, 540, 900), new ScreenRect(2000, 100, 540, 900) },
        // Mostly off the right edge, but enough shows to grab it.
        { new ScreenRect(1150, 100, 405, 600), new ScreenRect(1150, 100, 405, 600) },
        // On a monitor that was unplugged: centred on the first one, same size.
        { new ScreenRect(5000, 100, 450, 700), new ScreenRect(415, 50, 450, 700) },
        // Its title bar above every work area, out of reach.
        { new ScreenRect(100, -300, 450, 700), new ScreenRect(415, 50, 450, 700) },
        { new ScreenRect(1270, 100, 405, 600), new ScreenRect(1270, 100, 405, 600) },
        // Taller than the monitor it is on (it was moved from a bigger one): fitted again.
        { new ScreenRect(100, 10, 600, 1000), new ScreenRect(437, 40, 405, 720) },
        // Off every monitor and too big for the first: the first window's fit.
        { new ScreenRect(-5000, 0, 1000, 2000), new ScreenRect(437, 40, 405, 720) },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void ARememberedWindowIsKeptWhereAPlayerCanReachItElseMovedBack(ScreenRect saved, ScreenRect expected)
    {
        Assert.Equal(expected, WindowPlacement.Restore(saved, [Laptop, Desk]));
    }

    [Fact]
    public void TheSettingsFileKeepsTheWindowAndRefusesSizesNoWindowCouldHave()
    {
        var folder = Directory.CreateTempSubdirectory("hexkeep-window-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            var settings = SaveStore.OpenFile(path);
            Assert.Null(WindowSettings.Saved(settings));

            WindowSettings.Remember(settings, new ScreenRect(-20, 30, 450, 700), fullscreen: true);
            var reopened = SaveStore.OpenFile(path);

            Assert.Equal(new ScreenRect(-20, 30, 450, 700), WindowSettings.Saved(reopened));
            Assert.True(WindowSettings.WasFullscreen(reopened));

            reopened.Set(WindowSettings.Height, 0);
            Assert.Null(WindowSettings.Saved(reopened));
            reopened.Set(WindowSettings.Height, 700);
            reopened.Set(WindowSettings.Width, 100_000);
            Assert.Null(WindowSettings.Saved(reopened));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

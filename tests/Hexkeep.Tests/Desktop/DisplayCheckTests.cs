/*
 * Checks that only Linux needs DISPLAY or WAYLAND_DISPLAY to count as having a display, that
 * either one is enough, and that an empty value counts as unset.
 */
using Hexkeep.Desktop.App;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(HostSystem.Linux, null, null, false)]
    [InlineData(HostSystem.Linux, "", "", false)]
    [InlineData(HostSystem.Linux, ":0", null, true)]
    [InlineData(HostSystem.Linux, null, "wayland-0", true)]
    // Windows and macOS never set these, and always have a display.
    [InlineData(HostSystem.Windows, null, null, true)]
    [InlineData(HostSystem.MacOS, null, null, true)]
    public void OnlyLinuxIsAskedForItsDisplayVariables(HostSystem system, string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The lookup is passed in as a function, so each row gives the same result whatever the
        // machine's real variables are.
        Assert.Equal(expected, DisplayCheck.HasDisplay(system, name => environment.GetValueOrDefault(name)));
    }
}

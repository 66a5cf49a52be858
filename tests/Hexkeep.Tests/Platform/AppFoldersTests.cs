using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public class AppFoldersTests
{
    [Theory]
    [InlineData(HostSystem.Linux, "XDG_STATE_HOME", "/state/me", "/state/me/hexkeep")]
    [InlineData(HostSystem.Linux, "XDG_STATE_HOME", "relative/state", "/home/me/.local/state/hexkeep")]
    [InlineData(HostSystem.Linux, "OTHER", "", "/home/me/.local/state/hexkeep")]
    [InlineData(HostSystem.Windows, "LOCALAPPDATA", "/local/app/data", "/local/app/data/Hexkeep")]
    [InlineData(HostSystem.Windows, "OTHER", "", "/home/me/AppData/Local/Hexkeep")]
    [InlineData(HostSystem.MacOS, "XDG_STATE_HOME", "/state/me", "/home/me/Library/Logs/Hexkeep")]
    public void TheStateFolderFollowsEachSystemsConvention(HostSystem system, string variable, string value, string expected)
    {
        var path = AppFolders.State(system, name => name == variable ? value : null, "/home/me");

        Assert.Equal(expected, path.Replace('\\', '/'));
    }
}

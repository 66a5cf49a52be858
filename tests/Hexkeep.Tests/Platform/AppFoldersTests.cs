/*
 * Checks which data, state and cache folders AppFolders.For picks from a host system, a variable
 * lookup and a home folder. Each Folders row feeds the one theory, which passes Variable as the
 * lookup in place of the process environment, so a row can describe a system other than the one
 * running the test. Paths are compared as exact strings, and the progress and settings files must
 * lie directly in the data folder.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public class AppFoldersTests
{
    /// <summary>
    /// Columns are system, variable root, home, then the expected data, state and cache folders. An
    /// empty or relative root must give the same folders as null, as the repeated expectations
    /// show.
    /// </summary>
    public static TheoryData<HostSystem, string?, string, string, string, string> Folders => new()
    {
        // Linux: the XDG places as they always were, so a player's progress is found after an update.
        { HostSystem.Linux, null, "/home/me", "/home/me/.local/share/hexkeep", "/home/me/.local/state/hexkeep", "/home/me/.cache/hexkeep" },
        { HostSystem.Linux, "/x", "/home/me", "/x/data/hexkeep", "/x/state/hexkeep", "/x/cache/hexkeep" },
        { HostSystem.Linux, "", "/home/me", "/home/me/.local/share/hexkeep", "/home/me/.local/state/hexkeep", "/home/me/.cache/hexkeep" },
        { HostSystem.Linux, "relative", "/home/me", "/home/me/.local/share/hexkeep", "/home/me/.local/state/hexkeep", "/home/me/.cache/hexkeep" },
        { HostSystem.Windows, "/x", "/users/me", "/x/roaming/Hexkeep", "/x/local/Hexkeep", "/x/local/Hexkeep/Cache" },
        { HostSystem.Windows, null, "/users/me", "/users/me/AppData/Roaming/Hexkeep", "/users/me/AppData/Local/Hexkeep", "/users/me/AppData/Local/Hexkeep/Cache" },
        { HostSystem.Windows, "relative", "/users/me", "/users/me/AppData/Roaming/Hexkeep", "/users/me/AppData/Local/Hexkeep", "/users/me/AppData/Local/Hexkeep/Cache" },
        // macOS ignores the XDG variables even when they are set.
        { HostSystem.MacOS, "/x", "/Users/me", "/Users/me/Library/Application Support/Hexkeep", "/Users/me/Library/Logs/Hexkeep", "/Users/me/Library/Caches/Hexkeep" },
    };

    /// <param name="root">The base of every variable the system reads (null: none is set).</param>
    [Theory]
    [MemberData(nameof(Folders))]
    public void EachSystemKeepsItsFilesWhereItsPlayersExpectThem(HostSystem system, string? root, string home, string data, string state, string cache)
    {
        var folders = AppFolders.For(system, name => Variable(root, name), home);

        Assert.Equal(data, folders.Data);
        Assert.Equal(state, folders.State);
        Assert.Equal(cache, folders.Cache);
        Assert.Equal(Path.Combine(data, "progress.json"), folders.ProgressFile);
        Assert.Equal(Path.Combine(data, "settings.json"), folders.SettingsFile);
    }

    private static string? Variable(string? root, string name)
    {
        // These roots are returned unchanged for any name, so AppFolders itself meets the unusable
        // value. Joining would turn "" into "/data", an absolute path, and the empty case would go
        // untested.
        if (root is null or "" or "relative")
        {
            return root;
        }

        var under = name switch
        {
            "XDG_DATA_HOME" => "data",
            "XDG_STATE_HOME" => "state",
            "XDG_CACHE_HOME" => "cache",
            "APPDATA" => "roaming",
            "LOCALAPPDATA" => "local",
            _ => null,
        };
        return under == null ? null : $"{root}/{under}";
    }
}

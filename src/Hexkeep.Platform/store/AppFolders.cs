namespace Hexkeep.Platform;

/// <summary>
/// Where the game keeps its files on each system: the progress and the desktop settings (which sit
/// beside it), the state it leaves behind (logs, crash files, recordings), and a cache it can lose.
/// The one place that knows these paths, so every file lands where the system expects it.
/// </summary>
public sealed record AppFolders(string Data, string State, string Cache)
{
    public const string ProgressFileName = "progress.json";
    public const string SettingsFileName = "settings.json";

    /// <summary>The settings live beside the progress, so one folder holds what a player would copy to a new machine.</summary>
    public string Settings => Data;

    public string ProgressFile => Path.Combine(Data, ProgressFileName);

    public string SettingsFile => Path.Combine(Settings, SettingsFileName);

    /// <summary>The system this process runs on.</summary>
    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;

    /// <summary>The folders of this process's user on this system.</summary>
    public static AppFolders Current() =>
        For(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folders for a system, its environment and the user's home. Linux keeps today's XDG
    /// places (a relative or empty variable is ignored, as the XDG rules say) so existing
    /// progress is found; Windows uses the roaming and local application data folders.
    /// </summary>
    public static AppFolders For(HostSystem system, Func<string, string?> environment, string home)
    {
        switch (system)
        {
            case HostSystem.Windows:
                var roaming = Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
                var local = Absolute(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
                return new AppFolders(
                    Path.Combine(roaming, "Hexkeep"),
                    Path.Combine(local, "Hexkeep"),
                    Path.Combine(local, "Hexkeep", "Cache"));
            case HostSystem.MacOS:
                var library = Path.Combine(home, "Library");
                return new AppFolders(
                    Path.Combine(library, "Application Support", "Hexkeep"),
                    Path.Combine(library, "Logs", "Hexkeep"),
                    Path.Combine(library, "Caches", "Hexkeep"));
            default:
                return new AppFolders(
                    Path.Combine(XdgBaseDirectory.Resolve(environment("XDG_DATA_HOME"), home, Path.Combine(".local", "share")), "hexkeep"),
                    Path.Combine(XdgBaseDirectory.Resolve(environment("XDG_STATE_HOME"), home, Path.Combine(".local", "state")), "hexkeep"),
                    Path.Combine(XdgBaseDirectory.Resolve(environment("XDG_CACHE_HOME"), home, ".cache"), "hexkeep"));
        }
    }

    private static string? Absolute(string? value) => !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
}

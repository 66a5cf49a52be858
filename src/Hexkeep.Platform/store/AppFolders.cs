namespace Hexkeep.Platform;

/// <summary>The one place that knows where each system wants the game's own files.</summary>
public static class AppFolders
{
    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// Where the log, crash files and recorded sessions go: what a player is asked to send, kept
    /// apart from the progress so clearing one never touches the other.
    /// </summary>
    public static string State() =>
        State(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The state folder for a given system, environment and home (tests give all three).</summary>
    public static string State(HostSystem system, Func<string, string?> environment, string home) => system switch
    {
        HostSystem.Windows => Path.Combine(WindowsLocalAppData(environment, home), "Hexkeep"),
        HostSystem.MacOS => Path.Combine(home, "Library", "Logs", "Hexkeep"),
        _ => Path.Combine(XdgBaseDirectory.Resolve(environment("XDG_STATE_HOME"), home, Path.Combine(".local", "state")), "hexkeep"),
    };

    private static string WindowsLocalAppData(Func<string, string?> environment, string home) =>
        environment("LOCALAPPDATA") is { Length: > 0 } value ? value : Path.Combine(home, "AppData", "Local");
}

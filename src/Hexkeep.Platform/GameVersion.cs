using System.Reflection;

namespace Hexkeep.Platform;

/// <summary>The game's one version, set once for every project of the build.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}

namespace Hexkeep.Platform;

/// <summary>Where an XDG base directory is: the variable's value when absolute, otherwise its default under the home.</summary>
public static class XdgBaseDirectory
{
    /// <summary>A relative or empty value is ignored, as the XDG rules say.</summary>
    public static string Resolve(string? value, string home, string defaultUnderHome) =>
        !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : Path.Combine(home, defaultUnderHome);
}

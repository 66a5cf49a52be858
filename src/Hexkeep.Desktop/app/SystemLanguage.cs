using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>The player's language as the system names it: the locale variables on Linux, the interface language elsewhere.</summary>
internal static class SystemLanguage
{
    /// <summary>A two-letter code in small letters, or null when the system names none (the C or POSIX locale).</summary>
    public static string? Code(HostSystem system, Func<string, string?> environment, CultureInfo interfaceCulture)
    {
        if (system == HostSystem.Linux)
        {
            // The order gettext reads them in: LANGUAGE is a list of preferences, the first one counts.
            foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = environment(variable);
                if (!string.IsNullOrEmpty(value))
                {
                    return FromLocale(value.Split(':')[0]);
                }
            }

            return null;
        }

        var name = interfaceCulture.TwoLetterISOLanguageName;
        return name is "iv" or "" ? null : name.ToLowerInvariant();
    }

    /// <summary>"de_DE.UTF-8" and "de-AT" give "de"; "C" and "POSIX" give nothing.</summary>
    private static string? FromLocale(string locale)
    {
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return language.Length is 2 or 3 && language.All(char.IsAsciiLetterLower) ? language : null;
    }
}

using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>The language the game starts in, set in the progress before the first frame so a recording carries it.</summary>
internal static class StartLanguage
{
    /// <summary>--language wins; a first start takes the system's language when a file exists for it. False after printing why (exit 2).</summary>
    public static bool Apply(string? requested, string? systemCode, LanguageCatalog languages, SaveStore store, TextWriter error)
    {
        if (requested != null)
        {
            var found = languages.Find(requested);
            if (found == null)
            {
                error.WriteLine($"--language {requested}: no language file has that code; the files found give {string.Join(", ", languages.Languages.Select(language => language.Code))}.");
                return false;
            }

            store.Set(StoreKeys.Localization, found.Number);
            return true;
        }

        if (systemCode != null && !store.HasKey(StoreKeys.Localization) && languages.Find(systemCode) is { } system)
        {
            store.Set(StoreKeys.Localization, system.Number);
        }

        return true;
    }
}

using Hexkeep.Content;

namespace Hexkeep.Desktop.App;

/// <summary>The language files beside the game (a translator adds one by adding a file), or the built-in ones when there are none.</summary>
internal static class LanguageFolder
{
    public static string Beside => Path.Combine(AppContext.BaseDirectory, "languages");

    /// <summary>The catalog, or null after printing why the files cannot be used (the caller exits 2).</summary>
    public static LanguageCatalog? Load(string? folder, TextWriter error)
    {
        var path = folder ?? Beside;
        if (folder == null && !Directory.Exists(path))
        {
            return LanguageCatalog.Shipped;
        }

        try
        {
            return LanguageCatalog.Load(LanguageCatalog.FolderFiles(path));
        }
        catch (LanguageFileException refused)
        {
            error.WriteLine($"The language files in '{Path.GetFullPath(path)}' are refused:");
            foreach (var problem in refused.Problems)
            {
                error.WriteLine($"  {problem}");
            }

            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot read the language files in '{Path.GetFullPath(path)}': {exception.Message}");
            return null;
        }
    }
}

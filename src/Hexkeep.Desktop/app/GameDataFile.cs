using Hexkeep.Content;

namespace Hexkeep.Desktop.App;

/// <summary>Loads the game data before any window opens: the built-in data, or the file --data names.</summary>
internal static class GameDataFile
{
    /// <summary>The validated data, or null after printing every problem as "path: problem" (the caller exits 2).</summary>
    public static GameData? Load(string? path, LanguageCatalog languages, TextWriter error)
    {
        try
        {
            if (path == null)
            {
                // The built-in data with the built-in texts is loaded once per run (and early, on another core).
                return languages.Hash == LanguageCatalog.Shipped.Hash ? GameDataLoader.Shipped : GameDataLoader.Load(GameDataLoader.ReadShippedText(), languages);
            }

            return GameDataLoader.LoadFile(path, languages);
        }
        catch (GameDataException refused)
        {
            var source = path == null ? "The game data built into the game" : $"The game data file '{Path.GetFullPath(path)}'";
            error.WriteLine($"{source} is refused:");
            foreach (var problem in refused.Problems)
            {
                error.WriteLine($"  {problem}");
            }

            return null;
        }
    }
}

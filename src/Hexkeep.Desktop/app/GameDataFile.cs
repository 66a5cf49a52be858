using Hexkeep.Content;

namespace Hexkeep.Desktop.App;

/// <summary>Loads the game data before any window opens: the built-in data, or the file --data names.</summary>
internal static class GameDataFile
{
    /// <summary>The validated data, or null after printing every problem as "path: problem" (the caller exits 2).</summary>
    public static GameData? Load(string? path, TextWriter error)
    {
        try
        {
            return path == null ? GameDataLoader.Shipped : GameDataLoader.LoadFile(path);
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

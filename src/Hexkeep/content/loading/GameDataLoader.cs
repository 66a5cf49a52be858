using System.Text.Json;

namespace Hexkeep.Content;

/// <summary>Reads the game data file and validates it; data that breaks an invariant does not load.</summary>
public static class GameDataLoader
{
    public const string ResourceName = "Hexkeep.content.hexkeep.json";

    private static readonly Lazy<GameData> ShippedData = new(() => Load(ReadShippedText()));

    /// <summary>The data shipped with the game, loaded once per run (it is immutable).</summary>
    public static GameData Shipped => ShippedData.Value;

    private static readonly Lazy<string> ShippedHashText = new(() => HashOf(ReadShippedText()));

    /// <summary>SHA-256 of the shipped data file, so a recording names the data it was played with.</summary>
    public static string ShippedHash => ShippedHashText.Value;

    /// <summary>SHA-256 of a data document's text, in lower-case hex.</summary>
    public static string HashOf(string json) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(json)));

    public static string ReadShippedText()
    {
        using var stream = typeof(GameDataLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game data resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses and validates a data document; throws <see cref="GameDataException"/> naming each bad entry.</summary>
    public static GameData Load(string json) => Load(json, LanguageCatalog.Shipped);

    /// <summary>Parses and validates a data document against the labels of these language files.</summary>
    public static GameData Load(string json, LanguageCatalog languages)
    {
        var outOfRange = new List<string>();
        CheckDocument(json, outOfRange);
        GameData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, GameDataJsonContext.Default.GameData);
        }
        catch (JsonException exception)
        {
            var problem = $"{EntryPath(exception.Path)}: {FirstSentence(exception.Message)}";
            throw new GameDataException(WithRanges([problem], outOfRange));
        }

        if (data == null)
        {
            throw new GameDataException(["(document): empty"]);
        }

        data = data with { Languages = languages };
        var problems = WithRanges(GameDataValidator.Validate(data), outOfRange);
        if (problems.Count > 0)
        {
            throw new GameDataException(problems);
        }

        return data;
    }

    /// <summary>Reads and loads a data file; an unreadable file is refused like broken data, naming the file.</summary>
    public static GameData LoadFile(string path) => LoadFile(path, LanguageCatalog.Shipped);

    /// <summary>Reads and loads a data file against these language files.</summary>
    public static GameData LoadFile(string path, LanguageCatalog languages)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new GameDataException([$"(file): cannot be read: {exception.Message}"]);
        }

        return Load(json, languages);
    }

    // Nulls stop the load at once; numbers out of range are reported with whatever else is wrong.
    private static void CheckDocument(string json, List<string> outOfRange)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            // Broken syntax: the serializer names where.
            return;
        }

        using (document)
        {
            var nulls = new List<string>();
            DocumentCheck.Walk(document.RootElement, string.Empty, nulls, outOfRange);
            if (nulls.Count > 0)
            {
                throw new GameDataException(nulls);
            }
        }
    }

    /// <summary>The problems, plus each number out of range whose entry has no problem of its own already.</summary>
    private static List<string> WithRanges(IReadOnlyList<string> problems, List<string> outOfRange)
    {
        var all = new List<string>(problems);
        foreach (var range in outOfRange)
        {
            var entry = range[..(range.IndexOf(": ", StringComparison.Ordinal) + 2)];
            var named = false;
            foreach (var problem in problems)
            {
                named |= problem.StartsWith(entry, StringComparison.Ordinal);
            }

            if (!named)
            {
                all.Add(range);
            }
        }

        return all;
    }

    public static string Serialize(GameData data) => JsonSerializer.Serialize(data, GameDataJsonContext.Default.GameData);

    private static string EntryPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return "(document)";
        }

        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
    }

    // The serializer appends the path and position, which the entry path already says.
    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }
}

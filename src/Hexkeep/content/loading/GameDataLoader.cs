using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hexkeep.Content;

/// <summary>Reads the game data file and validates it; data that breaks an invariant does not load.</summary>
public static class GameDataLoader
{
    public const string ResourceName = "Hexkeep.content.hexkeep.json";

    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static readonly Lazy<GameData> ShippedData = new(() => Load(ReadShippedText()));

    /// <summary>The data shipped with the game, loaded once per run (it is immutable).</summary>
    public static GameData Shipped => ShippedData.Value;

    private static readonly Lazy<string> ShippedHashText = new(() =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(ReadShippedText()))));

    /// <summary>SHA-256 of the shipped data file, so a recording names the data it was played with.</summary>
    public static string ShippedHash => ShippedHashText.Value;

    public static string ReadShippedText()
    {
        using var stream = typeof(GameDataLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game data resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses and validates a data document; throws <see cref="GameDataException"/> naming each bad entry.</summary>
    public static GameData Load(string json)
    {
        GameData? data;
        try
        {
            data = JsonSerializer.Deserialize<GameData>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new GameDataException([$"{EntryPath(exception.Path)}: {FirstSentence(exception.Message)}"]);
        }

        if (data == null)
        {
            throw new GameDataException(["(document): empty"]);
        }

        var problems = GameDataValidator.Validate(data);
        if (problems.Count > 0)
        {
            throw new GameDataException(problems);
        }

        return data;
    }

    public static string Serialize(GameData data) => JsonSerializer.Serialize(data, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new RgbaJsonConverter());
        return options;
    }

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

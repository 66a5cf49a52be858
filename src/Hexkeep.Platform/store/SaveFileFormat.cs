using System.Text.Json;
using System.Text.Unicode;

namespace Hexkeep.Platform;

/// <summary>The progress file's text: one flat JSON object of 32-bit integers, UTF-8, an optional byte order mark.</summary>
internal static class SaveFileFormat
{
    /// <summary>Reads the object into <paramref name="into"/>; false with the problem when any part of it is not that.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, int> into, List<string> repeatedKeys, out string problem)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            bytes = bytes[3..];
        }

        // The reader checks structure, not the text inside names.
        if (!Utf8.IsValid(bytes))
        {
            problem = "not UTF-8 text";
            return false;
        }

        try
        {
            return TryParseObject(bytes, into, repeatedKeys, out problem);
        }
        catch (Exception failure)
        {
            // Whatever the content makes the reader throw (bad JSON, an escaped lone surrogate in a
            // name, ...), the file is unreadable: a game that cannot start is worse than a fresh one.
            problem = $"bad JSON: {failure.Message}";
            return false;
        }
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        var keys = new string[values.Count];
        var index = 0;
        foreach (var key in values.Keys)
        {
            keys[index++] = key;
        }

        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                writer.WriteNumber(key, values[key]);
            }

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static bool TryParseObject(ReadOnlySpan<byte> bytes, Dictionary<string, int> into, List<string> repeatedKeys, out string problem)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            problem = "not a JSON object";
            return false;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();

            // Only plain integers: a fraction, an exponent, text, null or a nested value is not one.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                problem = $"\"{name}\" is not a 32-bit integer";
                return false;
            }

            if (!into.TryAdd(name, value))
            {
                into[name] = value;
                repeatedKeys.Add(name);
            }
        }

        // The loop ends at the object's end; anything after it makes the reader throw.
        while (reader.Read())
        {
        }

        problem = string.Empty;
        return true;
    }
}

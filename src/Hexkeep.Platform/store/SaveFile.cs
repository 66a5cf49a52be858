using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Hexkeep.Platform;

/// <summary>
/// The progress file on disk: a UTF-8 JSON object of integers. Written through a temporary file in
/// the same directory that is flushed to disk and then renamed over the old file, so the file is
/// always either the old or the new content.
/// </summary>
internal static class SaveFile
{
    private const string TemporaryMarker = ".tmp-";
    private const string CorruptMarker = ".corrupt-";
    private const int MaxAsideAttempts = 1000;

    public static bool TryRead(string path, Dictionary<string, int> into, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problem = failure.Message;
            return false;
        }

        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            json = json[3..];
        }

        // The parser checks structure, not the text of names: a broken name would throw later.
        if (!Utf8.IsValid(json.Span))
        {
            problem = "not UTF-8 text";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    problem = $"\"{property.Name}\" is not a 32-bit integer";
                    return false;
                }

                into[property.Name] = value;
            }
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            problem = $"bad JSON: {failure.Message}";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    public static void Write(string path, Dictionary<string, int> values, Action<string>? beforeReplace)
    {
        var directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        var bytes = Serialize(values);
        var temporary = Path.Combine(directory, $"{Path.GetFileName(path)}{TemporaryMarker}{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Temporary files of a write that never finished; the real file still holds the last complete content.</summary>
    public static void RemoveLeftoverTemporaries(string path)
    {
        var directory = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(directory))
        {
            return;
        }

        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, Path.GetFileName(path) + TemporaryMarker + "*"))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // An unlistable directory will show itself at the first write.
        }
    }

    /// <summary>Renames an unreadable file to a name not yet taken; null when it cannot be moved.</summary>
    public static string? MoveAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            var candidate = attempt == 0 ? $"{path}{CorruptMarker}{stamp}" : $"{path}{CorruptMarker}{stamp}-{attempt}";
            if (Exists(candidate))
            {
                continue;
            }

            try
            {
                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (Exists(candidate))
            {
                // Taken between the look and the move: try the next name.
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    private static byte[] Serialize(Dictionary<string, int> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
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

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Left for the next open to clean.
        }
    }
}

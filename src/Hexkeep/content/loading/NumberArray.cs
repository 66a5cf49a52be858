/*
 * Reads and writes JSON arrays of floats for the vector converters, which pass the length they
 * need; Read returns exactly that many values or throws a JsonException.
 */
using System.Text.Json;

namespace Hexkeep.Content;

/// <summary>Reads and writes a JSON array of exactly so many numbers.</summary>
internal static class NumberArray
{
    public static float[] Read(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected an array of {count} numbers");
        }

        var values = new float[count];
        var read = 0;
        // The loop ends on the closing bracket, where a converter has to leave the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The length is tested before the store, so an extra number gives a JsonException and
            // not an index error. A nested array or a null fails the token test.
            if (reader.TokenType != JsonTokenType.Number || read >= count)
            {
                throw new JsonException($"expected an array of {count} numbers");
            }

            values[read++] = reader.GetSingle();
        }

        // Catches a short array: [1, 2] with a count of 3 ends with read at 2.
        if (read != count)
        {
            throw new JsonException($"expected an array of {count} numbers");
        }

        return values;
    }

    public static void Write(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}

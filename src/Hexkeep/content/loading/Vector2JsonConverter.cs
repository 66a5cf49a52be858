/*
 * Converts a Vector2 to and from a JSON array of two numbers, leaving the array handling to
 * NumberArray.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hexkeep.Content;

/// <summary>A pair written as [x, y] (a resolution: [width, height]).</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Throws a JsonException unless there are exactly two numbers, so both indexes below
        // exist.
        var values = NumberArray.Read(ref reader, 2);
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y);
}

/*
 * Converts colours between JSON strings and Rgba: Read checks the form with IsHexColour before
 * Rgba.FromHex parses it, and Write gives the eight-digit form with alpha.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class RgbaJsonConverter : JsonConverter<Rgba>
{
    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // GetString throws InvalidOperationException on a number, so other tokens become null here
        // and end in the JsonException below.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text == null || !IsHexColour(text))
        {
            throw new JsonException("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return Rgba.FromHex(text);
    }

    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel within two hex digits, which IsHexColour needs when the text
        // is read back: 1.2 gives FF, and 0.5 gives 127.5, rounded to 128 and written 80.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}{Byte(value.A):X2}"));
    }

    private static bool IsHexColour(string text)
    {
        // The length test comes first, so text[0] is not read from an empty string.
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        for (var i = 1; i < text.Length; i++)
        {
            if (!char.IsAsciiHexDigit(text[i]))
            {
                return false;
            }
        }

        return true;
    }
}

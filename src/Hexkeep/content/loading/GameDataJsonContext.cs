using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hexkeep.Content;

/// <summary>
/// The data file's reader and writer, generated at build time so loading needs no reflection and
/// the game can be trimmed or compiled ahead of time. Unknown fields are refused, nulls must be
/// declared, and numbers must be numbers.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    NumberHandling = JsonNumberHandling.Strict,
    Converters = [typeof(Vector3JsonConverter), typeof(Vector2JsonConverter), typeof(RgbaJsonConverter)])]
[JsonSerializable(typeof(GameData))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext
{
}

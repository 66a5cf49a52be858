using System.Text.Json.Serialization;

namespace Hexkeep.Content;

/// <summary>Serialization code for the data file made at build time, so loading it needs no reflection at start-up.</summary>
[JsonSerializable(typeof(GameData))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext
{
}

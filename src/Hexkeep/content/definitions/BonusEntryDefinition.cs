using System.Text.Json.Serialization;
using Hexkeep.Game;

namespace Hexkeep.Content;

/// <summary>One bonus of the catalogue: what it is, its icon, its price in money, its draw weight and its texts.</summary>
public sealed record BonusEntryDefinition
{
    [JsonConverter(typeof(JsonStringEnumConverter<BonusesManager.BonusType>))]
    public required BonusesManager.BonusType Type { get; init; }

    public required string Icon { get; init; }

    public required int Price { get; init; }

    public required float Weight { get; init; }

    /// <summary>The label key of its name.</summary>
    public required string Name { get; init; }

    /// <summary>The label key of the banner's one line while the bonus acts.</summary>
    public required string Description { get; init; }
}

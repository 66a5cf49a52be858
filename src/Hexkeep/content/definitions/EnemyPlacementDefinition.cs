namespace Hexkeep.Content;

/// <summary>An enemy of a kind at x and at z beyond the group's spawn line.</summary>
public sealed record EnemyPlacementDefinition
{
    public required string Kind { get; init; }

    public required float X { get; init; }

    public required float Z { get; init; }
}

namespace Hexkeep.Content;

/// <summary>The bomb of the bomb bonus: it falls from above onto the chosen point and blows up there.</summary>
public sealed record BombDefinition
{
    public required float Damage { get; init; }

    public required float Radius { get; init; }

    public required float DropHeight { get; init; }

    /// <summary>World units fallen per fixed step.</summary>
    public required float FallSpeed { get; init; }
}

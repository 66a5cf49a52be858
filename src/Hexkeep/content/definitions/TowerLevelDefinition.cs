namespace Hexkeep.Content;

/// <summary>One level of the archer tower.</summary>
public sealed record TowerLevelDefinition
{
    public required float Hp { get; init; }

    public required float Damage { get; init; }

    public required float TimeFire { get; init; }

    public required float DistanceFire { get; init; }

    /// <summary>The arrow's starting distance per fixed step.</summary>
    public required float ArrowSpeed { get; init; }
}

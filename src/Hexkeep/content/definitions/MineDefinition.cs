namespace Hexkeep.Content;

/// <summary>The mine of the mine bonus: it arms, then blows up under the first enemy that comes near.</summary>
public sealed record MineDefinition
{
    public required float Damage { get; init; }

    public required float Radius { get; init; }

    public required float RadiusDetection { get; init; }

    /// <summary>Seconds until it is armed.</summary>
    public required float ArmTime { get; init; }
}

namespace Hexkeep.Content;

/// <summary>The flying coins and gems.</summary>
public sealed record RewardDefinition
{
    public required float CoinSpeed { get; init; }

    public required float CoinTimeOffset { get; init; }

    public required float GemSpeed { get; init; }

    public required float GemTimeOffset { get; init; }

    /// <summary>Largest scatter radius of the gem burst, reference units.</summary>
    public required float OffsetRadiusPosition { get; init; }

    public required float OffsetRotation { get; init; }

    /// <summary>Seconds after a result panel shows before its gem burst.</summary>
    public required float BurstDelay { get; init; }
}

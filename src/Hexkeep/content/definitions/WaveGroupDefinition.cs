namespace Hexkeep.Content;

/// <summary>One group of enemies standing at their start positions.</summary>
public sealed record WaveGroupDefinition
{
    public required IReadOnlyList<EnemyPlacementDefinition> Enemies { get; init; }
}

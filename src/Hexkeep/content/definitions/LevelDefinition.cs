namespace Hexkeep.Content;

/// <summary>One level: its look and its waves, each wave a list of sub-wave difficulties.</summary>
public sealed record LevelDefinition
{
    public required string Name { get; init; }

    public required LevelLook Look { get; init; }

    public required IReadOnlyList<IReadOnlyList<int>> Waves { get; init; }
}

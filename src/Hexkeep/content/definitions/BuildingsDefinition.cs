namespace Hexkeep.Content;

/// <summary>Values every building shares, and one entry per level of each kind (level 1 first).</summary>
public sealed record BuildingsDefinition
{
    public required float SpeedMove { get; init; }

    public required float UpDraggingPos { get; init; }

    public required float OffsetUpUI { get; init; }

    public required IReadOnlyList<BarracksLevelDefinition> Barracks { get; init; }

    public required IReadOnlyList<TowerLevelDefinition> Towers { get; init; }
}

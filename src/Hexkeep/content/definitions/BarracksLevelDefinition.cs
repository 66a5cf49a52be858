namespace Hexkeep.Content;

/// <summary>One level of the barracks and the fighter it trains.</summary>
public sealed record BarracksLevelDefinition
{
    public required float Hp { get; init; }

    public required float TimeSpawn { get; init; }

    public required FighterDefinition Fighter { get; init; }
}

namespace Hexkeep.Content;

/// <summary>The bonus powers enemies read when they are released under a bonus.</summary>
public sealed record BonusDefinition
{
    public required float PowerFreeze { get; init; }

    public required float PowerBleeding { get; init; }
}

namespace Hexkeep.Content;

/// <summary>How many levels of each kind the guide's unlock flags track (at least the building levels).</summary>
public sealed record GuideDefinition
{
    public required int UnlockCaserns { get; init; }

    public required int UnlockTowers { get; init; }
}

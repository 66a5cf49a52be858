namespace Hexkeep.Content;

/// <summary>A fixed interface text in both languages.</summary>
public sealed record LabelText
{
    public required string En { get; init; }

    public required string Ru { get; init; }
}

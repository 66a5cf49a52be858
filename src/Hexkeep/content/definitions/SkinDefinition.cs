using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>A hero skin standing on the castle, and the picture its unlock bar shows.</summary>
public sealed record SkinDefinition
{
    public required string Name { get; init; }

    public required string Sprite { get; init; }

    public required Rgba Cape { get; init; }

    public required Rgba Armour { get; init; }
}

namespace Hexkeep.Content;

/// <summary>The ground rectangle units walk on.</summary>
public sealed record WalkableDefinition
{
    public required float MinX { get; init; }

    public required float MaxX { get; init; }

    public required float MinZ { get; init; }

    public required float MaxZ { get; init; }
}

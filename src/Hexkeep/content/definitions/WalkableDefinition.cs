namespace Hexkeep.Content;

/// <summary>The ground rectangle units walk on.</summary>
public sealed record WalkableDefinition
{
    public required float MinX { get; init; }

    public required float MaxX { get; init; }

    public required float MinZ { get; init; }

    public required float MaxZ { get; init; }

    /// <summary>Whether a point lies on the ground; NaN never does.</summary>
    public bool Holds(float x, float z) => x >= MinX && x <= MaxX && HoldsZ(z);

    /// <summary>Whether a depth lies within the ground; NaN never does.</summary>
    public bool HoldsZ(float z) => z >= MinZ && z <= MaxZ;
}

using System.Numerics;

namespace Hexkeep.Content;

/// <summary>A point of the cursor's swipe: over an open cell (by index), or a world position.</summary>
public sealed record SwipePointDefinition
{
    public int? Cell { get; init; }

    public Vector3? At { get; init; }
}

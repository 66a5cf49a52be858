using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The sun shared by every level; ambient colour and intensity come with each level.</summary>
public sealed record LightingDefinition
{
    public required Vector3 Direction { get; init; }

    public required Rgba Color { get; init; }
}

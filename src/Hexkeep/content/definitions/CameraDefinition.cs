using System.Numerics;

namespace Hexkeep.Content;

/// <summary>The portrait camera behind the castle and the two references of its field-of-view fit.</summary>
public sealed record CameraDefinition
{
    public required Vector3 Position { get; init; }

    public required Vector3 LookAt { get; init; }

    public required float FarPlane { get; init; }

    public required Vector2 ScreenVertical { get; init; }

    public required float FovVertical { get; init; }

    public required Vector2 ScreenHorizontal { get; init; }

    public required float FovHorizontal { get; init; }
}

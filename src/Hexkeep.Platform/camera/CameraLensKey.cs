using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Everything a camera's view and projection depend on, so they are rebuilt only when one changes.</summary>
internal readonly record struct CameraLensKey(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, Vector2 Screen);

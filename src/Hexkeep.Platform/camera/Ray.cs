using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A ray from the camera through a screen point, for ray casts.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

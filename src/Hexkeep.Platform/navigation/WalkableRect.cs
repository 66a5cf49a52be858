namespace Hexkeep.Platform;

/// <summary>An axis-aligned rectangle of walkable ground at height y.</summary>
internal readonly record struct WalkableRect(float MinX, float MaxX, float MinZ, float MaxZ, float Y)
{
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public float ClampX(float x) => Math.Clamp(x, MinX, MaxX);

    public float ClampZ(float z) => Math.Clamp(z, MinZ, MaxZ);
}

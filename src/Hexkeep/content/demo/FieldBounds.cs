namespace Hexkeep.Content.Demo;

/// <summary>The walkable rectangle the demo's cells cover.</summary>
public readonly record struct FieldBounds(float MinX, float MaxX, float MinZ, float MaxZ);

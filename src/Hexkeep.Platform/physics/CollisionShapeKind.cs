namespace Hexkeep.Platform;

/// <summary>Collider kinds in the order the overlap tests pair them (lower kind first).</summary>
internal enum CollisionShapeKind
{
    Ground,
    Sphere,
    Capsule,
    Box,
}

using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>An upright capsule (or cylinder) along the object's up axis: total height and radius in local units.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}

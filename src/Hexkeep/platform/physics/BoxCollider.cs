using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A box in the object's local space (centre and size), scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override CollisionShape BuildShape(in WorldPose pose) =>
        CollisionShape.Box(pose.TransformPoint(Center), pose.Rotation, Vector3.Abs(Size * pose.Scale) * 0.5f);
}

using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A box in the object's local space (centre and size), scaled and turned with the object.</summary>
public sealed class BoxCollider : CenteredCollider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ForgetShape();
        }
    }

    internal override CollisionShape BuildShape(in WorldPose pose) =>
        CollisionShape.Box(pose.TransformPoint(Center), pose.Rotation, Vector3.Abs(Size * pose.Scale) * 0.5f);
}

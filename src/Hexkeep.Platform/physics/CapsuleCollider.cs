using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>An upright capsule (or cylinder) along the object's up axis: total height and radius in local units.</summary>
public sealed class CapsuleCollider : CenteredCollider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ForgetShape();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ForgetShape();
        }
    }

    /// <summary>A height below twice the radius leaves a sphere, as the rounded ends meet.</summary>
    internal override CollisionShape BuildShape(in WorldPose pose)
    {
        var scale = Vector3.Abs(pose.Scale);
        var worldRadius = MathF.Abs(radius) * MathF.Max(scale.X, scale.Z);
        var worldHeight = MathF.Abs(height) * scale.Y;
        var halfSegment = MathF.Max(0f, worldHeight * 0.5f - worldRadius);
        return CollisionShape.Capsule(pose.TransformPoint(Center), pose.TransformDirection(MathUtil.WorldUp), worldRadius, halfSegment);
    }
}

using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A sphere in local space; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : CenteredCollider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ForgetShape();
        }
    }

    internal override CollisionShape BuildShape(in WorldPose pose)
    {
        var scale = Vector3.Abs(pose.Scale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return CollisionShape.Sphere(pose.TransformPoint(Center), MathF.Abs(Radius) * largest);
    }
}

using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A sphere in local space; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override CollisionShape BuildShape(in WorldPose pose)
    {
        var scale = Vector3.Abs(pose.Scale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return CollisionShape.Sphere(pose.TransformPoint(Center), MathF.Abs(Radius) * largest);
    }
}

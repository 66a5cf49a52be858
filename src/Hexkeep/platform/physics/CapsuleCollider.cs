using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>An upright capsule (or cylinder) along the object's up axis: total height and radius in local units.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>A height below twice the radius leaves a sphere, as the rounded ends meet.</summary>
    internal override CollisionShape BuildShape(in WorldPose pose)
    {
        var scale = Vector3.Abs(pose.Scale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        var height = MathF.Abs(Height) * scale.Y;
        var halfSegment = MathF.Max(0f, height * 0.5f - radius);
        return CollisionShape.Capsule(pose.TransformPoint(Center), pose.TransformDirection(Vector3.UnitY), radius, halfSegment);
    }
}

namespace Hexkeep.Platform;

/// <summary>
/// The ground: the horizontal plane through the object's position, facing up. It acts as the solid
/// earth below the plane, so rays from above hit it, rays from below start inside it and pass,
/// and anything reaching down to the plane touches it.
/// </summary>
public sealed class GroundCollider : Collider
{
    internal override CollisionShape BuildShape(in WorldPose pose) => CollisionShape.Ground(pose.Position.Y);
}

namespace Hexkeep.Platform;

/// <summary>The ground: the horizontal plane through the object's position, facing up.</summary>
public sealed class GroundCollider : Collider
{
}

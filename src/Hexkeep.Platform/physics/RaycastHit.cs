/*
 * Pairs a hit's point and distance with the collider met.
 */
using System.Numerics;

namespace Hexkeep.Platform;

public readonly record struct RaycastHit(Vector3 Point, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Object;
}

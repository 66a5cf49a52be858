using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A collider whose shape sits at a centre in the object's local space.</summary>
public abstract class CenteredCollider : Collider
{
    private Vector3 center;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ForgetShape();
        }
    }
}

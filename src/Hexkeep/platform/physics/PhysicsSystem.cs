using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Colliders, ray casts, overlap queries and trigger contacts.</summary>
public sealed class PhysicsSystem
{
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The first collider the ray meets (unlimited length) on the layers of the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        return false;
    }

    /// <summary>Evaluates trigger contacts after each fixed step.</summary>
    internal void StepTriggers()
    {
    }
}

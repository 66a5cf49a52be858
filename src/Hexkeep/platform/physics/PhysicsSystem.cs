using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Colliders, ray casts, overlap queries and trigger contacts.</summary>
public sealed class PhysicsSystem
{
    private readonly List<Collider> colliders = [];

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The first collider the ray meets (unlimited length) on the layers of the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        return false;
    }

    /// <summary>Fills results (cleared first) with the active colliders on the mask's layers that touch the sphere.</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
    }

    internal void Register(Collider collider) => colliders.Add(collider);

    internal void Unregister(Collider collider) => colliders.Remove(collider);

    /// <summary>Evaluates trigger contacts after each fixed step.</summary>
    internal void StepTriggers()
    {
    }
}

using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Colliders, ray casts, overlap queries and trigger contacts. A collider counts only while it is
/// active and enabled; queries see objects where they stand at the moment of the call.
/// </summary>
public sealed class PhysicsSystem
{
    private readonly List<Collider> colliders = [];
    private readonly TriggerContacts triggers = new();
    private int nextId = 1;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>
    /// The nearest collider the ray meets (unlimited length) on the layers of the mask, triggers
    /// included; a collider the ray starts inside is not met. Equal distances go to the collider
    /// registered first. The hit distance is measured along the normalized direction.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        var direction = MathUtil.SafeNormalize(ray.Direction);
        if (direction == Vector3.Zero)
        {
            return false;
        }

        var inverseDirection = ShapeRaycast.InverseDirection(direction);
        Collider? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        // PERF: index loop over cached world shapes; the bounds test, against the nearest hit so
        // far, runs before the hierarchy walk of the activity check and the exact test.
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsOnLayers(layerMask))
            {
                continue;
            }

            ref readonly var shape = ref collider.WorldShape();
            if (!ShapeRaycast.MayHitBefore(shape, ray.Origin, inverseDirection, nearestDistance) || !collider.IsActiveAndEnabled)
            {
                continue;
            }

            var distance = ShapeRaycast.Distance(shape, ray.Origin, direction);
            if (distance >= 0f && distance < nearestDistance)
            {
                nearest = collider;
                nearestDistance = distance;
            }
        }

        if (nearest == null)
        {
            return false;
        }

        hit = new RaycastHit(ray.Origin + direction * nearestDistance, nearestDistance, nearest);
        return true;
    }

    /// <summary>Fills results (cleared first) with the active colliders on the mask's layers that touch the sphere, in registration order.</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        if (radius < 0f)
        {
            return;
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsOnLayers(layerMask) || !collider.IsActiveAndEnabled)
            {
                continue;
            }

            ref readonly var shape = ref collider.WorldShape();
            if (ShapeOverlap.SphereTouches(shape, center, radius))
            {
                results.Add(collider);
            }
        }
    }

    internal void Register(Collider collider)
    {
        collider.Id = nextId++;
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider) => colliders.Remove(collider);

    /// <summary>Evaluates trigger contacts after each fixed step.</summary>
    internal void StepTriggers() => triggers.Step(colliders);
}

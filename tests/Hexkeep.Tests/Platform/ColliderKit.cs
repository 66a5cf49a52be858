using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Named collider set-ups shared by the physics tests.</summary>
internal static class ColliderKit
{
    /// <summary>
    /// "sphere" (radius 0.5), "box" (1 × 1 × 1), "box45" (the same box turned 45° about y),
    /// "capsule" (radius 0.5, height 2, upright), "capsuleFlat" (the same lying along x), "ground".
    /// </summary>
    public static Collider Add(Engine engine, string kind, Vector3 position, string? name = null)
    {
        var target = engine.CreateObject(name ?? kind);
        target.Position = position;
        switch (kind)
        {
            case "sphere":
                return target.AddComponent<SphereCollider>();
            case "box":
                return target.AddComponent<BoxCollider>();
            case "box45":
                target.Rotation = MathUtil.TurnDegrees(45f, MathUtil.WorldUp);
                return target.AddComponent<BoxCollider>();
            case "capsule":
                return target.AddComponent<CapsuleCollider>();
            case "capsuleFlat":
                target.Rotation = MathUtil.TurnDegrees(90f, Vector3.UnitZ);
                return target.AddComponent<CapsuleCollider>();
            case "ground":
                return target.AddComponent<GroundCollider>();
            default:
                throw new ArgumentException($"Unknown collider kind {kind}", nameof(kind));
        }
    }
}

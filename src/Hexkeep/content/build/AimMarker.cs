using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The aim line and the ground marker of the landing point, sized like the blast it promises.</summary>
internal static class AimMarker
{
    /// <summary>The explosion's radius per unit of the marker's scale.</summary>
    public const float BlastRadius = 1.1f;

    public static SceneObject FloorAim(SceneKit kit)
    {
        var engine = kit.Engine;
        var marker = engine.CreateObject("Floor Aim");
        marker.Position = new Vector3(0f, 0.2f, 0f);
        ModelKit.Part(engine, marker, "Reach", ShapeKind.Ring, kit.Palette.Unlit(new Rgba(1f, 0.55f, 0.2f, 0.9f)), Vector3.Zero, Vector3.One * (2f * BlastRadius));
        ModelKit.Part(engine, marker, "Inner", ShapeKind.Ring, kit.Palette.Unlit(new Rgba(1f, 0.9f, 0.5f, 0.7f)), Vector3.Zero, Vector3.One * BlastRadius);
        ModelKit.Part(engine, marker, "Centre", ShapeKind.Cylinder, kit.Palette.Unlit(new Rgba(1f, 0.35f, 0.15f, 0.9f)), Vector3.Zero, new Vector3(0.25f, 0.02f, 0.25f));
        marker.SetActive(false);
        return marker;
    }

    public static LineRenderer Line(SceneKit kit)
    {
        var holder = kit.Engine.CreateObject("Aim Line");
        return holder.AddComponent(new LineRenderer { Width = 0.13f, Color = new Rgba(1f, 0.97f, 0.88f, 0.92f), Dashed = true });
    }
}

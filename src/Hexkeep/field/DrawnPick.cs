using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// Which building is drawn under a screen point: the ray through it against every model part
/// (each part's unit shape bounded by its box), the nearest hit winning. The buildings' press
/// boxes are coarser than their models, so a roof's empty corner would take a press meant for
/// the tower drawn behind it.
/// </summary>
internal static class DrawnPick
{
    /// <summary>The building whose model the ray meets first, or null when it meets none.</summary>
    public static Building? FrontMost(List<Building> buildings, Ray ray)
    {
        Building? front = null;
        var nearest = float.PositiveInfinity;
        var parts = new List<MeshRenderer>();
        foreach (var building in buildings)
        {
            var model = building.visual ?? building.Object;
            if (!model.ActiveInHierarchy)
            {
                continue;
            }

            parts.Clear();
            model.GetComponentsInChildren(parts);
            foreach (var part in parts)
            {
                if (part.IsActiveAndEnabled && Hit(part.Object, ray) is { } distance && distance < nearest)
                {
                    nearest = distance;
                    front = building;
                }
            }
        }

        return front;
    }

    /// <summary>The ray's distance to a part's box (the unit cube in the part's placement), if it meets it.</summary>
    private static float? Hit(SceneObject part, Ray ray)
    {
        var scale = part.LossyScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f || MathF.Abs(scale.Z) < 1e-6f)
        {
            return null;
        }

        var inverse = Quaternion.Inverse(part.Rotation);
        var origin = Vector3.Transform(ray.Origin - part.Position, inverse) / scale;
        var direction = Vector3.Transform(ray.Direction, inverse) / scale;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -0.5f || o > 0.5f)
                {
                    return null;
                }

                continue;
            }

            var t1 = (-0.5f - o) / d;
            var t2 = (0.5f - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }

        return enter <= leave && leave >= 0f ? MathF.Max(enter, 0f) : null;
    }
}

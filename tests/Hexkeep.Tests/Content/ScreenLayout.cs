using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>Where widgets lie on the screen, in window pixels, and what of the field they cover.</summary>
internal static class ScreenLayout
{
    public static (float Left, float Top, float Right, float Bottom) Rect(SceneObject node)
    {
        var (x, y, w, h) = node.GetComponent<UiRect>()!.ScreenRect;
        return (x, y, x + w, y + h);
    }

    /// <summary>Whether two rectangles share more than a rounding's width.</summary>
    public static bool Overlap((float Left, float Top, float Right, float Bottom) a, (float Left, float Top, float Right, float Bottom) b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > 0.5f;

    /// <summary>The first point of a grid over the rectangle that shows the ground the enemies walk on, or none.</summary>
    public static Vector2? OverWalkableGround(PlayerDriver game, (float Left, float Top, float Right, float Bottom) rect)
    {
        var camera = game.Engine.MainCamera!;
        var walkable = game.Data.Field.Walkable;
        for (var fx = 0f; fx <= 1f; fx += 0.1f)
        {
            for (var fy = 0f; fy <= 1f; fy += 0.1f)
            {
                var point = new Vector2(rect.Left + (rect.Right - rect.Left) * fx, rect.Top + (rect.Bottom - rect.Top) * fy);
                var ray = camera.ScreenPointToRay(point);
                var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
                if (walkable.Holds(ground.X, ground.Z))
                {
                    return point;
                }
            }
        }

        return null;
    }

}

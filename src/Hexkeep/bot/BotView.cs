using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// What the bot can see of the running scene, read only: visible buttons and covers, screen points
/// of things in the world, and what a press at a screen point would land on.
/// </summary>
public sealed class BotView
{
    /// <summary>Heights above an object's root at which a press on it is tried, lowest first.</summary>
    private static readonly float[] PressHeights = [0.5f, 0.3f, 0.8f, 0.15f, 1.1f, 1.5f];

    public BotView(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public static bool IsShowing(SceneObject? node) => node != null && !node.IsRemoved && node.ActiveInHierarchy;

    /// <summary>The visible, enabled button of that name, or none.</summary>
    public UiRect? VisibleButton(string name)
    {
        foreach (var root in Engine.Roots)
        {
            var found = FindVisibleButton(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A visible button that a tap would reach (the interface's own rule) with no cover showing on it.</summary>
    public bool CanTap(UiRect? button, string? coverName = null)
    {
        if (button == null || !IsShowing(button.Object))
        {
            return false;
        }

        if (coverName != null && IsShowing(button.Object.FindChild(coverName)))
        {
            return false;
        }

        return Engine.Ui.IsReachable(button);
    }

    public static Vector2 Centre(UiRect rect) => UiSystem.Centre(rect);

    public Vector2 ScreenPoint(Vector3 world)
    {
        var camera = Engine.MainCamera;
        if (camera == null)
        {
            return Vector2.Zero;
        }

        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public bool OnScreen(Vector2 point) =>
        point.X >= 1f && point.Y >= 1f && point.X <= Engine.ScreenSize.X - 1f && point.Y <= Engine.ScreenSize.Y - 1f;

    /// <summary>
    /// A screen point where a press reaches the target (its collider, or one of its children's, is
    /// the first thing the finger's ray meets, and no widget lies over it), or none.
    /// </summary>
    public Vector2? PressPointOn(SceneObject target, int layerMask = Layers.DefaultRaycastMask)
    {
        var camera = Engine.MainCamera;
        if (camera == null)
        {
            return null;
        }

        foreach (var height in PressHeights)
        {
            var point = ScreenPoint(target.Position + MathUtil.WorldUp * height);
            if (!OnScreen(point) || Engine.Ui.TopmostTargetAt(point) != null)
            {
                continue;
            }

            if (Engine.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, layerMask) && hit.Object.IsWithin(target))
            {
                return point;
            }
        }

        return null;
    }


    private static UiRect? FindVisibleButton(SceneObject node, string name)
    {
        if (!node.ActiveSelf || node.IsRemoved)
        {
            return null;
        }

        // The keys' focus takes its buttons by the same rule, so the bot and a player at the keyboard see the same controls.
        if (node.Name == name && UiSystem.IsShown(node.GetComponent<UiButton>()))
        {
            return node.GetComponent<UiRect>();
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindVisibleButton(node.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}

using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The small screen-space bars that follow units and buildings.</summary>
internal static class HealthBars
{
    /// <summary>A canvas under the owner (it goes away with it) holding a hidden bar.</summary>
    public static (SceneObject Bar, UiImage Fill) ForUnit(SceneKit kit, SceneObject owner, Rgba color, float width)
    {
        var canvas = WidgetKit.Canvas(kit.Engine, "Hp Canvas", 1, owner);
        var fill = WidgetKit.Bar(kit.Engine, canvas, "Hp Bar", 0f, 0f, width, 10f, color);
        var bar = fill.Object.Parent!;
        bar.SetActive(false);
        return (bar, fill);
    }
}

using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Keeps the widgets that stand over 3D things in place: the castle's bars from the first frame on
/// (the menu shows the loaded cannon too), and after the window changes shape, the castle's bars,
/// the cell shop's button and the buildings' panels.
/// </summary>
public sealed class ScreenFitRefresh : Component
{
    private Action<Vector2>? onResized;

    protected override void Created()
    {
        onResized = _ => Refresh();
        Engine.ScreenResized += onResized;
    }

    protected override void FirstFrame() => Castle.Instance?.RefreshUI();

    protected override void Removed()
    {
        if (onResized != null)
        {
            Engine.ScreenResized -= onResized;
            onResized = null;
        }
    }

    private static void Refresh()
    {
        Castle.Instance?.RefreshUI();
        ShopHexagons.Instance?.UpdateUI();
        var registry = Buildings.Instance;
        if (registry == null)
        {
            return;
        }

        for (var i = 0; i < registry.buildings.Count; i++)
        {
            registry.buildings[i].RefreshUI();
        }
    }
}

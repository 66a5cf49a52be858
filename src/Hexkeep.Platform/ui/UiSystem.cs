using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>The widget layer: canvas fitting, hit tests and button clicks.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<UiCanvas> canvases = [];
    private UiButton? pressedButton;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Focus = new UiFocus(this);
    }

    /// <summary>The control the keys and the pad act on, and whether its ring shows.</summary>
    public UiFocus Focus { get; }

    public IReadOnlyList<UiCanvas> Canvases => canvases;

    internal Vector2 ScreenSize => engine.ScreenSize;

    /// <summary>The shipped font's advances, with which labels fit their boxes; none leaves text as authored.</summary>
    public FontMetrics? Metrics { get; set; }

    /// <summary>The pictures images can show besides the named sprites.</summary>
    public PictureRegistry Pictures { get; } = new();

    /// <summary>Whether the pointer is over an active widget that takes presses.</summary>
    public bool IsPointerOverWidget() => TopmostTargetAt(engine.Pointer.Position) != null;

    /// <summary>The topmost active widget under a screen point that takes presses, or none.</summary>
    public UiRect? TopmostTargetAt(Vector2 point)
    {
        UiRect? best = null;
        var bestOrder = int.MinValue;
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder < bestOrder)
            {
                continue;
            }

            var hit = TopmostIn(canvas.Object, point);
            if (hit != null)
            {
                best = hit;
                bestOrder = canvas.SortOrder;
            }
        }

        return best;
    }

    /// <summary>Whether a press at this point lands on an overlay that keeps it from the world.</summary>
    public bool IsPressBlockedAt(Vector2 point)
    {
        var target = TopmostTargetAt(point);
        for (var node = target?.Object; node != null && !node.IsScreenSpaceRoot; node = node.Parent)
        {
            if (node.GetComponent<UiRect>() is { Enabled: true, BlocksPresses: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A button a player can see and use: present, shown, enabled and interactable.</summary>
    public static bool IsShown(UiButton? button) =>
        button != null && button.IsActiveAndEnabled && button.Interactable && button.GetComponent<UiRect>() is { Enabled: true };

    /// <summary>Whether a tap at the button's centre would reach it: nothing drawn over it takes the press.</summary>
    public bool IsReachable(UiRect button)
    {
        var top = TopmostTargetAt(Centre(button));
        for (var node = top?.Object; node != null; node = node.Parent)
        {
            if (node == button.Object)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A button a tap could press now: shown and reachable.</summary>
    public bool IsPressable(UiButton? button) => IsShown(button) && IsReachable(button!.GetComponent<UiRect>()!);

    /// <summary>Every button a tap could press now, canvases in drawing order, each depth-first.</summary>
    public void PressableButtons(List<UiButton> into)
    {
        into.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                CollectPressable(canvas.Object, into);
            }
        }
    }

    public static Vector2 Centre(UiRect rect)
    {
        var (x, y, width, height) = rect.ScreenRect;
        return new Vector2(x + width / 2f, y + height / 2f);
    }

    /// <summary>Presses a button exactly as a tap's release on it does.</summary>
    internal void Click(UiButton button)
    {
        if (IsPressable(button))
        {
            button.Click();
        }
    }

    internal void Register(UiCanvas canvas) => canvases.Add(canvas);

    internal void Unregister(UiCanvas canvas) => canvases.Remove(canvas);

    internal void FitCanvases(Vector2 screen)
    {
        foreach (var canvas in canvases)
        {
            canvas.Fit(screen);
        }
    }

    /// <summary>
    /// Press picks the button under the pointer; the release clicks it when still over it. A
    /// press and release inside one frame (a quick tap) is a click too, picked where the press
    /// was; a release and a new press inside one frame end the old press before the new begins.
    /// </summary>
    internal void HandlePointer(Pointer pointer)
    {
        var pressed = pointer.PressedThisFrame;
        var released = pointer.ReleasedThisFrame;
        if (pressed && released && pointer.Held)
        {
            Release(pointer.Position);
            pressedButton = ButtonAt(pointer.PressPosition);
            return;
        }

        if (pressed)
        {
            pressedButton = ButtonAt(pointer.PressPosition);
        }

        if (released)
        {
            Release(pointer.Position);
        }
    }

    private void Release(Vector2 position)
    {
        var button = pressedButton;
        pressedButton = null;
        if (button != null && button.IsPresent() && button.IsActiveAndEnabled && button.Interactable && ButtonAt(position) == button)
        {
            button.Click();
        }
    }

    private UiButton? ButtonAt(Vector2 point)
    {
        var target = TopmostTargetAt(point);
        for (var node = target?.Object; node != null; node = node.Parent)
        {
            var button = node.GetComponent<UiButton>();
            if (button != null && button.Enabled)
            {
                return button.Interactable ? button : null;
            }
        }

        return null;
    }

    private void CollectPressable(SceneObject node, List<UiButton> into)
    {
        if (!node.ActiveSelf || node.IsRemoved)
        {
            return;
        }

        if (node.GetComponent<UiButton>() is { } button && IsPressable(button))
        {
            into.Add(button);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectPressable(node.GetChild(i), into);
        }
    }

    // Later siblings draw on top, so the last hit in depth-first order wins.
    private static UiRect? TopmostIn(SceneObject node, Vector2 point)
    {
        if (!node.ActiveSelf || node.IsRemoved)
        {
            return null;
        }

        UiRect? best = null;
        var rect = node.GetComponent<UiRect>();
        if (rect != null && rect.Enabled && TakesPresses(node) && rect.Contains(point))
        {
            best = rect;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var hit = TopmostIn(node.GetChild(i), point);
            if (hit != null)
            {
                best = hit;
            }
        }

        return best;
    }

    private static bool TakesPresses(SceneObject node)
    {
        if (node.GetComponent<UiRect>() is { BlocksPresses: true })
        {
            return true;
        }

        var image = node.GetComponent<UiImage>();
        if (image != null && image.Enabled && image.RaycastTarget)
        {
            return true;
        }

        var button = node.GetComponent<UiButton>();
        return button != null && button.Enabled;
    }
}

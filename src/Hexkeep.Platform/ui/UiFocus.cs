using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// The keyboard's and the pad's hold on the interface: one focused button among those a tap could
/// press now (so a panel on top keeps the focus on its own buttons), moved in reading order or to
/// the nearest button in a direction, and pressed through the tap's own click. The ring shows from
/// the first key and hides when the pointer moves or presses.
/// </summary>
public sealed class UiFocus
{
    /// <summary>How much a button's distance across the direction counts against it, beside the distance along.</summary>
    private const float AcrossWeight = 2f;

    private static readonly IComparer<(UiButton Button, Vector2 Centre, int Index)> RowOrder =
        Comparer<(UiButton Button, Vector2 Centre, int Index)>.Create(static (a, b) =>
            a.Centre.X != b.Centre.X ? a.Centre.X.CompareTo(b.Centre.X) : a.Index.CompareTo(b.Index));

    private readonly UiSystem ui;
    private readonly List<UiButton> pressable = [];
    private readonly List<(UiButton Button, Vector2 Centre, int Index)> byY = [];
    private Vector2? lastPointer;

    internal UiFocus(UiSystem ui)
    {
        this.ui = ui;
    }

    /// <summary>The focused button, or none; it may have stopped being pressable since the last frame.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: a key was used since the pointer last moved.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The focused button's rectangle while the ring shows, else none.</summary>
    public UiRect? Ring => RingShown && UiSystem.IsShown(Focused) ? Focused!.GetComponent<UiRect>() : null;

    /// <summary>The buttons a key could move to now, in reading order (rows top to bottom, each left to right).</summary>
    public IReadOnlyList<UiButton> Order()
    {
        ui.PressableButtons(pressable);
        SortInReadingOrder(pressable);
        return pressable;
    }

    internal void Update(KeyInput keys, Pointer pointer)
    {
        var moved = lastPointer is { } last && (last != pointer.Position || pointer.PressedThisFrame);
        lastPointer = pointer.Position;
        if (moved)
        {
            RingShown = false;
        }

        if (keys.PressedThisFrame(GameKey.Back))
        {
            GoBack(keys);
        }

        if (!keys.AnyFocusKey())
        {
            // A screen that opens under a shown ring hands the focus to its own first button.
            if (RingShown && !ui.IsPressable(Focused))
            {
                Focused = FirstOf(Order());
            }

            return;
        }

        var order = Order();
        if (order.Count == 0)
        {
            Focused = null;
            return;
        }

        // The first key only shows where the focus is, so nothing is pressed unseen.
        if (!RingShown || !ui.IsPressable(Focused))
        {
            RingShown = true;
            if (!ui.IsPressable(Focused))
            {
                Focused = order[0];
            }

            return;
        }

        if (keys.PressedThisFrame(GameKey.Press))
        {
            ui.Click(Focused!);
            return;
        }

        var at = IndexOf(order, Focused!);
        if (keys.PressedThisFrame(GameKey.Next))
        {
            Focused = order[(at + 1) % order.Count];
        }
        else if (keys.PressedThisFrame(GameKey.Previous))
        {
            Focused = order[(at - 1 + order.Count) % order.Count];
        }
        else if (Direction(keys) is { } direction)
        {
            Focused = Nearest(order, Focused!, direction) ?? Focused;
        }
    }

    private void GoBack(KeyInput keys)
    {
        var order = Order();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].GoesBack)
            {
                keys.Consume(GameKey.Back);
                ui.Click(order[i]);
                return;
            }
        }

        // Nothing to go back from: in a battle that means pausing.
        keys.Consume(GameKey.Back);
        keys.Press(GameKey.Pause);
    }

    private static Vector2? Direction(KeyInput keys)
    {
        if (keys.PressedThisFrame(GameKey.Up))
        {
            return -Vector2.UnitY;
        }

        if (keys.PressedThisFrame(GameKey.Down))
        {
            return Vector2.UnitY;
        }

        if (keys.PressedThisFrame(GameKey.Left))
        {
            return -Vector2.UnitX;
        }

        return keys.PressedThisFrame(GameKey.Right) ? Vector2.UnitX : null;
    }

    /// <summary>The button whose centre lies that way (within 45 degrees) and nearest, a sideways offset counting double.</summary>
    private static UiButton? Nearest(IReadOnlyList<UiButton> order, UiButton from, Vector2 direction)
    {
        var origin = CentreOf(from);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in order)
        {
            if (candidate == from)
            {
                continue;
            }

            var offset = CentreOf(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);

            // Only what lies within 45 degrees of the way: a control level with this one is not "above" it.
            if (along < 1f || across > along)
            {
                continue;
            }

            var score = along + AcrossWeight * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private static int IndexOf(IReadOnlyList<UiButton> order, UiButton button)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == button)
            {
                return i;
            }
        }

        return 0;
    }

    private static UiButton? FirstOf(IReadOnlyList<UiButton> order) => order.Count > 0 ? order[0] : null;

    private static Vector2 CentreOf(UiButton button) => UiSystem.Centre(button.GetComponent<UiRect>()!);

    /// <summary>
    /// Rows top to bottom, each left to right: a button starts a new row when its centre is below the
    /// row's first centre by more than half that button's height.
    /// </summary>
    private void SortInReadingOrder(List<UiButton> buttons)
    {
        // The depth-first index breaks ties, so equal places keep the order they are drawn in.
        byY.Clear();
        for (var i = 0; i < buttons.Count; i++)
        {
            byY.Add((buttons[i], UiSystem.Centre(buttons[i].GetComponent<UiRect>()!), i));
        }

        byY.Sort(static (a, b) => a.Centre.Y != b.Centre.Y ? a.Centre.Y.CompareTo(b.Centre.Y) : a.Index.CompareTo(b.Index));
        buttons.Clear();
        var rowStart = 0;
        for (var i = 1; i <= byY.Count; i++)
        {
            if (i < byY.Count && byY[i].Centre.Y - byY[rowStart].Centre.Y <= MathF.Abs(byY[rowStart].Button.GetComponent<UiRect>()!.ScreenRect.Height) / 2f)
            {
                continue;
            }

            byY.Sort(rowStart, i - rowStart, RowOrder);
            for (var j = rowStart; j < i; j++)
            {
                buttons.Add(byY[j].Button);
            }

            rowStart = i;
        }
    }
}

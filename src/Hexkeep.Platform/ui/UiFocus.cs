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
    /// <summary>How much the sideways gap between two buttons counts against a move, beside the gap along the way.</summary>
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

        // A catcher spread over the whole window (a comic's "tap anywhere") is no control to ring.
        for (var i = pressable.Count - 1; i >= 0; i--)
        {
            if (CoversWindow(pressable[i], ui.ScreenSize))
            {
                pressable.RemoveAt(i);
            }
        }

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

    /// <summary>
    /// The nearest button that way: its centre lies beyond this one's edge on that side, in line with
    /// it or within 45 degrees of the way, and it is scored by the gap between the two edges plus double the sideways gap between their spans (none
    /// when they overlap), so the control right below a wide one wins over one far below in line.
    /// </summary>
    private static UiButton? Nearest(IReadOnlyList<UiButton> order, UiButton from, Vector2 direction)
    {
        var (_, fromFar, fromSideLow, fromSideHigh) = Extent(from, direction);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        var bestDistance = float.MaxValue;
        var origin = CentreOf(from);
        foreach (var candidate in order)
        {
            if (candidate == from)
            {
                continue;
            }

            var (near, _, sideLow, sideHigh) = Extent(candidate, direction);
            var centre = CentreOf(candidate);
            if (Vector2.Dot(centre, direction) <= fromFar)
            {
                continue;
            }

            var gap = MathF.Max(0f, near - fromFar);
            var sideways = MathF.Max(0f, MathF.Max(sideLow - fromSideHigh, fromSideLow - sideHigh));

            // Beside the controls in line with this one, only those within 45 degrees of the way count.
            var offset = centre - origin;
            if (sideways > 0f && MathF.Abs(offset.X * direction.Y - offset.Y * direction.X) > Vector2.Dot(offset, direction))
            {
                continue;
            }

            var score = gap + AcrossWeight * sideways;
            var distance = Vector2.Distance(centre, origin);
            if (score < bestScore || (score == bestScore && distance < bestDistance))
            {
                bestScore = score;
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>A button's span along the direction (its near and far edge) and across it.</summary>
    private static (float Near, float Far, float SideLow, float SideHigh) Extent(UiButton button, Vector2 direction)
    {
        var (x, y, width, height) = button.GetComponent<UiRect>()!.ScreenRect;
        var left = MathF.Min(x, x + width);
        var right = MathF.Max(x, x + width);
        var top = MathF.Min(y, y + height);
        var bottom = MathF.Max(y, y + height);
        var horizontal = direction.X != 0f;
        var (low, high) = horizontal ? (left * direction.X, right * direction.X) : (top * direction.Y, bottom * direction.Y);
        var (sideLow, sideHigh) = horizontal ? (top, bottom) : (left, right);
        return (MathF.Min(low, high), MathF.Max(low, high), sideLow, sideHigh);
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

    private static bool CoversWindow(UiButton button, Vector2 screen)
    {
        var rect = button.GetComponent<UiRect>()!;
        return rect.Contains(Vector2.Zero) && rect.Contains(screen);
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

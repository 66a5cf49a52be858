using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Game;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The shapes of a drawn frame a player must find to act: every control that can be pressed now
/// (its face; an icon on a slot is found by its slot) against whatever is drawn around it, and
/// every field cell against the ground round it, where no widget lies over it. Who owns each
/// pixel comes from drawing the same frame again as flat owner colours, so what is measured is
/// exactly what the player's frame shows there.
/// </summary>
internal static class ShapeReadings
{
    /// <summary>Edge band and ring width at the 960-pixel reference height.</summary>
    private const float BandAt960 = 3f;

    /// <summary>A widget at least this opaque over a cell hides the field there.</summary>
    private const float HidingAlpha = 0.3f;

    /// <summary>A control this large a share of the window catches taps anywhere: it has no shape to find.</summary>
    private const float CatcherShare = 0.5f;

    /// <summary>A face this transparent is not meant to be seen.</summary>
    private const float VisibleAlpha = 0.05f;

    private static readonly Rgba Ground = new(0f, 1f, 0f);
    private static readonly Rgba Nobody = new(0f, 0f, 0f);
    private static readonly Rgba Widget = new(0f, 0f, 1f);

    public static List<(string Shape, double Ratio)> Measure(Engine engine, SceneRenderer scene, WidgetRenderer widgets, byte[] frame, int width, int height)
    {
        var band = Math.Max(2, (int)MathF.Round(BandAt960 * height / 960f));
        var readings = new List<(string, double)>();
        MeasureControls(engine, widgets, frame, width, height, band, readings);
        MeasureCells(engine, scene, widgets, frame, width, height, band, readings);
        return readings;
    }

    /// <summary>The shape a control is seen by: its face, or for an icon the plain slot it sits on.</summary>
    public static UiImage? Face(UiButton control)
    {
        var face = control.Object.GetComponent<UiImage>();
        if (face?.Sprite == null || control.Object.Parent is not { } holder)
        {
            return face;
        }

        var (x, y, w, h) = control.Object.GetComponent<UiRect>()!.ScreenRect;
        var centre = (X: x + w / 2f, Y: y + h / 2f);
        UiImage? slot = null;
        var slotArea = float.MaxValue;
        var candidates = new List<UiImage>();
        if (holder.GetComponent<UiImage>() is { } own)
        {
            candidates.Add(own);
        }

        for (var i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i) != control.Object && holder.GetChild(i).GetComponent<UiImage>() is { } sibling)
            {
                candidates.Add(sibling);
            }
        }

        foreach (var candidate in candidates)
        {
            var rect = candidate.Object.GetComponent<UiRect>();
            if (candidate.Sprite != null || !candidate.Enabled || !candidate.Object.ActiveInHierarchy || rect == null)
            {
                continue;
            }

            var (left, top, right, bottom) = Box(rect);
            var area = (float)(right - left) * (bottom - top);
            if (centre.X >= left && centre.X <= right && centre.Y >= top && centre.Y <= bottom && area >= MathF.Abs(w * h) && area < slotArea)
            {
                slot = candidate;
                slotArea = area;
            }
        }

        return slot ?? face;
    }

    private static void MeasureControls(Engine engine, WidgetRenderer widgets, byte[] frame, int width, int height, int band, List<(string, double)> readings)
    {
        var controls = new List<UiButton>();
        engine.Ui.PressableButtons(controls);
        var faces = new List<(string Name, UiImage Face)>();
        var ids = new Dictionary<UiImage, int>();
        foreach (var control in controls)
        {
            if (Face(control) is not { } face || face.Color.A < VisibleAlpha || CoveredWidgets.Hides(engine, control))
            {
                continue;
            }

            var (left, top, right, bottom) = Box(face.Object.GetComponent<UiRect>()!);
            if ((float)(right - left) * (bottom - top) >= CatcherShare * width * height || !ids.TryAdd(face, ids.Count + 1))
            {
                continue;
            }

            faces.Add((control.Object.Name, face));
        }

        if (faces.Count == 0)
        {
            return;
        }

        Raylib.ClearBackground(Color.Black);
        widgets.ShapeMask = image => ids.TryGetValue(image, out var id) ? new Rgba((id & 255) / 255f, (id >> 8) / 255f, 1f) : null;
        widgets.Draw(engine);
        widgets.ShapeMask = null;
        var pixels = ContrastCheck.ReadBack(width, height, null);
        var owners = new int[width * height];
        for (var p = 0; p < owners.Length; p++)
        {
            owners[p] = pixels[p * 4 + 2] == 255 ? pixels[p * 4] | (pixels[p * 4 + 1] << 8) : 0;
        }

        foreach (var (name, face) in faces)
        {
            var reading = ShapeContrastMeter.Measure(frame, owners, width, height, ids[face], Box(face.Object.GetComponent<UiRect>()!), band, _ => true);
            if (reading.SectorsRead > 0)
            {
                readings.Add((name, reading.Ratio));
            }
        }
    }

    private static void MeasureCells(Engine engine, SceneRenderer scene, WidgetRenderer widgets, byte[] frame, int width, int height, int band, List<(string, double)> readings)
    {
        var cells = new Dictionary<SceneObject, int>();
        var names = new List<string>();
        AddCells(Hexagons.Instance?.hexagons, "cell", cells, names);
        AddCells(ShopHexagons.Instance?.counterHexagons, "shop cell", cells, names);
        if (cells.Count == 0)
        {
            return;
        }

        Raylib.ClearBackground(Color.Black);
        scene.DrawMask(engine, renderer => CellOwner(renderer, cells));
        widgets.ShapeMask = image => image.Color.A >= HidingAlpha ? Widget : null;
        widgets.Draw(engine);
        widgets.ShapeMask = null;
        var pixels = ContrastCheck.ReadBack(width, height, null);
        var owners = new int[width * height];
        var bounds = new (int Left, int Top, int Right, int Bottom)[cells.Count + 1];
        Array.Fill(bounds, (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue));
        for (var p = 0; p < owners.Length; p++)
        {
            var (r, g, b) = (pixels[p * 4], pixels[p * 4 + 1], pixels[p * 4 + 2]);
            owners[p] = r > 0 && g == 0 && b == 0 && r <= cells.Count ? r : r == 0 && g == 255 && b == 0 ? 0 : -1;
            if (owners[p] > 0)
            {
                ref var box = ref bounds[owners[p]];
                var (x, y) = (p % width, p / width);
                box = (Math.Min(box.Left, x), Math.Min(box.Top, y), Math.Max(box.Right, x + 1), Math.Max(box.Bottom, y + 1));
            }
        }

        for (var id = 1; id <= cells.Count; id++)
        {
            if (bounds[id].Right <= bounds[id].Left)
            {
                continue;
            }

            var reading = ShapeContrastMeter.Measure(frame, owners, width, height, id, bounds[id], band, owner => owner == 0);
            if (reading.SectorsRead > 0)
            {
                readings.Add((names[id - 1], reading.Ratio));
            }
        }
    }

    private static void AddCells(List<SceneObject>? list, string kind, Dictionary<SceneObject, int> cells, List<string> names)
    {
        for (var i = 0; i < (list?.Count ?? 0) && cells.Count < 254; i++)
        {
            if (list![i].ActiveInHierarchy && cells.TryAdd(list[i], cells.Count + 1))
            {
                names.Add($"{kind} {i + 1}");
            }
        }
    }

    /// <summary>A cell and the rim under it in the cell's own red; the earth and the field's bed green; the rest black.</summary>
    private static Rgba CellOwner(MeshRenderer renderer, Dictionary<SceneObject, int> cells)
    {
        var part = renderer.Object;
        if (cells.TryGetValue(part, out var id) || (part.Name == "Rim" && part.Parent != null && cells.TryGetValue(part.Parent, out id)))
        {
            return new Rgba(id / 255f, 0f, 0f);
        }

        return part.Parent is { Name: "Ground", Parent: null } ? Ground : Nobody;
    }

    private static (int Left, int Top, int Right, int Bottom) Box(UiRect rect)
    {
        var (x, y, w, h) = rect.ScreenRect;
        return ((int)MathF.Floor(MathF.Min(x, x + w)), (int)MathF.Floor(MathF.Min(y, y + h)), (int)MathF.Ceiling(MathF.Max(x, x + w)), (int)MathF.Ceiling(MathF.Max(y, y + h)));
    }
}

using System.Globalization;
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The open cells of the field: nearest and random-free queries, painting, restoring saved buildings, choose-place mode.</summary>
public sealed class Hexagons : Manager<Hexagons>
{
    public List<SceneObject> hexagons = [];
    public bool choosePlace;
    public Material? selectable;
    public Material? noneSelectable;
    public Building.Type type;
    public int level = 1;

    public void LoadSave()
    {
        var registry = Buildings.Instance;
        if (registry == null)
        {
            return;
        }

        var store = Engine.Store;
        for (var i = 0; i < hexagons.Count; i++)
        {
            var levelKey = StoreKeys.HexagonLevel(i);
            if (!store.HasKey(levelKey))
            {
                continue;
            }

            var storedType = store.Get(StoreKeys.HexagonType(i), 0);
            var storedLevel = store.Get(levelKey, 0);
            // A hand-edited or stale save must not take the whole field down with it.
            if (!registry!.HasTemplate((Building.Type)storedType, storedLevel))
            {
                Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, "Skipped saved building on cell {0}: type {1}, level {2}", i, storedType, storedLevel));
                continue;
            }

            registry.AddBuilding((Building.Type)storedType, storedLevel, hexagons[i]);
        }
    }

    public void PaintHexagon(SceneObject cell, bool choose)
    {
        var material = choose ? selectable : noneSelectable;
        var renderer = CellRenderer(cell);
        if (renderer != null && material != null)
        {
            renderer.Material = material;
        }
    }

    public void PaintHexagons()
    {
        var registry = Buildings.Instance;
        for (var i = 0; i < hexagons.Count; i++)
        {
            var cell = hexagons[i];
            if (choosePlace && registry != null && registry.CheckFreeHexagon(cell) != null)
            {
                continue;
            }

            PaintHexagon(cell, choosePlace);
        }
    }

    public void ChoosePlace(Building.Type type, int level)
    {
        this.type = type;
        this.level = level;
        choosePlace = true;
        PaintHexagons();
        // The equal buildings are targets too: choosing one raises it a level.
        Buildings.Instance?.HighlightMergeTargets(type, level, null);
        UIManager.Instance?.EnableCanvas(UIManager.Canvas.ChoosePlace, true);
    }

    // PERF: asked on every fixed step of a menu drag; an index loop with no allocation.
    public SceneObject? GetNearHexagon(Vector3 pos)
    {
        SceneObject? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < hexagons.Count; i++)
        {
            var distance = Vector3.Distance(pos, hexagons[i].Position);
            // Strictly nearer only: of equally near cells the earlier one stays.
            if (nearest == null || distance < best)
            {
                nearest = hexagons[i];
                best = distance;
            }
        }

        return nearest;
    }

    public SceneObject? GetRandomFreeHexagon()
    {
        var count = hexagons.Count;
        var start = count == 0 ? 0 : Engine.Random.Range(0, count);
        var registry = Buildings.Instance;
        for (var k = 0; k < count; k++)
        {
            var cell = hexagons[(start + k) % count];
            if (registry == null || registry.CheckFreeHexagon(cell) == null)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>The renderer whose material shows a cell's look.</summary>
    internal static MeshRenderer? CellRenderer(SceneObject cell) => cell.GetComponentInChildren<MeshRenderer>();

    protected override void Registered()
    {
    }

    protected override HookMask DeclaredHooks => HookMask.Frame;

    protected override void Frame()
    {
        if (!choosePlace)
        {
            return;
        }

        // A building still waiting when the battle ends has nowhere to go: the result panel stays up.
        var flow = GameManager_.Instance;
        if (flow != null && flow.BattleEnded)
        {
            choosePlace = false;
            PaintHexagons();
            Buildings.Instance?.ClearMergeTargets();
            return;
        }

        // A press taken by a panel over the field (the pause panel's shade, any overlay) places nothing.
        if (!Engine.Input.PressedOnWorld || Engine.Input.IsOverWidget || !Engine.Input.Raycast(Layers.DefaultRaycastMask, out var hit))
        {
            return;
        }

        var touched = hit.Object;
        SceneObject? cell = null;
        Building? building = null;
        if (touched.Tag == "Hexagon")
        {
            // The cell on offer in the shop is tagged like the others but is not part of the field yet.
            var registry = Buildings.Instance;
            if (!hexagons.Contains(touched) || (registry != null && registry.CheckFreeHexagon(touched) != null))
            {
                return;
            }

            cell = touched;
        }
        else if (touched.Tag == "Building")
        {
            building = touched.GetComponent<Building>();
            if (building == null || building.type != type || building.level != level)
            {
                return;
            }
        }
        else
        {
            return;
        }

        choosePlace = false;
        PaintHexagons();
        Buildings.Instance?.ClearMergeTargets();
        // Back to the battle screen also in a wave break or a bonus break: the menu screen would offer a second start.
        UIManager.Instance?.EnableCanvas(FlowState.InMenu ? UIManager.Canvas.Menu : UIManager.Canvas.Play, true);
        Buildings.Instance?.FinishChoose(type, level, cell, building);
    }
}

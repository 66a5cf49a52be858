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

    /// <summary>
    /// What a press along this ray chooses: the free cell or the equal building drawn nearest, or
    /// nothing. Only the field is looked at, as drawn: enemies, fighters and bars walking over a
    /// cell do not hide it, and a building's press box does not take the cell drawn behind it. A
    /// press on the cell under an equal building chooses that building.
    /// </summary>
    public (SceneObject? Cell, Building? Building) ChoiceUnder(Ray ray)
    {
        var registry = Buildings.Instance;
        var drawnCell = DrawnPick.FrontMostCell(hexagons, ray, out var cellDistance);
        Building? chosen = null;
        if (registry != null)
        {
            var drawnBuilding = DrawnPick.FrontMost(registry.buildings, ray, out var buildingDistance);
            chosen = drawnBuilding != null && buildingDistance <= cellDistance ? drawnBuilding : registry.CheckFreeHexagon(drawnCell);
        }

        if (chosen == null)
        {
            return (drawnCell, null);
        }

        return chosen.type == type && chosen.level == level ? (null, chosen) : (null, null);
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
        var camera = Engine.MainCamera;
        if (!Engine.Input.PressedOnWorld || Engine.Input.IsOverWidget || camera == null)
        {
            return;
        }

        var (cell, building) = ChoiceUnder(camera.ScreenPointToRay(Engine.Pointer.Position));
        if (cell == null && building == null)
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

using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The hex cells: the open ones in list order, and the cell shop's cells, hidden until offered.</summary>
internal static class CellField
{
    public const string CellTag = "Hexagon";

    private const float RimWidth = 1.14f;

    public static List<SceneObject> Open(SceneKit kit)
    {
        var cells = new List<SceneObject>();
        var field = kit.Data.Field;
        for (var i = 0; i < field.OpenCells.Count; i++)
        {
            cells.Add(Cell(kit, "Hexagon " + i, field.OpenCells[i]));
        }

        return cells;
    }

    public static List<SceneObject> Shop(SceneKit kit)
    {
        var cells = new List<SceneObject>();
        var field = kit.Data.Field;
        for (var i = 0; i < field.ShopCells.Count; i++)
        {
            var cell = Cell(kit, "Shop Hexagon " + i, field.ShopCells[i]);
            cell.SetActive(false);
            cells.Add(cell);
        }

        return cells;
    }

    /// <summary>
    /// A cell: its own renderer carries the material the field repaints, a darker rim below it
    /// outlines it all round, and its collider on the default layer takes the pointer's rays.
    /// </summary>
    private static SceneObject Cell(SceneKit kit, string name, IReadOnlyList<int> coordinate)
    {
        var engine = kit.Engine;
        var field = kit.Data.Field;
        var cell = engine.CreateObject(name);
        cell.Tag = CellTag;
        cell.Layer = Layers.Default;
        cell.Position = kit.Layout.CellPosition(coordinate);
        var width = 2f * (field.CellRadius - field.CellGap / 2f);
        cell.LocalScale = new Vector3(width, field.CellHeight, width);
        cell.AddComponent(new MeshRenderer { Shape = ShapeKind.HexPrism, Material = kit.CellMaterial });
        cell.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1f, 0.86f) });
        // The rim rises to just under the top and stands out past it all round: an outline dark on
        // light ground and light on dark, so a cell shows on every level (snow and sand are as light as the cells).
        var rim = ModelKit.Part(engine, cell, "Rim", ShapeKind.HexPrism, kit.RimMaterial, new Vector3(0f, -0.1f, 0f), new Vector3(RimWidth, 1f, RimWidth));
        rim.Layer = Layers.Default;
        return cell;
    }
}

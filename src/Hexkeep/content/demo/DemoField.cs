/*
 * Lays out the hex grid and returns the rectangle that encloses it, which DemoScene uses for the
 * walkable area and for placing scenery. Each cell gets its own material, so a flash recolours
 * that cell alone, and a collider for the click ray to hit.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>Twenty flat-topped hex cells in four columns, odd columns shifted half a row up the field.</summary>
public static class DemoField
{
    public const int Columns = 4;
    public const int Rows = 5;
    public const float CellWidth = 1.8f;
    public const float CellHeight = 0.3f;
    public const float CellTop = CellHeight;

    private static readonly Rgba[] Greens = [Rgba.FromHex("#6CC24A"), Rgba.FromHex("#5DB03F"), Rgba.FromHex("#7BCF58")];

    public static FieldBounds Build(Engine engine)
    {
        var root = engine.CreateObject("Field");
        // Flat-topped hexes interlock, so columns sit three quarters of a width apart (1.35),
        // while rows are a full hex height apart (about 1.56).
        var columnStep = CellWidth * 0.75f;
        var rowStep = CellWidth * MathF.Sqrt(3f) / 2f;
        var visible = CellWidth * 0.95f;
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                // Centres the columns on x = 0: they fall at -2.025, -0.675, 0.675 and 2.025.
                var x = (column - (Columns - 1) / 2f) * columnStep;
                var z = row * rowStep + (column % 2 == 1 ? rowStep / 2f : 0f);
                var cell = engine.CreateObject($"Cell {column},{row}", root);
                cell.Position = new Vector3(x, CellHeight / 2f, z);
                cell.LocalScale = new Vector3(visible, CellHeight, visible);
                // Neighbours within a column, and cells of the same row in adjacent columns, get
                // different greens.
                var color = Greens[(column + row * 2) % Greens.Length];
                cell.AddComponent(new MeshRenderer { Shape = ShapeKind.HexPrism, Material = new Material($"cell {column},{row}", color) });
                cell.AddComponent(new BoxCollider { Size = Vector3.One });
                cell.AddComponent(new DemoCell { BaseColor = color });
            }
        }

        var halfWidth = CellWidth / 2f;
        // The far edge adds a whole row step to the last row's centre: half for the shift of odd
        // columns and half for the cell itself, giving about 7.79.
        return new FieldBounds(
            -(Columns - 1) / 2f * columnStep - halfWidth,
            (Columns - 1) / 2f * columnStep + halfWidth,
            -rowStep / 2f,
            (Rows - 1) * rowStep + rowStep);
    }
}

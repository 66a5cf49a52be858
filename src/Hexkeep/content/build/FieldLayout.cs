using System.Numerics;

namespace Hexkeep.Content;

/// <summary>Where the cells of the field stand: flat-topped hexes, odd columns half a row further.</summary>
internal sealed class FieldLayout
{
    private readonly FieldDefinition definition;

    public FieldLayout(FieldDefinition field)
    {
        definition = field;
    }

    /// <summary>Height of a cell's top face above the ground.</summary>
    public float CellTop => definition.CellHeight / 2f;

    public float RowSpacing => MathF.Sqrt(3f) * definition.CellRadius;

    public Vector3 CellPosition(IReadOnlyList<int> cell)
    {
        var column = cell[0];
        var row = cell[1];
        var x = column * 1.5f * definition.CellRadius;
        var z = definition.OriginZ + row * RowSpacing + (Math.Abs(column) % 2 == 1 ? RowSpacing / 2f : 0f);
        return new Vector3(x, 0f, z);
    }
}

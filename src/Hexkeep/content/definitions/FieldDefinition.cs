using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The hex field: flat-topped cells in columns along x (odd columns half a row further along z),
/// the cells open from the start and those the cell shop offers, in order, and the walkable ground.
/// </summary>
public sealed record FieldDefinition
{
    /// <summary>Centre-to-corner size of one cell slot, world units.</summary>
    public required float CellRadius { get; init; }

    /// <summary>Visible gap between neighbouring cells.</summary>
    public required float CellGap { get; init; }

    public required float CellHeight { get; init; }

    /// <summary>z of row 0 of the even columns.</summary>
    public required float OriginZ { get; init; }

    /// <summary>Open cells as [column, row], in list order (a cell's index is its save identity).</summary>
    public required IReadOnlyList<IReadOnlyList<int>> OpenCells { get; init; }

    /// <summary>Cells the cell shop offers, first offered first.</summary>
    public required IReadOnlyList<IReadOnlyList<int>> ShopCells { get; init; }

    public required WalkableDefinition Walkable { get; init; }

    /// <summary>z of an enemy group's root; its enemies stand at offsets from it.</summary>
    public required float SpawnZ { get; init; }

    public required Rgba HighlightColor { get; init; }

    public required Rgba LockColor { get; init; }
}

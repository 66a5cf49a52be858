namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// How round parts are cut: from an octahedron or in rings, at full detail always or coarser
/// where small on screen, and how far (pixels) a coarser outline may fall inside the true one.
/// The default is what the game draws; the others are kept to measure against.
/// </summary>
public sealed record MeshDetail(bool RingsOnly, bool FullDetail, float OutlineTolerance)
{
    /// <summary>Units' figures are left out: the least any cheaper way of drawing them could cost.</summary>
    public bool FiguresHidden { get; init; }

    /// <summary>Units that look small are drawn from pictures of their posed figures.</summary>
    public bool Impostors { get; init; }

    public static MeshDetail Default { get; } = new(RingsOnly: false, FullDetail: false, DetailLevels.MaxOutlineError);

    /// <summary>
    /// A variant by name: "octahedral" (the default), "rings" (ring-cut spheres and capsules), "full"
    /// (rings, never coarser: the reference look), "no-figures" (the default without the units) or
    /// "impostors" (the default, small units drawn from pictures).
    /// </summary>
    public static MeshDetail Named(string name, float tolerance) => name switch
    {
        "octahedral" => Default with { OutlineTolerance = tolerance },
        "rings" => new MeshDetail(RingsOnly: true, FullDetail: false, tolerance),
        "full" => new MeshDetail(RingsOnly: true, FullDetail: true, tolerance),
        "no-figures" => Default with { OutlineTolerance = tolerance, FiguresHidden = true },
        "impostors" => Default with { OutlineTolerance = tolerance, Impostors = true },
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Mesh detail is octahedral, rings, full, no-figures or impostors."),
    };
}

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

    /// <summary>Octahedral cuts, coarser where small, and small units drawn from pictures.</summary>
    public static MeshDetail Default { get; } = new(RingsOnly: false, FullDetail: false, DetailLevels.MaxOutlineError) { Impostors = true };

    /// <summary>
    /// A variant by name: "impostors" (the default), "octahedral" (the default's cuts with every
    /// unit drawn as meshes), "rings" (ring-cut spheres and capsules), "full" (rings, never coarser:
    /// the reference look) or "no-figures" (the default's cuts without the units).
    /// </summary>
    public static MeshDetail Named(string name, float tolerance) => name switch
    {
        "impostors" => Default with { OutlineTolerance = tolerance },
        "octahedral" => Default with { OutlineTolerance = tolerance, Impostors = false },
        "rings" => new MeshDetail(RingsOnly: true, FullDetail: false, tolerance),
        "full" => new MeshDetail(RingsOnly: true, FullDetail: true, tolerance),
        "no-figures" => Default with { OutlineTolerance = tolerance, Impostors = false, FiguresHidden = true },
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Mesh detail is impostors, octahedral, rings, full or no-figures."),
    };
}

using System.Numerics;

namespace Hexkeep.Content;

/// <summary>
/// One comic frame: its picture (one of <see cref="ComicPictures.Names"/>, or none for a page of
/// paper), caption, size on the page, where it is first shown and where it lands.
/// </summary>
public sealed record ComicFrameDefinition
{
    public string? Picture { get; init; }

    /// <summary>Label key of the caption.</summary>
    public required string Caption { get; init; }

    /// <summary>Width and height on the page, in the 540×960 reference.</summary>
    public required Vector2 Size { get; init; }

    public required Vector2 Start { get; init; }

    public float StartScale { get; init; } = 1f;

    public required Vector2 End { get; init; }

    public float EndScale { get; init; } = 1f;

    public bool DontMove { get; init; }

    public bool FinalInPage { get; init; }

    /// <summary>Once the comic moves past it, the frame gives way to its finished look (no highlight).</summary>
    public bool FinishLook { get; init; }
}

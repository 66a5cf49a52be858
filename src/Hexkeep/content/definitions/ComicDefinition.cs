namespace Hexkeep.Content;

/// <summary>The intro comic: how fast frames glide, and its frames in display order.</summary>
public sealed record ComicDefinition
{
    /// <summary>Share of the remaining way a gliding frame covers each fixed step.</summary>
    public required float Speed { get; init; }

    public required IReadOnlyList<ComicFrameDefinition> Frames { get; init; }
}

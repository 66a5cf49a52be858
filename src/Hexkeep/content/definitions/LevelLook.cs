using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>A level's scenery and light.</summary>
public sealed record LevelLook
{
    /// <summary>Which backdrop to raise around the field (see <see cref="Backdrops"/>).</summary>
    public required string Backdrop { get; init; }

    public required Rgba Background { get; init; }

    public required Rgba BackgroundTop { get; init; }

    public required Rgba Ambient { get; init; }

    public required float LightIntensity { get; init; }

    public required Rgba CellColor { get; init; }

    /// <summary>
    /// The free cells' colour while a bought building waits for its cell, where the field's own
    /// would look like this level's cells or ground; none takes the field's.
    /// </summary>
    public Rgba? HighlightColor { get; init; }

    public required Rgba GroundColor { get; init; }

    /// <summary>Main colour of the props (foliage, stone, sand...).</summary>
    public required Rgba Primary { get; init; }

    public required Rgba Secondary { get; init; }

    /// <summary>Small touches: flowers, lava, crystal glow.</summary>
    public required Rgba Accent { get; init; }
}

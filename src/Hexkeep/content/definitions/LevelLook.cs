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

    public required Rgba GroundColor { get; init; }

    /// <summary>Main colour of the props (foliage, stone, sand...).</summary>
    public required Rgba Primary { get; init; }

    public required Rgba Secondary { get; init; }

    /// <summary>Small touches: flowers, lava, crystal glow.</summary>
    public required Rgba Accent { get; init; }
}

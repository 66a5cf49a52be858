namespace Hexkeep.Content;

/// <summary>The skin shop: the podium's turn speeds and, per skin (same order as the skins), its offer.</summary>
public sealed record SkinShopDefinition
{
    /// <summary>Degrees per fixed step while the podium is not dragged.</summary>
    public required float SpeedAutoRotate { get; init; }

    /// <summary>Drag sensitivity: degrees per pixel times the square root of the screen width.</summary>
    public required float SpeedRotate { get; init; }

    public required IReadOnlyList<SkinOfferDefinition> Skins { get; init; }
}

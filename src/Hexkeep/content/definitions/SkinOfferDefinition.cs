namespace Hexkeep.Content;

/// <summary>One skin's price in gems and the piece of gear that sets its model apart.</summary>
public sealed record SkinOfferDefinition
{
    public required int Price { get; init; }

    /// <summary>One of <see cref="HeroGear.All"/>.</summary>
    public required string Gear { get; init; }
}

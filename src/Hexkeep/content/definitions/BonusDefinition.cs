namespace Hexkeep.Content;

/// <summary>The bonus wheel, its catalogue, the powers and durations of the effects, and what the bonuses place.</summary>
public sealed record BonusDefinition
{
    /// <summary>The offers in draw order.</summary>
    public required IReadOnlyList<BonusEntryDefinition> Catalogue { get; init; }

    public required int StartPriceRandomSpin { get; init; }

    /// <summary>Growth of the spin price per spin and of every catalogue price per closed break.</summary>
    public required float GrowPrice { get; init; }

    public required int OfferCards { get; init; }

    public required int InventorySlots { get; init; }

    public required float PowerBoost { get; init; }

    public required float PowerFreeze { get; init; }

    public required float PowerHeal { get; init; }

    public required float PowerBleeding { get; init; }

    public required float TimeAllDie { get; init; }

    public required float TimeBoost { get; init; }

    public required float TimeDefence { get; init; }

    public required float TimeFreeze { get; init; }

    public required float TimeExtraUnit { get; init; }

    public required float TimeHeal { get; init; }

    public required float TimeBleeding { get; init; }

    /// <summary>The bear the extra-unit bonus sends, and where it appears.</summary>
    public required FighterDefinition ExtraUnit { get; init; }

    public required System.Numerics.Vector3 ExtraUnitSpawn { get; init; }

    public required BombDefinition Bomb { get; init; }

    public required MineDefinition Mine { get; init; }
}

namespace Hexkeep.Content;

/// <summary>Prices, their growth, and the starting counts of both currencies.</summary>
public sealed record EconomyDefinition
{
    public required float GrowPrice { get; init; }

    /// <summary>Gems given once, on a first start (no gems stored yet).</summary>
    public required int StartGems { get; init; }

    /// <summary>Money every battle starts with.</summary>
    public required int StartMoney { get; init; }

    public required int CostTower { get; init; }

    public required int CostCasern { get; init; }

    public required int StartCostTowerInGame { get; init; }

    public required int StartCostCasernInGame { get; init; }

    public required int CellStartPrice { get; init; }

    public required float CellPriceGrowth { get; init; }
}

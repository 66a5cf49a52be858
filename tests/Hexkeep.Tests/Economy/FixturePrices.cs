using Hexkeep.Game;

namespace Hexkeep.Tests.Economy;

/// <summary>The prices of the hand-built fixtures' wallets, which their tests count from (the shipped scene takes its own from the data).</summary>
internal static class FixturePrices
{
    public static GameEconomy WithFixturePrices(this GameEconomy economy)
    {
        economy.growPrice = 1.5f;
        economy.costTower = 100;
        economy.costCasern = 100;
        economy.startCostTowerInGame = 100;
        economy.startCostCasernInGame = 100;
        return economy;
    }
}

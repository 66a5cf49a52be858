using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The wallet (money for one battle, gems for good) and the building prices.</summary>
public sealed class GameEconomy : Component
{
    public float growPrice = 1.5f;
    public int countMoney;
    public int countGems;
    public int startCostTowerInGame = 100;
    public int startCostCasernInGame = 100;
    public int costTower = 100;
    public int costCasern = 100;
    public UiText? textCountMoney;
    public Animator? animTextCountMoney;
    public Animator? animIconCountMoney;
    public UiText? textCountGems;
    public Animator? animTextCountGems;
    public Animator? animIconCountGems;
    public List<UiText> textCostTower = [];
    public List<UiText> textCostCasern = [];
    public int rewardGems;

    public static GameEconomy? Instance { get; private set; }

    public bool CanBuy(int cost, bool isGems) => false;

    public bool Buy(int cost, bool isGems) => false;

    public void ChangeCountMoney(int changeCount)
    {
    }

    public void ChangeCountMoney(int changeCount, bool animation)
    {
    }

    public void ChangeCountGems(int changeCount)
    {
    }

    public void ChangeCountGems(int changeCount, bool animation)
    {
    }

    public void ChangeCostTower(int newCost, bool isGems)
    {
    }

    public void ChangeCostCasern(int newCost, bool isGems)
    {
    }

    public void StartPLay()
    {
    }

    public static string AmountToStringTrunicate(long amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

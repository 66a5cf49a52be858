using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The wallet (money for one battle, gems for good) and the building prices.</summary>
public sealed class GameEconomy : Manager<GameEconomy>
{
    public float growPrice;
    public int countMoney;
    public int countGems;
    public int startCostTowerInGame;
    public int startCostCasernInGame;
    public int costTower;
    public int costCasern;
    public UiText? textCountMoney;
    public Animator? animTextCountMoney;
    public Animator? animIconCountMoney;
    public UiText? textCountGems;
    public Animator? animTextCountGems;
    public Animator? animIconCountGems;
    public List<UiText> textCostTower = [];
    public List<UiText> textCostCasern = [];
    public int rewardGems;


    public bool CanBuy(int cost, bool isGems) => (isGems ? countGems : countMoney) >= cost;

    /// <summary>Pays <paramref name="cost"/> in the chosen currency; false and no change when it is not there.</summary>
    public bool Buy(int cost, bool isGems)
    {
        if (!CanBuy(cost, isGems))
        {
            return false;
        }

        if (isGems)
        {
            ChangeCountGems(-cost);
        }
        else
        {
            ChangeCountMoney(-cost);
        }

        return true;
    }

    /// <summary>A building price after one more purchase: grown in single precision, truncated toward zero.</summary>
    public int GrownPrice(int price) => (int)(growPrice * price);

    public void ChangeCountMoney(int changeCount)
    {
        ChangeCountMoney(changeCount, true);
        UIManager.Instance?.CheckCloseButtons();
    }

    public void ChangeCountMoney(int changeCount, bool animation)
    {
        // Money lives for one battle: never stored.
        countMoney = Saturated(countMoney, changeCount);
        if (textCountMoney != null)
        {
            textCountMoney.Text = AmountToStringTrunicate(countMoney);
        }

        if (animation)
        {
            animTextCountMoney?.Play("Bubble");
            animIconCountMoney?.Play("Bubble");
        }
    }

    public void ChangeCountGems(int changeCount)
    {
        ChangeCountGems(changeCount, true);
        UIManager.Instance?.CheckCloseButtons();
        ShopHexagons.Instance?.UpdateUI();
    }

    public void ChangeCountGems(int changeCount, bool animation)
    {
        countGems = Saturated(countGems, changeCount);
        if (textCountGems != null)
        {
            textCountGems.Text = AmountToStringTrunicate(countGems);
        }

        Engine.Store.Set(StoreKeys.Gems, countGems);
        if (animation)
        {
            animTextCountGems?.Play("Bubble");
            animIconCountGems?.Play("Bubble");
        }
    }

    public void ChangeCostTower(int newCost, bool isGems)
    {
        costTower = newCost;
        ShowPrice(textCostTower, costTower);
        if (isGems)
        {
            Engine.Store.Set(StoreKeys.CostTower, costTower);
        }
    }

    public void ChangeCostCasern(int newCost, bool isGems)
    {
        costCasern = newCost;
        ShowPrice(textCostCasern, costCasern);
        if (isGems)
        {
            Engine.Store.Set(StoreKeys.CostCasern, costCasern);
        }
    }

    /// <summary>A battle begins: the in-battle start prices replace the menu prices, nothing stored.</summary>
    public void StartPLay()
    {
        costTower = startCostTowerInGame;
        costCasern = startCostCasernInGame;
        ChangeCostTower(costTower, false);
        ChangeCostCasern(costCasern, false);
    }

    /// <summary>
    /// The short text of every count and price: above 1000 a suffix (K, M, B, T, Q, S) and at most two
    /// decimals, rounded half away from zero after the suffix is chosen (so 999 999 reads 1000K).
    /// </summary>
    public static string AmountToStringTrunicate(long amount)
    {
        if (amount >= 1_000_000_000_000_000_000L)
        {
            return Shortened(amount, 1_000_000_000_000_000_000L, "S");
        }

        if (amount > 1_000_000_000_000_000L)
        {
            return Shortened(amount, 1_000_000_000_000_000L, "Q");
        }

        if (amount > 1_000_000_000_000L)
        {
            return Shortened(amount, 1_000_000_000_000L, "T");
        }

        if (amount > 1_000_000_000L)
        {
            return Shortened(amount, 1_000_000_000L, "B");
        }

        if (amount > 1_000_000L)
        {
            return Shortened(amount, 1_000_000L, "M");
        }

        if (amount > 1000L)
        {
            return Shortened(amount, 1000L, "K");
        }

        return amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Registered()
    {
        var store = Engine.Store;

        // The stored amounts add to the authored ones; the gem change writes "Gems" back.
        ChangeCountMoney(store.Get(StoreKeys.Money, 0), false);
        ChangeCountGems(store.Get(StoreKeys.Gems, 0), false);
        ChangeCostTower(store.Get(StoreKeys.CostTower, costTower), true);
        ChangeCostCasern(store.Get(StoreKeys.CostCasern, costCasern), true);
    }

    // Decimal keeps the quotient of a power of ten exact, so halves round as written, not as binary
    // approximations of them (1005 is 1.01K).
    /// <summary>A stored wallet may already stand near the top (an edited file): it stops there rather than turning negative.</summary>
    private static int Saturated(int count, int change) => (int)Math.Clamp((long)count + change, int.MinValue, int.MaxValue);

    private static string Shortened(long amount, long divisor, string suffix)
    {
        var quotient = Math.Round((decimal)amount / divisor, 2, MidpointRounding.AwayFromZero);
        return quotient.ToString("0.##", CultureInfo.InvariantCulture) + suffix;
    }

    private static void ShowPrice(List<UiText> labels, int price)
    {
        var text = AmountToStringTrunicate(price);
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Text = text;
        }
    }
}

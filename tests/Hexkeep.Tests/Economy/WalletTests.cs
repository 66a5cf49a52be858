/*
 * Exercises GameEconomy: formatting amounts, changing and spending money and gems, growing prices,
 * and what reaches the save store. Most tests start a FlowScene through FlowHost, which loads
 * stored values into the economy, then compare its fields with the labels and the store. Gems are
 * persisted and money is not, so values a test needs from a previous session must be in the store
 * before FlowHost.Start.
 */
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Flow;

namespace Hexkeep.Tests.Economy;

public sealed class WalletTests
{
    /// <summary>
    /// A suffix starts only above its threshold, so 1000 stays as it is and 1001 becomes 1K; 10^18
    /// is the exception and already reads 1S. Rounding comes after the suffix is chosen, which is
    /// why 999,999 reads 1000K and not 1M. Halves round up, as 1.005 to 1.01. Negative amounts are
    /// written in full, including the smallest long, whose negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1000")]
    [InlineData(1001L, "1K")]
    [InlineData(1250L, "1.25K")]
    [InlineData(1999L, "2K")]
    [InlineData(15_300L, "15.3K")]
    [InlineData(999_999L, "1000K")]
    [InlineData(1_000_000L, "1000K")]
    [InlineData(1_000_001L, "1M")]
    [InlineData(2_500_000L, "2.5M")]
    [InlineData(1_234_567_890L, "1.23B")]
    [InlineData(2_147_483_647L, "2.15B")]
    [InlineData(-5000L, "-5000")]
    [InlineData(1_000_000_000_000_000L, "1000T")]
    [InlineData(1_000_000_000_000_001L, "1Q")]
    [InlineData(1_000_000_000_000_000_000L, "1S")]
    [InlineData(1005L, "1.01K")]
    [InlineData(1_000_000_000_001L, "1T")]
    [InlineData(9_223_372_036_854_775_807L, "9.22S")]
    [InlineData(-9_223_372_036_854_775_808L, "-9223372036854775808")]
    public void AmountsAreShortenedWithASuffixAndAtMostTwoDecimals(long amount, string text)
    {
        Assert.Equal(text, GameEconomy.AmountToStringTrunicate(amount));
    }

    [Fact]
    public void TheShortFormIgnoresTheMachinesCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses a decimal comma, so formatting by the current culture would give 1,25K.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.25K", GameEconomy.AmountToStringTrunicate(1250));
        }
        finally
        {
            // Restored even when the assertion fails, so the changed culture can't leak into later
            // tests on this thread.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Adding 5 to int.MaxValue - 2 in plain int arithmetic would wrap to a large negative balance.
    /// The last row shows that ordinary changes are left exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MinValue + 2, -5, int.MinValue)]
    [InlineData(10, -4, 6)]
    public void AWalletAtTheEdgeOfItsRangeStopsThereRatherThanWrapping(int start, int change, int expected)
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var economy = scene.Economy;
        // Writing the fields directly touches neither store nor labels, so the stored value
        // checked below must come from ChangeCountGems.
        economy.countGems = start;
        economy.countMoney = start;

        economy.ChangeCountGems(change);
        economy.ChangeCountMoney(change);

        Assert.Equal(expected, economy.countGems);
        Assert.Equal(expected, store.Get(StoreKeys.Gems, 0));
        Assert.Equal(expected, economy.countMoney);
    }

    [Fact]
    public void PricesGrowByHalfTruncatedAfterEachPurchase()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var economy = scene.Economy;

        var prices = new List<int> { economy.costTower };
        for (var i = 0; i < 8; i++)
        {
            economy.ChangeCostTower(economy.GrownPrice(economy.costTower), true);
            prices.Add(economy.costTower);
        }

        // Each price grows from the truncated one before it, so the lost halves add up: 225 gives
        // 337.5 and becomes 337, which gives 505.5 and becomes 505.
        Assert.Equal([100, 150, 225, 337, 505, 757, 1135, 1702, 2553], prices);
    }

    /// <summary>
    /// The wallet holds 100. Paying exactly that is allowed, one more is refused without taking
    /// anything, and a price of 0 succeeds and leaves the balance alone.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(101, false, 100)]
    [InlineData(0, true, 100)]
    public void BuyingWithGemsPaysOnlyWhatIsThere(int cost, bool bought, int left)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 100);
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var economy = scene.Economy;

        Assert.Equal(bought, economy.Buy(cost, true));

        Assert.Equal(left, economy.countGems);
        // The fallback of -1 tells a missing key from a stored balance of 0, which the first case
        // expects.
        Assert.Equal(left, store.Get(StoreKeys.Gems, -1));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), economy.textCountGems!.Text);
    }

    [Fact]
    public void BuyingWithMoneyLeavesTheGemsAndStoresNothing()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 500);
        var scene = new FlowScene { AuthoredMoney = 150 };
        FlowHost.Start(scene, store);
        var economy = scene.Economy;

        // The first purchase spends all 150, so even a price of 1 is then refused, although 500
        // gems are at hand: one currency never covers for the other.
        Assert.True(economy.Buy(150, false));
        Assert.False(economy.Buy(1, false));

        Assert.Equal(0, economy.countMoney);
        Assert.Equal(500, economy.countGems);
        Assert.False(store.HasKey(StoreKeys.Money));
        Assert.Equal("0", economy.textCountMoney!.Text);
    }

    /// <summary>
    /// The balances are 50 money and 500 gems, each tried at its exact value and one above. The
    /// price of 51 would pass if the wrong wallet were read.
    /// </summary>
    [Theory]
    [InlineData(50, false, true)]
    [InlineData(51, false, false)]
    [InlineData(500, true, true)]
    [InlineData(501, true, false)]
    public void CanBuyComparesTheChosenCurrencyAndEqualIsEnough(int cost, bool isGems, bool affordable)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 500);
        var scene = new FlowScene { AuthoredMoney = 50 };
        FlowHost.Start(scene, store);

        Assert.Equal(affordable, scene.Economy.CanBuy(cost, isGems));
    }

    /// <summary>
    /// The count set in the scene is a base that the stored gems are added to, 5 + 40 = 45. The sum
    /// is saved during start, before any change to the wallet.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 40)]
    [InlineData(5, 40, 45)]
    public void TheStoredGemsAddToTheAuthoredCountAndAreWrittenBack(int authored, int stored, int shown)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, stored);
        var scene = new FlowScene { AuthoredGems = authored };
        FlowHost.Start(scene, store);

        Assert.Equal(shown, scene.Economy.countGems);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Economy.textCountGems!.Text);
        Assert.Equal(shown, store.Get(StoreKeys.Gems, -1));
    }

    [Fact]
    public void OnlyAOneArgumentChangeBubblesTheWalletOfItsCurrency()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 40);
        var scene = new FlowScene();
        var host = FlowHost.Start(scene, store);
        var economy = scene.Economy;
        Assert.Equal("Idle", economy.animTextCountGems!.CurrentStateName);
        Assert.Equal("Idle", economy.animIconCountGems!.CurrentStateName);

        economy.ChangeCountGems(5);
        Assert.Equal("Bubble", economy.animTextCountGems.CurrentStateName);
        Assert.Equal("Bubble", economy.animIconCountGems.CurrentStateName);
        Assert.Equal("Idle", economy.animTextCountMoney!.CurrentStateName);

        // Gives the gem animators time to return to Idle, so the last check can show that a money
        // change leaves them alone.
        host.StepSeconds(0.5f);
        // Passing false changes the amount without the animation; the one-argument call after it
        // does animate.
        economy.ChangeCountMoney(5, false);
        Assert.Equal("Idle", economy.animTextCountMoney.CurrentStateName);
        economy.ChangeCountMoney(5);
        Assert.Equal("Bubble", economy.animTextCountMoney.CurrentStateName);
        Assert.Equal("Bubble", economy.animIconCountMoney!.CurrentStateName);
        Assert.Equal("Idle", economy.animTextCountGems.CurrentStateName);
    }

    [Fact]
    public void APriceChangeRelabelsEveryPriceLabelAndStoresOnlyMenuPrices()
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var economy = scene.Economy;

        economy.ChangeCostTower(225, true);
        // With false the price changes on the labels only. The store keeps the 100 written during
        // start, and as the fallback below is 0, that value must really be there.
        economy.ChangeCostCasern(1500, false);

        Assert.All(scene.TowerPrices, label => Assert.Equal("225", label.Text));
        Assert.All(scene.CasernPrices, label => Assert.Equal("1.5K", label.Text));
        Assert.Equal(225, store.Get(StoreKeys.CostTower, 0));
        Assert.Equal(100, store.Get(StoreKeys.CostCasern, 0));
    }

    [Fact]
    public void StartingABattleShowsTheInBattleStartPricesAndKeepsTheStoredOnes()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.CostTower, 337);
        store.Set(StoreKeys.CostCasern, 505);
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var economy = scene.Economy;
        // Shows that the stored price was on the label before the battle, so the 80 below is a
        // real change.
        Assert.Equal("337", scene.TowerPrices[1].Text);
        economy.startCostTowerInGame = 80;
        economy.startCostCasernInGame = 90;

        // Swaps the battle's start prices into the economy and its labels. The saved menu prices
        // must survive, or a battle would reset what the player sees afterwards.
        economy.StartPLay();

        Assert.Equal((80, 90), (economy.costTower, economy.costCasern));
        Assert.All(scene.TowerPrices, label => Assert.Equal("80", label.Text));
        Assert.All(scene.CasernPrices, label => Assert.Equal("90", label.Text));
        Assert.Equal((337, 505), (store.Get(StoreKeys.CostTower, 0), store.Get(StoreKeys.CostCasern, 0)));
    }

    /// <summary>
    /// A direct change may take the balance below zero; only the limits of int stop it. Refusing a
    /// price that can't be paid is the job of Buy.
    /// </summary>
    [Fact]
    public void ChangesAreNotClamped()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);

        scene.Economy.ChangeCountMoney(-30);

        Assert.Equal(-30, scene.Economy.countMoney);
        Assert.Equal("-30", scene.Economy.textCountMoney!.Text);
    }
}

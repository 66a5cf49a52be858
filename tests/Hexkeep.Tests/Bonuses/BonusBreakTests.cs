/*
 * Checks the bonus break, the shop that halts the battle between waves: drawing offers, buying,
 * spinning for new ones and resuming. Each test gets a running battle from BonusHost and opens the
 * break either through OpenBreak or with BonusBrake(true). Taps on the break's controls count only
 * after BreakSettleSeconds, while direct calls such as AddBonus work at once. Money, prices and
 * slots are then read back from the bonus manager and the economy.
 */
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

public sealed class BonusBreakTests
{
    [Fact]
    public void TheBreakHaltsTheBattleUnderItsPanelAndEachCloseMakesEveryBonusDearer()
    {
        var game = BonusHost.InBattle();
        var bonuses = game.Bonuses;
        // Prices are noted before the break opens, so the final check also shows that opening it
        // raises none of them.
        var start = new List<int>();
        foreach (var entry in bonuses.bonuses)
        {
            start.Add(entry.price);
        }

        bonuses.BonusBrake(true);

        Assert.True(bonuses.BreakOpen);
        Assert.False(game.Game.Flow.startBattle);
        Assert.True(game.Game.Screens.playCanvas!.ActiveSelf);
        Assert.True(bonuses.bonusVariants.Count >= 3);
        Assert.True(bonuses.inventory.Count >= 3);
        Assert.Equal("15", bonuses.priceRandomSpinText!.Text);
        foreach (var card in bonuses.bonusVariants)
        {
            var entry = game.Data.Catalogue.First(e => e.Type == card.bonusType);
            Assert.True(card.objectVariant!.ActiveSelf);
            Assert.Equal(entry.Icon, card.icon!.Sprite);
            Assert.Equal(GameEconomy.AmountToStringTrunicate(card.price), card.priceText!.Text);
        }

        bonuses.BonusBrake(false);
        Assert.False(bonuses.BreakOpen);
        Assert.True(game.Game.Flow.startBattle);

        // Closing again (only a direct call can: the control is gone with the panel) raises them again.
        bonuses.BonusBrake(false);
        for (var i = 0; i < start.Count; i++)
        {
            // The fraction is cut off after each close, not once at the end. A price of 15 goes to
            // 18 (from 18.75) and then to 22 (from 22.5), where a single cut would give 23.
            Assert.Equal((int)(1.25f * (int)(1.25f * start[i])), bonuses.bonuses[i].price);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ARepeatedDrawShowsTheNextEntryOnceAndTheLastWrapsToEntryOne(int entry)
    {
        // Entry 1 repeats as entry 2; the last entry (whichever bonus was added last) wraps to entry 1.
        var game = BonusHost.InBattle();
        var catalogue = game.Bonuses.bonuses;
        // A negative entry stands for the last one, whose index depends on the size of the
        // catalogue.
        var only = entry < 0 ? catalogue.Count - 1 : entry;
        // With 8 entries, the last index 7 gives 8 % 8 == 0 and so entry 1, while entry 1 gives 2.
        // Entry 0 is never the one wrapped to.
        var next = (only + 1) % catalogue.Count == 0 ? 1 : only + 1;
        game.OnlyDraw(catalogue[only].bonusType);

        game.Bonuses.BonusBrake(true);

        // Only one kind can be drawn, so the second and third draws both repeat the first. Each
        // moves on by one entry from the drawn kind, and the third does not step past the second,
        // so the same neighbour appears twice.
        Type[] expected = [catalogue[only].bonusType, catalogue[next].bonusType, catalogue[next].bonusType];
        Assert.Equal(expected, game.Bonuses.bonusVariants.Select(card => card.bonusType));
        Assert.Equal(catalogue[next].price, game.Bonuses.bonusVariants[1].price);
    }

    [Fact]
    public void BuyingPaysFillsTheLowestSlotAndPutsItsButtonInTheBattleScreen()
    {
        var game = BonusHost.InBattle();
        game.Money(200);
        game.OnlyDraw(Type.Freeze);
        game.OpenBreak();
        var card = game.Bonuses.bonusVariants[0];

        game.Game.Tap("Offer 1");
        // The second tap lands where the sold card was. The money, the single "Buy" sound and the
        // empty slot 1 show that it buys nothing.
        game.Game.Tap("Offer 1");

        Assert.Equal(200 - card.price, game.Economy.countMoney);
        Assert.Equal(1, game.Sounds.PlayCount("Buy"));
        Assert.False(card.objectVariant!.ActiveSelf);
        Assert.Equal(Type.Freeze, game.SlotType(0));
        Assert.Equal(Type.None, game.SlotType(1));
        var slot = game.Bonuses.inventory[0];
        Assert.True(slot.bonusHolder!.ActiveSelf);
        Assert.NotNull(slot.bonusHolder.FindChild("Bonus Freeze"));
        Assert.Equal(BonusKinds.Of(Type.Freeze)!.Sprite, slot.spriteInBonusBrake!.Sprite);
        Assert.True(slot.spriteInBonusBrake.Object.ActiveInHierarchy);
        Assert.True(game.Bonuses.bonusTitle!.ActiveSelf);
    }

    [Fact]
    public void TheLastFreeSlotLocksEveryCardAndNothingMoreIsSold()
    {
        var game = BonusHost.InBattle();
        game.Money(10_000);
        game.Bonuses.BonusBrake(true);
        for (var i = 0; i < game.Bonuses.inventory.Count; i++)
        {
            game.Bonuses.AddBonus(0);
            // Buying takes card 0 off the table, so a new draw is needed before it can be bought
            // again for the next slot.
            game.Bonuses.SpinRandomVariants();
        }

        // Read after the slots are full, so that only the tap below can make a difference.
        var money = game.Economy.countMoney;
        game.Game.Tap("Offer 2");

        Assert.All(game.Bonuses.bonusVariants, card => Assert.True(card.lockPanel!.ActiveSelf));
        Assert.Equal(money, game.Economy.countMoney);
        Assert.All(game.Bonuses.inventory, slot => Assert.NotEqual(Type.None, slot.bonusType));
    }

    /// <summary>The break opens under a finger busy on the field: a tap in its first moment spins, buys and resumes nothing.</summary>
    [Theory]
    [InlineData("Spin")]
    [InlineData("Offer 1")]
    [InlineData("Resume Battle")]
    public void ATapAsTheBreakOpensIsNotTakenAndOneAfterItSettlesIs(string control)
    {
        var game = BonusHost.InBattle();
        game.Money(500);
        game.Bonuses.BonusBrake(true);
        var spinPrice = game.Bonuses.priceRandomSpin;

        game.Step(2);
        game.Game.Tap(control);
        // Half the settling time keeps this second tap inside the guarded moment, so the guard
        // must outlast the first few frames.
        game.Seconds(BonusesManager.BreakSettleSeconds * 0.5f);
        game.Game.Tap(control);

        Assert.True(game.Bonuses.BreakOpen);
        Assert.Equal(500, game.Economy.countMoney);
        Assert.Equal(spinPrice, game.Bonuses.priceRandomSpin);
        Assert.Equal(Type.None, game.SlotType(0));

        // Together with the half already waited, this puts the last tap well past the guard. The
        // same control must now work, which shows that the earlier taps were refused for their
        // timing and not because they missed.
        game.Seconds(BonusesManager.BreakSettleSeconds);
        game.Game.Tap(control);

        if (control == "Resume Battle")
        {
            Assert.False(game.Bonuses.BreakOpen);
        }
        else
        {
            Assert.True(game.Economy.countMoney < 500);
        }
    }

    [Fact]
    public void AnUnaffordableSpinOnlySoundsAndAnAffordableOnePaysRedrawsAndGrows()
    {
        var game = BonusHost.InBattle();
        game.Money(10);
        game.OpenBreak();
        var drawn = game.Bonuses.bonusVariants.Select(card => card.bonusType).ToList();

        game.Game.Tap("Spin");

        Assert.Equal(1, game.Sounds.PlayCount("Cube"));
        Assert.Equal(10, game.Economy.countMoney);
        Assert.Equal(15, game.Bonuses.priceRandomSpin);
        Assert.True(game.Bonuses.lockButtonBuyRandomSpin!.ActiveSelf);
        Assert.Equal(drawn, game.Bonuses.bonusVariants.Select(card => card.bonusType));

        game.Money(500);
        // Takes card 1 off the table, so that the spin can be seen to bring it back.
        game.Bonuses.AddBonus(1);
        game.Step(1);
        // Taken after the purchase, so the difference measured below is the price of the spin
        // alone.
        var afterBuy = game.Economy.countMoney;
        game.Game.Tap("Spin");

        Assert.Equal(2, game.Sounds.PlayCount("Cube"));
        Assert.Equal(afterBuy - 15, game.Economy.countMoney);
        Assert.Equal(18, game.Bonuses.priceRandomSpin);
        Assert.Equal("18", game.Bonuses.priceRandomSpinText!.Text);
        Assert.True(game.Bonuses.bonusVariants[1].objectVariant!.ActiveSelf);

        // The redrawn icons pop.
        var pop = game.Bonuses.bonusVariants[0].icon!.GetComponent<Animator>()!;
        // Lets the pop from the earlier spin run out; otherwise the state seen after the next spin
        // could be left over from it.
        game.Seconds(1f);
        Assert.NotEqual("Blast", pop.CurrentStateName);
        game.Game.Tap("Spin");
        game.Step(1);
        Assert.Equal("Blast", pop.CurrentStateName);
    }

    [Fact]
    public void AnOfferOfNothingIsLockedAndCostsNothing()
    {
        var game = BonusHost.InBattle();
        game.Money(500);
        for (var i = 0; i < game.Bonuses.bonuses.Count; i++)
        {
            // With every frequency at zero no kind can be drawn, and the card falls back to
            // Type.None. The entry is replaced through its index because the with expression makes
            // a changed copy.
            game.Bonuses.bonuses[i] = game.Bonuses.bonuses[i] with { frequencyOccurrence = 0f };
        }

        game.Bonuses.BonusBrake(true);
        game.Bonuses.AddBonus(0);

        Assert.Equal(Type.None, game.Bonuses.bonusVariants[0].bonusType);
        Assert.True(game.Bonuses.bonusVariants[0].lockPanel!.ActiveSelf);
        Assert.Equal(500, game.Economy.countMoney);
        Assert.Equal(Type.None, game.SlotType(0));
    }

    [Fact]
    public void PressesOnTheShadeALockedCardAndOutOfRangeCardsBuyNothing()
    {
        var game = BonusHost.InBattle();
        game.Money(1);
        game.Bonuses.BonusBrake(true);

        game.Host.Tap(game.Host.ScreenFraction(0.5f, 0.02f));
        game.Game.Tap("Offer 1");
        // Indexes below and above the range must be ignored without an exception, which would also
        // fail the test.
        game.Bonuses.AddBonus(-1);
        game.Bonuses.AddBonus(99);

        Assert.Equal(1, game.Economy.countMoney);
        Assert.True(game.Bonuses.BreakOpen);
        Assert.All(game.Bonuses.inventory, slot => Assert.Equal(Type.None, slot.bonusType));
    }

    [Fact]
    public void PlayingOneOfTwoEqualBonusesEmptiesTheLowerSlot()
    {
        var game = BonusHost.InBattle();
        game.Give(Type.Heal);
        game.Give(Type.Heal);

        game.Bonuses.PlayBonus((int)Type.Heal);

        // PlayBonus is given a kind and not a slot, so it has to choose between the two. The other
        // bonus stays in slot 1 and does not move down into the gap.
        Assert.Equal(Type.None, game.SlotType(0));
        Assert.Equal(Type.Heal, game.SlotType(1));
        Assert.False(game.Bonuses.inventory[0].bonusHolder!.ActiveSelf);
    }

    [Fact]
    public void ALastWaveClearedWhileTheBreakIsOpenIsWonWhenTheBattleResumes()
    {
        var game = BonusHost.InBattle();
        var director = game.Game.Director;
        // Clears sub-waves until the director moves on to the next wave; the half second between
        // rounds gives it time to release more enemies.
        while (director.nowWave == 0)
        {
            Kill(game.Enemies);
            game.Seconds(0.5f);
        }

        Assert.True(game.Host.StepUntil(() => game.Bonuses.BreakOpen, 500));
        // Without this wait the tap on "Resume Battle" further down would fall in the settling
        // time and be ignored.
        game.Seconds(BonusesManager.BreakSettleSeconds);
        while (game.Enemies.Count > 0)
        {
            Kill(game.Enemies);
            game.Step(1);
        }

        // The field is empty, but the win is held back while the break is open; resuming is what
        // completes it.
        Assert.False(game.Game.Flow.BattleEnded);

        game.Game.Tap("Resume Battle");

        Assert.True(game.Game.Flow.BattleEnded);
        Assert.True(game.Game.Screens.winPanel!.ActiveSelf);
    }

    /// <summary>
    /// Goes from the end to the start, so that an enemy leaving the live list as it dies shifts
    /// only places already visited.
    /// </summary>
    private static void Kill(List<Enemy> enemies)
    {
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            enemies[i].Die(false);
        }
    }
}

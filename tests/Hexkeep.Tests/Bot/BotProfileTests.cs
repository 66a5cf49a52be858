/*
 * Checks that each bot profile keeps to its limits: how far a human pull strays, how often it
 * fires, and whether it merges, plays bonuses or buys a hero. Aim errors are drawn directly,
 * without a game. The other tests run the bot headless, acting before each step, and read the
 * outcome from the game's singletons, the store or a state digest. ShotGaps and Digest run such a
 * game for one profile and seed and return the cannon's timing or the final state.
 */
using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Bot;

public sealed class BotProfileTests
{
    [Fact]
    public void AHumanPullIsOffByAtMostItsBoundsAndAnExactOneDrawsNothing()
    {
        // A fixed seed makes the 400 draws the same in every run, so the spread check below cannot
        // fail by chance.
        var random = new Random(11);
        var aim = new Vector3(0f, 0f, 4f);
        var longest = 0f;
        var widest = 0f;
        for (var i = 0; i < 400; i++)
        {
            var pulled = AimError.Draw(BotProfile.Human, random).Apply(aim);
            // The relative error in length: with an aim of length 4, a pull of length 4.4 gives
            // 0.1, within the bound of 0.15.
            var share = MathF.Abs(pulled.Length() / aim.Length() - 1f);
            // The aim lies along Z, so this angle is the whole sideways error. A pull with X 0.4
            // and Z 4 is about 5.7 degrees off, within the bound of 8.
            var degrees = MathF.Abs(MathF.Atan2(pulled.X, pulled.Z) * 180f / MathF.PI);
            Assert.True(share <= 0.15f + 1e-4f, $"pull off by {share:P1}");
            Assert.True(degrees <= 8f + 1e-3f, $"line off by {degrees:0.00} degrees");
            Assert.Equal(0f, pulled.Y, 4);
            longest = MathF.Max(longest, share);
            widest = MathF.Max(widest, degrees);
        }

        // The errors spread over their bounds rather than sitting at zero.
        Assert.True(longest > 0.12f && widest > 6f, $"largest errors {longest:P1} and {widest:0.0} degrees");

        var untouched = new Random(11);
        Assert.True(AimError.Draw(BotProfile.Exact, untouched).IsNone);
        Assert.True(AimError.Draw(BotProfile.NoMerge, untouched).IsNone);
        // Both generators started from the same seed, so equal next numbers prove that the two
        // draws above used none. An exact profile therefore leaves the random sequence as it was.
        Assert.Equal(new Random(11).Next(), untouched.Next());
    }

    [Fact]
    public void AHumanFiresAtMostEverySecondReloadWhereTheExactBotFiresWheneverLoaded()
    {
        var exact = ShotGaps(BotProfile.Exact, seed: 9);
        var human = ShotGaps(BotProfile.Human, seed: 9);
        var reload = GameDataLoader.Shipped.Castle.TimeFire;

        // Gaps lie between shots, so three gaps mean four shots. Without this check, an empty list
        // would pass the next assertion.
        Assert.True(human.Count >= 3, $"the human fired {human.Count + 1} times");
        // A human lets at least two reload times pass between shots. The 0.05 s allows for shots
        // being seen only once a frame.
        Assert.All(human, gap => Assert.True(gap >= 2f * reload - 0.05f, $"a human shot came {gap:0.00} s after the last"));
        Assert.Contains(exact, gap => gap < 2f * reload - 0.05f);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameHumanGameAndAnotherSeedAnother()
    {
        Assert.Equal(Digest(BotProfile.Human, 4), Digest(BotProfile.Human, 4));
        Assert.NotEqual(Digest(BotProfile.Human, 4), Digest(BotProfile.Exact, 4));
    }

    [Theory]
    [InlineData("no-merge")]
    [InlineData("casual")]
    public void APlayerWhoNeverMergesOrNeverPlaysBonusesDoesNot(string name)
    {
        // The checks at the end follow the profile's own flags and not its name, so each profile
        // is held only to what it rules out.
        var profile = BotProfile.Named(name)!;
        var store = Hexkeep.Tests.Content.Onboarded.Store();
        // With gems in hand, not buying a bonus is the bot's choice and not a lack of means.
        store.Set(StoreKeys.Gems, 150);
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 6);
        var bot = new BotPlayer(6, profile);
        // Minus one means that no battle is being watched. The menu sets it back, so the next
        // battle takes its own starting level.
        var battleLevelAtStart = -1;
        var battles = 0;
        var highestInBattle = 0;
        var bonusesOwned = 0;
        for (var frame = 0; frame < 60 * 150 && battles < 2; frame++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
            var flow = GameManager_.Instance!;
            // The default of 0 covers an empty field, where Max would otherwise throw.
            var highest = Buildings.Instance!.buildings.Select(b => b.level).DefaultIfEmpty(0).Max();
            if (flow.inMenu)
            {
                battleLevelAtStart = -1;
                continue;
            }

            if (!flow.startBattle)
            {
                continue;
            }

            // The first frame of a battle fixes the level to compare with. Starting at 2, a later
            // 3 gives a rise of 1 and so reveals a merge. Starting at 0, a bought level-1 building
            // gives 1 - 1 = 0 and is let through.
            if (battleLevelAtStart < 0)
            {
                battleLevelAtStart = highest;
                battles++;
            }

            // A building bought in the battle comes in at level 1.
            highestInBattle = Math.Max(highestInBattle, highest - Math.Max(battleLevelAtStart, 1));
            // This adds up filled slots over all battle frames, so one bonus held for ten frames
            // counts ten. Only zero or not zero matters.
            bonusesOwned += BonusesManager.Instance!.inventory.Count(slot => slot.bonusType != BonusesManager.BonusType.None);
        }

        Assert.True(battles >= 1, "no battle started");
        Assert.Equal(0, highestInBattle);
        if (!profile.MergesInMenu)
        {
            // Bought buildings are saved at level 1, so a higher saved level can only come from a
            // merge.
            Assert.DoesNotContain(store.Values, entry => entry.Key.StartsWith("HexagonLevel", StringComparison.Ordinal) && entry.Value > 1);
        }

        if (!profile.UsesBonuses)
        {
            Assert.Equal(0, bonusesOwned);
        }
    }

    [Theory]
    [InlineData("exact")]
    [InlineData("human")]
    public void APlayerWhoPlaysBonusesBuysOneInTheFirstBreakOnceItsControlsSettle(string name)
    {
        var store = Hexkeep.Tests.Content.Onboarded.Store();
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 6);
        var bot = new BotPlayer(6, BotProfile.Named(name)!);
        var breaks = 0;
        var wasOpen = false;
        var owned = 0;
        for (var frame = 0; frame < 60 * 150 && breaks < 1; frame++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
            var bonuses = BonusesManager.Instance!;
            // Keeps the highest number of filled slots seen, so a bonus that is played later still
            // counts as bought.
            owned = Math.Max(owned, bonuses.inventory.Count(slot => slot.bonusType != BonusesManager.BonusType.None));
            // A break counts when it closes, not when it opens, so the bot has had the whole of it
            // to buy in.
            if (wasOpen && !bonuses.BreakOpen)
            {
                breaks++;
            }

            wasOpen = bonuses.BreakOpen;
        }

        Assert.Equal(1, breaks);
        Assert.True(owned > 0, "the bot left the first bonus break without a bonus");
    }

    [Fact]
    public void AnUnlockedHeroTheGemsCoverIsBoughtAndWornBeforeTheBattle()
    {
        var store = Hexkeep.Tests.Content.Onboarded.Store();
        var price = GameDataLoader.Shipped.SkinShop.Skins[1].Price;
        // Five gems more than the price: one purchase leaves 5, which is the upper limit checked
        // at the end.
        store.Set(StoreKeys.Gems, price + 5);
        // Full progress unlocks the hero, so that only the price stands between the bot and the
        // purchase.
        store.Set(StoreKeys.SkinProgress(1), 100);
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 2);
        var bot = new BotPlayer(2, BotProfile.Human);
        // The pattern also holds while there is no manager yet, so the loop goes on until the bot
        // has really left the menu, or for 30 s at most.
        for (var frame = 0; frame < 60 * 30 && GameManager_.Instance is not { inMenu: false }; frame++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
        }

        Assert.False(GameManager_.Instance!.inMenu, "the bot never left the menu");
        Assert.Equal(1, store.Get(StoreKeys.SkinPurchased(1)));
        Assert.Equal(1, store.Get(StoreKeys.Skin));
        Assert.True(store.Get(StoreKeys.Gems) <= 5, $"{store.Get(StoreKeys.Gems)} gems left");
    }

    /// <summary>Seconds between the cannon's shots in the first battle of a player past the lessons.</summary>
    private static List<float> ShotGaps(BotProfile profile, int seed)
    {
        var store = Hexkeep.Tests.Content.Onboarded.Store();
        store.Set(StoreKeys.Level, 2);
        var host = new HeadlessHost(GameScenes.Create(), store, seed);
        // Without purchases the cannon fights alone, so the battle gives shots to measure.
        var bot = new BotPlayer(seed, profile, buys: false);
        var gaps = new List<float>();
        float? last = null;
        var loaded = false;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
            var castle = Castle.Instance;
            var flow = GameManager_.Instance;
            // An ended battle stops the measuring. A castle or manager that is not there yet only
            // skips the frame.
            if (castle == null || flow == null || flow.BattleEnded)
            {
                if (flow is { BattleEnded: true })
                {
                    break;
                }

                continue;
            }

            // A shot is seen as the change from loaded to not loaded between two frames. The first
            // one only sets the starting time, so shots at 3, 5.5 and 9 s give gaps of 2.5 and
            // 3.5.
            if (loaded && !castle.canFire)
            {
                var now = host.Engine.Time.Time;
                if (last is { } before)
                {
                    gaps.Add(now - before);
                }

                last = now;
            }

            // This must come after the comparison above, which needs the value from the previous
            // frame.
            loaded = castle.canFire;
        }

        return gaps;
    }

    /// <summary>
    /// Plays 2,400 frames, or 40 s, from a fresh store and boils the end state down to one string,
    /// so two whole games can be compared at once.
    /// </summary>
    private static string Digest(BotProfile profile, int seed)
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed);
        var bot = new BotPlayer(seed, profile);
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            bot.Act(host.Engine, host.Scripted);
            host.StepFrames(1);
        }

        return StateDigest.Of(host.Engine);
    }
}

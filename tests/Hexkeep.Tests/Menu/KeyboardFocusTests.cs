/*
 * Plays the interface from key presses and checks where the focus ring lands, what a press does
 * and where going back leads. Input goes through Key, which presses one key and steps one frame,
 * so the ring that RingOn reads next belongs to the frame that handled the key. The menu tests
 * start from Menu, a game with its first lessons done; the comic, the battle and the bonus break
 * have set-ups of their own. Pressable asks a different question from RingOn: whether a control
 * can be pressed at all, whether or not the keys reach it.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Bonuses;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Menu;

/// <summary>The interface played from the keyboard or a pad: the focus, its ring, pressing and going back.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Next then Previous ends on Add Tower: the first key shows the ring on Open Shop, and the
    /// second steps back from the first control round to the last. Left from there then reaches
    /// Start Battle, which shows that the arrows go by position and not by the reading order.
    /// </summary>
    [Theory]
    // The first key only shows the ring, on the first control in reading order.
    [InlineData("Open Shop", GameKey.Next)]
    [InlineData("Open Shop", GameKey.Down)]
    [InlineData("Toggle music", GameKey.Next, GameKey.Next)]
    [InlineData("Add Tower", GameKey.Next, GameKey.Previous)]
    [InlineData("Open Guide", GameKey.Next, GameKey.Down)]
    [InlineData("Add Barracks", GameKey.Next, GameKey.Down, GameKey.Down)]
    [InlineData("Toggle sounds", GameKey.Next, GameKey.Right, GameKey.Down)]
    [InlineData("Start Battle", GameKey.Next, GameKey.Previous, GameKey.Left)]
    [InlineData("Unlock Button", GameKey.Next, GameKey.Previous, GameKey.Left, GameKey.Up)]
    // Nothing further that way keeps the focus where it is.
    [InlineData("Open Shop", GameKey.Next, GameKey.Left, GameKey.Up)]
    public void TabAndArrowsMoveTheFocusInReadingOrderAndByDirection(string expected, params GameKey[] keys)
    {
        var player = Menu();
        foreach (var key in keys)
        {
            Key(player, key);
        }

        Assert.Equal(expected, RingOn(player));
    }

    [Fact]
    public void TabWalksEveryControlOnTheMenuOnceAndComesBackToTheFirst()
    {
        var player = Menu();
        Key(player, GameKey.Next);
        var seen = new List<string>();
        // The empty check comes first because seen[0] does not exist until one control is
        // recorded. The limit of 40 ends the walk if the focus never returns to its first control.
        for (var i = 0; i < 40 && (seen.Count == 0 || RingOn(player) != seen[0]); i++)
        {
            seen.Add(RingOn(player)!);
            Key(player, GameKey.Next);
        }

        // A walk caught in a smaller loop that misses the first control would record names twice
        // and fail here.
        Assert.Equal(seen.Distinct().Count(), seen.Count);
        Assert.Contains("Start Battle", seen);
        Assert.Contains("Add Barracks", seen);
        Assert.Contains("Toggle " + LabelKeys.Quit, seen);
        // The loop can also stop at its limit, so the return to the first control is checked on
        // its own.
        Assert.Equal(seen[0], RingOn(player));
    }

    [Fact]
    public void EnterPressesTheControlTheRingShowsAndNothingBeforeTheRingShows()
    {
        var player = Menu();
        // Read before any key, so the later check holds whether the music starts on or off.
        var music = player.Flow.music;

        // Unseen, Enter only shows where the focus is.
        Key(player, GameKey.Press);
        Assert.Equal("Open Shop", RingOn(player));
        // Close belongs to the shop. That it cannot be pressed shows the Enter did not also open
        // the shop under the ring.
        Assert.False(Pressable(player, "Close"));

        Key(player, GameKey.Next);
        Assert.Equal("Toggle music", RingOn(player));
        Key(player, GameKey.Press);
        Assert.NotEqual(music, player.Flow.music);
        Assert.Equal("Toggle music", RingOn(player));
    }

    [Fact]
    public void BackClosesTheShopAndTheRingMovesOntoEachScreenThatOpens()
    {
        var player = Menu();
        Key(player, GameKey.Next);
        Key(player, GameKey.Press);
        player.Step(30);
        Assert.True(Pressable(player, "Close"));

        // The shop covers the menu: the focus went onto its controls and cannot leave them.
        var onShop = RingOn(player);
        Assert.NotNull(onShop);
        // The focus order itself leaves the covered menu out, so no run of keys can reach Start
        // Battle while the shop is open.
        Assert.DoesNotContain(player.Engine.Ui.Focus.Order(), button => button.Object.Name == "Start Battle");

        Key(player, GameKey.Back);
        player.Step(30);
        Assert.False(Pressable(player, "Close"));
        Assert.True(Pressable(player, "Start Battle"));
        // The ring returns to the control that opened the shop, not merely to some control of the
        // menu.
        Assert.Equal("Open Shop", RingOn(player));
    }

    [Fact]
    public void InBattleBackPausesAndBackOrThePauseKeyResumes()
    {
        var player = Onboarded.Start(seed: 21);
        player.Step(5);
        player.StartBattle();
        var pause = PauseMenu.Instance!;

        Key(player, GameKey.Back);
        Assert.True(pause.isOpen);
        // Game time stands still from here, yet the next Back must still be handled: keys may not
        // depend on the time scale.
        Assert.Equal(0f, player.Engine.Time.TimeScale);
        Key(player, GameKey.Back);
        Assert.False(pause.isOpen);
        Assert.Equal(1f, player.Engine.Time.TimeScale);

        // The pad's Start gives the pause key; with the panel open the focus is on its controls.
        Key(player, GameKey.Pause);
        Assert.True(pause.isOpen);
        Key(player, GameKey.Down);
        Assert.Equal("Resume", RingOn(player));

        // Right below the wide Resume lies Retry, not the toggles further down in line with its centre.
        Key(player, GameKey.Down);
        Assert.Equal("Retry", RingOn(player));
        Key(player, GameKey.Right);
        Assert.Equal("Menu", RingOn(player));
        Key(player, GameKey.Pause);
        // The ring is on Menu at this moment, so the pause key has to close the panel without
        // pressing the control under the ring.
        Assert.False(pause.isOpen);
    }

    [Fact]
    public void TheRingHidesWhenThePointerMovesAndComesBackWhereItWas()
    {
        var player = Menu();
        Key(player, GameKey.Next);
        Key(player, GameKey.Next);
        Assert.Equal("Toggle music", RingOn(player));

        player.Host.Move(new Vector2(200f, 600f));
        player.Step(1);
        Assert.Null(player.Engine.Ui.Focus.Ring);

        // The key that brings the ring back does not move it: Down leaves it on Toggle music, as
        // the very first key only shows it on Open Shop.
        Key(player, GameKey.Down);
        Assert.Equal("Toggle music", RingOn(player));
    }

    [Fact]
    public void OnTheComicTheKeysWalkSkipAndNextButNotTheWholeWindowsCatcherAndBackSkipsIt()
    {
        // An empty store is what makes the comic show, as no entry says it was seen.
        var player = PlayerDriver.Start(SaveStore.InMemory());
        player.Step(5);
        Key(player, GameKey.Next);
        Assert.Equal("Comic Skip", RingOn(player));
        Key(player, GameKey.Next);
        Assert.Equal("Comic Next", RingOn(player));
        // The third Next wraps round, which proves the order holds just the two controls and
        // leaves out Comic Tap, though that one stays pressable.
        Key(player, GameKey.Next);
        Assert.Equal("Comic Skip", RingOn(player));
        Assert.True(Pressable(player, "Comic Tap"), "the catcher is still there for a tap");

        Key(player, GameKey.Back);
        Assert.Equal(1, player.Engine.Store.Get(StoreKeys.Comics, 0));
    }

    [Fact]
    public void TheBonusBreakIsPlayedFromTheKeysAndBackLeavesIt()
    {
        var game = BonusHost.InBattle();
        // Money comes first, so that the price of the offer does not stop the press below.
        game.Money(100_000);
        game.OpenBreak();
        Key(game.Game, GameKey.Next);
        Assert.StartsWith("Offer", RingOn(game.Game));
        Assert.DoesNotContain(game.Engine.Ui.Focus.Order(), button => button.Object.Name == "Pause");

        Key(game.Game, GameKey.Press);
        // The press went through to a purchase: the first slot now holds a bonus.
        Assert.NotEqual(BonusesManager.BonusType.None, game.SlotType(0));

        Key(game.Game, GameKey.Back);
        Assert.False(game.Bonuses.BreakOpen);
        // One Back closes one layer. It must not reach the battle underneath and open the pause
        // menu as well.
        Assert.False(PauseMenu.Instance!.isOpen);
    }

    [Fact]
    public void TheLossPanelsWaysOnAreReachedInReadingOrderAndPressedFromTheKeys()
    {
        var player = Onboarded.Start(seed: 21);
        player.Step(5);
        player.StartBattle();
        player.Flow.LoseGame();

        // They show once the gem reward has landed.
        player.Step(240);
        Assert.True(Pressable(player, "Retry") && Pressable(player, "Menu"), "the loss panel does not offer Retry and Menu");
        // Counted before the press, so the wait below looks for exactly one more load and not for
        // the load that started the game.
        var loads = player.Engine.SceneLoadCount;
        Key(player, GameKey.Next);
        Assert.Equal("Retry", RingOn(player));
        Key(player, GameKey.Next);
        Assert.Equal("Menu", RingOn(player));
        Key(player, GameKey.Press);
        Assert.True(player.Host.StepUntil(() => player.Engine.SceneLoadCount == loads + 1, 600), "Menu never reloaded the scene");
        player.Step(5);
        Assert.True(GameManager_.Instance!.inMenu);
    }

    /// <summary>
    /// The lessons are already done here, so their panels and hand take no part in the menu tests;
    /// the five frames let the menu start.
    /// </summary>
    private static PlayerDriver Menu()
    {
        var player = Onboarded.Start();
        player.Step(5);
        return player;
    }

    /// <summary>
    /// The frame step belongs to the press: without it the ring would be read before the key was
    /// handled, and two keys could fall into one frame.
    /// </summary>
    private static void Key(PlayerDriver player, GameKey key)
    {
        player.Engine.Keys.Press(key);
        player.Step(1);
    }

    /// <summary>
    /// Null means that the ring is hidden, which is different from a focus that has been lost: the
    /// next key can show it where it was.
    /// </summary>
    private static string? RingOn(PlayerDriver player) => player.Engine.Ui.Focus.Ring?.Object.Name;

    /// <summary>
    /// PressableButtons fills the list it is given. The names are those of the scene objects, the
    /// same ones RingOn returns.
    /// </summary>
    private static bool Pressable(PlayerDriver player, string name)
    {
        var buttons = new List<UiButton>();
        player.Engine.Ui.PressableButtons(buttons);
        return buttons.Any(button => button.Object.Name == name);
    }
}

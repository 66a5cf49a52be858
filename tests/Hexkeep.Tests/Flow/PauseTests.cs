/*
 * Plays the pause panel through the real game scene on a headless host: what opens it, what it
 * blocks, and where its buttons lead. Most tests begin with InBattle, which taps through the menu
 * into a running battle, and then open the panel with Pause. The game objects are reached through
 * static Instance properties, so after a scene reload the tests read them again instead of keeping
 * earlier references. A blocked press is usually repeated after Resume, to show that the pause
 * alone had stopped it.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Bonuses;
using Hexkeep.Tests.Content;
using Hexkeep.Tests.EndToEnd;

namespace Hexkeep.Tests.Flow;

/// <summary>The pause panel of a battle, played through the real scene.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// The ways a battle gets paused; the Pause helper turns a value into the matching input.
    /// </summary>
    public enum Way
    {
        Control,
        Key,
        FocusLost,
    }

    [Theory]
    [InlineData(Way.Control)]
    [InlineData(Way.Key)]
    [InlineData(Way.FocusLost)]
    public void EachWayOfPausingStopsTheBattleClockAndTheKeyOrResumeStartsItAgain(Way way)
    {
        var (host, player) = InBattle();
        var pause = PauseMenu.Instance!;

        Pause(host, player, way);
        Assert.True(pause.isOpen);
        Assert.True(pause.panel!.ActiveInHierarchy);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        // The clock is read while the time scale is 0, so thirty further frames must leave it
        // exactly equal, and it may pass this value only after resuming.
        var clock = host.Engine.Time.Time;
        host.StepFrames(30);
        Assert.Equal(clock, host.Engine.Time.Time);

        // The key toggles: a second press closes the panel. The other two ways are undone with the
        // Resume button.
        if (way == Way.Key)
        {
            host.Engine.Keys.Press(GameKey.Pause);
            host.StepFrames(1);
        }
        else
        {
            player.TapButton("Resume");
        }

        Assert.False(pause.isOpen);
        Assert.False(pause.panel.ActiveInHierarchy);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        host.StepFrames(5);
        Assert.True(host.Engine.Time.Time > clock);
    }

    /// <summary>
    /// Outside a battle both the key and the loss of focus are ignored, so the panel stays closed
    /// and time keeps running at 1.
    /// </summary>
    [Fact]
    public void InTheMenuNothingPauses()
    {
        var host = new HeadlessHost(new GameScene(), Onboarded.Store());
        host.StepFrames(5);
        host.Engine.Keys.Press(GameKey.Pause);
        host.StepFrames(1);
        host.Engine.ReportFocusLost();
        host.StepFrames(1);

        Assert.False(PauseMenu.Instance!.isOpen);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void WhilePausedPressesReachNeitherTheCastleNorTheShopNorTheField()
    {
        var (host, player) = InBattle();
        var economy = GameEconomy.Instance!;
        // With plenty of money the purchase below cannot fail for lack of funds, so an unchanged
        // sum means the tap itself was blocked.
        economy.ChangeCountMoney(10_000);
        var castle = Castle.Instance!;
        // The cannon has to be ready before the pause; otherwise a missing shell could be put down
        // to reloading instead of to the panel.
        host.StepUntil(() => castle.canFire, 600);
        Pause(host, player, Way.Key);
        var money = economy.countMoney;

        player.FireCannon(new Vector2(0f, 80f));
        Assert.DoesNotContain(host.Engine.Roots, root => root.Name == "Shell");
        Assert.False(castle.tap);
        // Still ready to fire, so the blocked press did not use up the shot either.
        Assert.True(castle.canFire);

        var buy = player.VisibleButton("Add Barracks");
        var (x, y, width, height) = buy.ScreenRect;
        // Taps the middle of the button's screen rectangle: x plus half the width, y plus half the
        // height.
        host.Tap(new Vector2(x + width / 2, y + height / 2));
        Assert.Equal(money, economy.countMoney);
        Assert.False(Hexagons.Instance!.choosePlace);

        // A building bought before the pause waits for its cell; a tap on one while paused places nothing.
        player.TapButton("Resume");
        player.TapButton("Add Barracks");
        Assert.True(Hexagons.Instance!.choosePlace);
        // Counted after the purchase but before the placing, so the building adds to this count
        // only once its cell is tapped.
        var count = Buildings.Instance!.buildings.Count;
        Pause(host, player, Way.Key);
        host.Tap(host.ScreenPointOf(Hexagons.Instance.hexagons[0].Position));
        host.StepFrames(2);
        Assert.Equal(count, Buildings.Instance.buildings.Count);
        Assert.True(Hexagons.Instance.choosePlace);

        player.TapButton("Resume");
        // The same cell as in the paused tap. It takes the building now, which shows that the cell
        // was free and that only the pause had held it back.
        host.Tap(host.ScreenPointOf(Hexagons.Instance.hexagons[0].Position));
        host.StepFrames(2);
        Assert.Equal(count + 1, Buildings.Instance.buildings.Count);
    }

    [Fact]
    public void WhilePausedATapOnTheInventoryPlaysNoBonus()
    {
        var game = BonusHost.InBattle();
        game.Give(BonusesManager.BonusType.Freeze);
        game.Engine.Keys.Press(GameKey.Pause);
        game.Step(1);
        Assert.True(PauseMenu.Instance!.isOpen);

        // The slot position is kept because the same point is tapped twice: paused, the bonus
        // stays in slot 0 and none is active; resumed, Freeze becomes the active one.
        var slot = game.Bonuses.inventory[0].bonusHolder!.Position;
        game.Host.Tap(new Vector2(slot.X, slot.Y));
        Assert.Equal(BonusesManager.BonusType.Freeze, game.SlotType(0));
        Assert.Equal(BonusesManager.BonusType.None, game.Bonuses.bonusNow);

        game.Game.TapButton("Resume");
        game.Host.Tap(new Vector2(slot.X, slot.Y));
        Assert.Equal(BonusesManager.BonusType.Freeze, game.Bonuses.bonusNow);
    }

    [Fact]
    public void MenuFromThePanelSetsTheClockGoingAndReloadsIntoARunningMenu()
    {
        var (host, player) = InBattle();
        // A reload is recognised by the engine's load counter going up by one from this value.
        var loads = host.Engine.SceneLoadCount;
        Pause(host, player, Way.Control);

        player.TapButton("Menu");
        Assert.True(host.StepUntil(() => host.Engine.SceneLoadCount == loads + 1, 600), "the scene never reloaded");
        host.StepFrames(2);

        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
        Assert.False(PauseMenu.Instance!.isOpen);
        Assert.False(PauseMenu.Instance.panel!.ActiveInHierarchy);
        // The time scale alone would not prove that the menu runs, so the clock must also advance
        // over three frames.
        var clock = host.Engine.Time.Time;
        host.StepFrames(3);
        Assert.True(host.Engine.Time.Time > clock);
    }

    [Fact]
    public void RetryFromThePanelReloadsAndStartsTheSameLevelAtOnce()
    {
        var (host, player) = InBattle();
        var level = Enemies.Instance!.nowLevel;
        var loads = host.Engine.SceneLoadCount;
        host.StepSeconds(3f);
        Pause(host, player, Way.Control);

        player.TapButton("Retry");
        Assert.True(host.StepUntil(() => host.Engine.SceneLoadCount == loads + 1, 600), "the scene never reloaded");
        // No "Start Battle" tap is made here; the retried level has to start by itself after the
        // reload.
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600), "the retried level never started");

        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(GameManager_.Instance!.inMenu);
        Assert.False(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
        Assert.False(PauseMenu.Instance!.isOpen);
        Assert.Equal(level, Enemies.Instance!.nowLevel);
        // The "Retry Note" object must be gone once the level has started, and the second reload
        // below must then open the menu instead of another battle.
        Assert.Null(host.Engine.Find("Retry Note"));

        // A fresh battle: its first wave, the castle whole.
        Assert.Equal(Castle.Instance!.startHp, Castle.Instance.hp);

        // The next reload, from the menu control, opens the menu again.
        Pause(host, player, Way.Control);
        player.TapButton("Menu");
        // Counted from the value taken before the retry: one load for Retry and one for Menu.
        Assert.True(host.StepUntil(() => host.Engine.SceneLoadCount == loads + 2, 600));
        host.StepFrames(5);
        Assert.True(GameManager_.Instance!.inMenu);
        Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
    }

    /// <summary>
    /// The panel stays open throughout, so the theme has to stop and return while the game is
    /// paused. The cross is shown exactly while the music is off.
    /// </summary>
    [Fact]
    public void ThePanelsMusicToggleSilencesTheBattleThemeAndBringsItBackWithItsCross()
    {
        var (host, player) = InBattle();
        Pause(host, player, Way.Control);
        var pause = PauseMenu.Instance!;
        Assert.False(pause.musicOff!.ActiveSelf);

        player.TapButton("Toggle " + LabelKeys.Music);
        Assert.True(pause.musicOff.ActiveSelf);
        // The fallback is 1, so a 0 can only come from a stored choice.
        Assert.Equal(0, host.Engine.Store.Get(StoreKeys.Music, 1));
        Assert.False(Playing(Sound.SoundName.Battle));

        player.TapButton("Toggle " + LabelKeys.Music);
        Assert.False(pause.musicOff.ActiveSelf);
        Assert.True(Playing(Sound.SoundName.Battle));
        // Turning the music back on must bring back the battle theme, not the lobby one.
        Assert.False(Playing(Sound.SoundName.Lobby));
    }

    /// <summary>
    /// Throws if no sound has this name or if its source is missing, so a false result means a
    /// sound that exists but is silent.
    /// </summary>
    private static bool Playing(Sound.SoundName name) =>
        AudioManager.Instance!.sounds.First(entry => entry.name == name).source!.IsPlaying;

    /// <summary>
    /// Brings a fresh game into a running battle. The store comes from Onboarded and the seed is
    /// fixed at 21. It fails here if the battle does not start within the limit, so the tests can
    /// rely on startBattle being true.
    /// </summary>
    private static (HeadlessHost Host, PlayerDriver Player) InBattle()
    {
        var host = new HeadlessHost(new GameScene(), Onboarded.Store(), seed: 21);
        var player = new PlayerDriver(host);
        host.StepFrames(5);
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        host.StepFrames(2);
        return (host, player);
    }

    /// <summary>
    /// The key press and the focus report are followed by one frame, so callers can check the panel
    /// straight away.
    /// </summary>
    private static void Pause(HeadlessHost host, PlayerDriver player, Way way)
    {
        switch (way)
        {
            case Way.Control:
                player.TapButton("Pause");
                break;
            case Way.Key:
                host.Engine.Keys.Press(GameKey.Pause);
                host.StepFrames(1);
                break;
            case Way.FocusLost:
                host.Engine.ReportFocusLost();
                host.StepFrames(1);
                break;
        }
    }
}

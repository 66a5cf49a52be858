/*
 * Plays a battle to its end from a prepared save and checks which parts of the skin-progress
 * display the result panel shows. The stored opening skin chooses the skin being unlocked, and its
 * stored progress decides whether a win completes it. Both tests start the battle with the button,
 * wait for it to begin, end it directly through the game manager, and then let time pass so that
 * the panel and its bar reach their final state.
 */
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using Hexkeep.Tests.EndToEnd;

namespace Hexkeep.Tests.Flow;

/// <summary>The result panel's skin-progress display shows whole, or not at all once every skin is unlocked.</summary>
public sealed class SkinProgressDisplayTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(40, false)]
    public void TheCaptionBarAndPercentageShowOnlyWhileASkinIsLeftToUnlock(int openingSkin, bool shown)
    {
        var store = Onboarded.Store();
        var skins = GameDataLoader.Shipped.Skins.Count;

        // -1 stands for the first index past the last skin: every skin unlocked.
        store.Set(StoreKeys.OpeningSkin, openingSkin < 0 ? skins : openingSkin);
        var host = new HeadlessHost(new GameScene(), store, seed: 9);
        var player = new PlayerDriver(host);
        host.StepFrames(5);
        player.TapButton("Start Battle");
        // The battle does not have to begin in the frame of the tap, so the result is only forced
        // once it is running.
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        GameManager_.Instance!.LoseGame();
        host.StepSeconds(3f);

        var ui = UIManager.Instance!;
        Assert.True(ui.losePanel!.ActiveInHierarchy);
        var caption = ui.skinProgressEnd!.FindChild("Label " + LabelKeys.NewHero)!;
        // The three parts are checked for visibility in the hierarchy, so hiding either the part
        // itself or a parent satisfies the test.
        Assert.Equal(shown, caption.ActiveInHierarchy);
        Assert.Equal(shown, ui.textProgress!.Object.ActiveInHierarchy);
        Assert.Equal(shown, ui.backImage!.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// From 0 this win brings the bar to 34%. The same gain on 70 makes 104, which passes 100 and
    /// unlocks the hero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(70, true)]
    public void AFullBarSaysTheHeroIsUnlockedWhereThePercentageWas(int stored, bool unlocked)
    {
        var store = Onboarded.Store();
        store.Set(StoreKeys.OpeningSkin, 1);
        store.Set(StoreKeys.SkinProgress(1), stored);
        var host = new HeadlessHost(new GameScene(), store, seed: 9);
        var player = new PlayerDriver(host);
        host.StepFrames(5);
        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        GameManager_.Instance!.WinGame();
        // The wait has to outlast both the opening of the panel and the climb of the bar, because
        // the text is compared with its final value.
        host.StepSeconds(6f);

        var ui = UIManager.Instance!;
        Assert.True(ui.winPanel!.ActiveInHierarchy);
        Assert.Equal(unlocked, store.Get(StoreKeys.SkinProgress(1)) >= 100);
        Assert.Equal(unlocked, ui.textUnlocked!.ActiveInHierarchy);
        Assert.Equal(!unlocked, ui.textProgress!.Object.ActiveInHierarchy);
        // Only the label that is visible in this case is compared: the unlocked text at full
        // progress, otherwise the percentage.
        Assert.Equal(unlocked ? "Unlocked!" : "34%", unlocked ? ui.textUnlocked.GetComponent<UiText>()!.Text : ui.textProgress.Text);
    }
}

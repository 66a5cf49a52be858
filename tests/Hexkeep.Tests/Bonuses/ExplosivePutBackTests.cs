/*
 * Covers a bomb or mine between leaving its slot and being dropped: it can be put back, it holds
 * the cannon, and it hides the cannon lesson. Each test starts a battle without buildings, gives
 * the explosive and taps its slot, which makes it wait. From there the explosive either returns
 * with its slot, the cannon and the lesson as they were, or is dropped on the field and leaves its
 * slot empty.
 */
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

/// <summary>A bomb or a mine taken out of its slot says what to do and can be put back unplayed.</summary>
public sealed class ExplosivePutBackTests
{
    /// <summary>
    /// The input that puts the explosive back: a second tap on its slot, or one of two keys.
    /// </summary>
    public enum Way
    {
        SlotAgain,
        PauseKey,
        PutBackKey,
    }

    [Theory]
    [InlineData(Type.Bomb, Way.SlotAgain)]
    [InlineData(Type.Bomb, Way.PauseKey)]
    [InlineData(Type.Mine, Way.SlotAgain)]
    [InlineData(Type.Mine, Way.PutBackKey)]
    public void AWaitingExplosiveGoesBackIntoItsSlotUnplayedAndTheCannonAsItWas(Type type, Way way)
    {
        var game = BonusHost.InBattle(buildings: false);
        var castle = game.Game.Castle;
        // The cannon must be loaded before the explosive is taken out, as the test later expects
        // canFire to return to true.
        game.Game.WaitForTheCannon();
        game.Give(Type.Freeze);
        game.Give(type);
        // Looks up which of the two slots got the explosive; 1 - slot is then the one holding
        // Freeze.
        var slot = type == game.SlotType(0) ? 0 : 1;

        game.TapSlot(slot);
        Assert.True(game.Bonuses.ExplosiveWaiting);
        Assert.False(castle.canFire);
        var banner = game.Banner(type);
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(game.Game.Data.Label(game.Data.Catalogue.Single(e => e.Type == type).Description).En, banner.FindChild("Description")!.GetComponent<UiText>()!.Text);
        Assert.True(banner.FindChild("Label " + LabelKeys.PutBackHint)!.ActiveInHierarchy);

        // The other slot stays in view, dimmed, and plays nothing meanwhile.
        Assert.Equal(BonusesManager.DimmedSlot, game.SlotIcon(1 - slot).Color);
        Assert.Equal(Rgba.White, game.SlotIcon(slot).Color);
        // Freeze would leave its slot if this tap played it, so finding it still there shows that
        // the tap was ignored.
        game.TapSlot(1 - slot);
        Assert.Equal(Type.Freeze, game.SlotType(1 - slot));

        switch (way)
        {
            case Way.SlotAgain:
                game.TapSlot(slot);
                break;
            default:
                game.Engine.Keys.Press(way == Way.PauseKey ? GameKey.Pause : GameKey.PutBack);
                game.Step(1);
                break;
        }

        Assert.False(game.Bonuses.ExplosiveWaiting);
        Assert.False(game.Bonuses.bonusActive);
        Assert.Equal(type, game.SlotType(slot));
        Assert.False(banner.ActiveSelf);
        Assert.True(castle.canFire);
        // While an explosive waits, the pause key only puts it back and must not open the menu as
        // well.
        Assert.False(PauseMenu.Instance!.isOpen);
        Assert.Equal(Rgba.White, game.SlotIcon(1 - slot).Color);

        // A press on the field now places nothing.
        game.Host.Tap(game.FieldPoint(6f));
        game.Step(2);
        // A dropped explosive stands in the scene under its type's name, so finding nothing there
        // shows that the press placed none.
        Assert.Null(game.Engine.Find(type.ToString()));
        Assert.Equal(type, game.SlotType(slot));
    }

    [Fact]
    public void PuttingBackACannonThatWasStillReloadingLeavesItReloading()
    {
        var game = BonusHost.InBattle(buildings: false);
        var castle = game.Game.Castle;
        // Nothing has waited for the cannon here, so it is still reloading when the bomb is taken
        // out.
        Assert.False(castle.canFire);
        game.Give(Type.Bomb);

        game.TapSlot(0);
        // The first tap takes the bomb out and this one puts it back.
        game.TapSlot(0);

        // Putting back must restore the earlier state. Setting canFire to true regardless would
        // give the player a free reload.
        Assert.False(castle.canFire);
        Assert.True(game.Host.StepUntil(() => castle.canFire, 600), "the cannon never charged after the bomb went back");
    }

    [Fact]
    public void APressOnTheCastleWhileABombWaitsSaysWhyTheCannonWaitsAndDropsNothing()
    {
        var game = BonusHost.InBattle(buildings: false);
        var castle = game.Game.Castle;
        game.Give(Type.Bomb);
        game.TapSlot(0);
        var note = game.Bonuses.cannonWaitNote!;
        Assert.False(note.ActiveInHierarchy);

        // Press, drag and release make up a whole pull on the cannon, starting on the castle. With
        // a bomb waiting, it must neither start a pull nor count as a drop.
        game.Host.PressOn(castle.Object);
        game.Step(2);
        game.Host.Move(game.Host.ScreenPointOf(castle.Object.Position) + new System.Numerics.Vector2(0f, 60f));
        game.Step(2);
        game.Host.Release();
        game.Step(2);

        Assert.True(note.ActiveInHierarchy);
        Assert.False(castle.tap);
        Assert.Null(game.Engine.Find("Bomb"));
        Assert.True(game.Bonuses.canBomb);

        // The note goes away by itself within three seconds, while the bomb goes on waiting.
        game.Seconds(3f);
        Assert.False(note.ActiveInHierarchy);

        // Dropping the bomb on the field still works, and takes it out of its slot.
        game.Host.Press(game.FieldPoint(6f));
        game.Step(2);
        game.Host.Release(game.FieldPoint(6f));
        game.Step(1);
        Assert.NotNull(game.Engine.Find("Bomb"));
        Assert.Equal(Type.None, game.SlotType(0));
    }

    [Fact]
    public void TheCannonLessonHidesWhileABombWaitsAndComesBackWhenItIsPutBack()
    {
        var game = BonusHost.InBattle(buildings: false);
        // The lesson shows only while it is not yet stored as done, so the test first makes sure
        // of that.
        Assert.Equal(0, game.Engine.Store.Get(StoreKeys.CastleTutorial, 0));
        game.Game.WaitForTheCannon();
        var tutorial = Tutorial.Instance!;
        Assert.True(tutorial.showing);
        var lesson = tutorial.stages[tutorial.nowStage].stage!;
        Assert.True(lesson.ActiveInHierarchy);
        game.Give(Type.Bomb);

        game.TapSlot(0);
        game.Step(1);
        Assert.False(lesson.ActiveInHierarchy);
        // Half a second more shows that the lesson's cursor does not come back while the bomb
        // waits. A stage without a cursor counts as hidden.
        game.Step(30);
        Assert.False(tutorial.stages[tutorial.nowStage].cursor?.ActiveInHierarchy ?? false);

        // The cannon cannot fire now, so the play screen's aim hint does not say to pull.
        Assert.False(game.Game.Widget("Label " + LabelKeys.AimHint).ActiveInHierarchy);

        game.TapSlot(0);
        game.Step(1);
        Assert.True(lesson.ActiveInHierarchy);
        Assert.True(tutorial.showing);
    }
}

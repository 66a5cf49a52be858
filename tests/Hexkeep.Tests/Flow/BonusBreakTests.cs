/*
 * Checks that BonusBrake returns to the play screen and resumes the battle whether or not the
 * bonus is activated, except after a loss, when the lose panel stays up.
 */
using Hexkeep.Game;

namespace Hexkeep.Tests.Flow;

public sealed class BonusBreakTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBreakShowsThePlayScreenAndResumesTheBattleAtOnce(bool activate)
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        FlowHost.RunBattle(scene);
        // Puts the flow into the pause after a passed level: the battle is stopped and the panel
        // is showing. BonusBrake has to undo both.
        scene.Flow.startBattle = false;
        scene.Ui.ActivePanelLevelPassed(true);

        scene.Bonuses.BonusBrake(activate);

        Assert.True(scene.Flow.startBattle);
        Assert.True(scene.Ui.playCanvas!.ActiveSelf);
        Assert.True(scene.Ui.walletMoney!.ActiveSelf);
    }

    [Fact]
    public void ABreakDueAfterALossDoesNotResumeTheBattle()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        FlowHost.RunBattle(scene);
        scene.Flow.LoseGame();

        scene.Bonuses.BonusBrake(true);

        Assert.False(scene.Flow.startBattle);
        Assert.True(scene.Ui.losePanel!.ActiveSelf);
        Assert.False(scene.Ui.playCanvas!.ActiveSelf);
    }
}

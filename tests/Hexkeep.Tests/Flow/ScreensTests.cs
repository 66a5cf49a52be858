/*
 * Checks the UI manager on the small flow scene: which screens are visible, how rewards, waves and
 * skin progress are written, and when the add buttons are covered. A test sets the store and scene
 * properties first, starts the scene through FlowHost, then calls the UI manager directly and
 * reads the widgets. Animated results need explicit frame steps, while visibility and button
 * covers are read straight after the call.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

public sealed class ScreensTests
{
    /// <summary>
    /// These names must match children of the scene's canvas, because a lookup that finds nothing
    /// fails the test. The rows below use the same names.
    /// </summary>
    private static readonly string[] Screens = ["Menu", "Play", "ChoosePlace", "WinPanel", "LosePanel", "WalletGems", "WalletMoney", "SkinProgress"];

    [Theory]
    [InlineData(UIManager.Canvas.Menu, "Menu,WalletGems")]
    [InlineData(UIManager.Canvas.Play, "Play,WalletMoney")]
    [InlineData(UIManager.Canvas.ChoosePlace, "ChoosePlace")]
    [InlineData(UIManager.Canvas.Win, "WinPanel,WalletGems,SkinProgress")]
    [InlineData(UIManager.Canvas.Lose, "LosePanel,WalletGems,SkinProgress")]
    [InlineData((UIManager.Canvas)9, "")]
    public void EnableCanvasShowsExactlyItsRowAndFalseHidesEverything(UIManager.Canvas canvas, string row)
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var ui = scene.Ui;
        // Showing the menu first gives the next call something to hide, so a screen left over from
        // the previous canvas is caught.
        ui.EnableCanvas(UIManager.Canvas.Menu, true);

        ui.EnableCanvas(canvas, true);
        var expected = row.Length == 0 ? [] : row.Split(',');
        foreach (var name in Screens)
        {
            // A screen must be active exactly when its name occurs in the row: for Play,
            // "WalletMoney" is found at index 1 and must be on, while "Menu" gives -1 and must be
            // off.
            Assert.Equal(Array.IndexOf(expected, name) >= 0, scene.Canvas.FindChild(name)!.ActiveSelf);
        }

        ui.EnableCanvas(canvas, false);
        foreach (var name in Screens)
        {
            Assert.False(scene.Canvas.FindChild(name)!.ActiveSelf, name);
        }
    }

    /// <summary>
    /// The label shows the whole reward, shortened from the thousands as in 15300 to "15.3K", while
    /// the sprite count is the smaller of the reward and 50: 7 stays 7, 120 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(120, "120", 50)]
    [InlineData(7, "7", 7)]
    [InlineData(50, "50", 50)]
    [InlineData(15300, "15.3K", 50)]
    public void AResultPanelShowsTheWholeRewardAndArmsAtMostFiftySprites(int reward, string text, int sprites)
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var ui = scene.Ui;
        scene.Economy.rewardGems = reward;

        ui.EnableCanvas(UIManager.Canvas.Win, true);
        // The loss panel is only asked to hide, yet its label and sprite count are expected to be
        // filled like those of the win panel.
        ui.EnableCanvas(UIManager.Canvas.Lose, false);

        Assert.Equal(text, ui.textRewardGems!.Text);
        Assert.Equal(sprites, ui.rewardEffect!.countReward);
        Assert.Equal(text, ui.textRewardGemsLose!.Text);
        Assert.Equal(sprites, ui.rewardEffectLose!.countReward);
    }

    [Fact]
    public void TheMenuIsShownAndTheVersionWrittenOnTheFirstFrame()
    {
        var scene = new FlowScene();
        // No frame is stepped in this test, so the menu and the version text must be in place by
        // the time FlowHost.Start returns.
        var host = FlowHost.Start(scene);

        Assert.True(scene.Ui.menuCanvas!.ActiveSelf);
        Assert.True(scene.Ui.walletGems!.ActiveSelf);
        Assert.False(scene.Ui.winPanel!.ActiveSelf);
        Assert.Equal(host.Engine.Version, scene.Ui.versionText!.Text);
        Assert.NotEqual(string.Empty, scene.Ui.versionText.Text);
    }

    /// <summary>
    /// With 3 open cells, 3 occupied ones cover the buttons and 2 do not. A field with no open
    /// cells counts as full, so 0 and 0 also covers them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    public void WithARichWalletTheAddButtonsAreCoveredExactlyWhenNoCellIsFree(int openCells, int occupiedCells, bool covered)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 100_000);
        var scene = new FlowScene { OpenCells = openCells, OccupiedCells = occupiedCells };
        FlowHost.Start(scene, store);
        var ui = scene.Ui;

        ui.CheckCloseButtons();

        Assert.Equal(covered, ui.closeButtonAddCasern[0].ActiveSelf);
        Assert.Equal(covered, ui.closeButtonAddTower[0].ActiveSelf);
        // The pulse animation is the opposite of the cover: it runs only while the button can be
        // used.
        Assert.Equal(!covered, ui.addCasernAnim!.Enabled);
        Assert.Equal(!covered, ui.addTowerAnim!.Enabled);
    }

    [Fact]
    public void AFreeCellAndExactlyATowersPriceUncoversOnlyTheTower()
    {
        var store = SaveStore.InMemory();
        // The prices sit on either side of the affordability limit: 120 gems buy the tower at
        // exactly 120 but miss the barracks at 121 by one.
        store.Set(StoreKeys.Gems, 120);
        store.Set(StoreKeys.CostTower, 120);
        store.Set(StoreKeys.CostCasern, 121);
        var scene = new FlowScene { OpenCells = 1 };
        FlowHost.Start(scene, store);
        var ui = scene.Ui;
        // The scale is set as if a pulse had been stopped halfway; the check must put it back to
        // one when it enables the animation, or the button would keep the wrong size.
        ui.addTowerAnim!.Object.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);

        ui.CheckCloseButtons();

        Assert.False(ui.closeButtonAddTower[0].ActiveSelf);
        Assert.True(ui.addTowerAnim.Enabled);
        Assert.Equal(Vector3.One, ui.addTowerAnim.Object.LocalScale);
        Assert.True(ui.closeButtonAddCasern[0].ActiveSelf);
        Assert.False(ui.addCasernAnim!.Enabled);
    }

    [Fact]
    public void InABattleTheButtonsFollowMoneyNotGems()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Gems, 100_000);
        var scene = new FlowScene { OpenCells = 1 };
        FlowHost.Start(scene, store);
        var ui = scene.Ui;
        FlowHost.RunBattle(scene);

        // One cell is free and 100,000 gems are stored, which would be enough in the menu, so
        // covered buttons here show that the battle check ignores gems.
        ui.CheckCloseButtons();
        Assert.True(ui.closeButtonAddTower[0].ActiveSelf);
        Assert.True(ui.closeButtonAddCasern[0].ActiveSelf);

        // A one-argument money change refreshes the buttons itself.
        scene.Economy.ChangeCountMoney(100);
        Assert.False(ui.closeButtonAddTower[0].ActiveSelf);
        Assert.False(ui.closeButtonAddCasern[0].ActiveSelf);
    }

    [Fact]
    public void PassedWaveWritesTheCounterAndRebuildsOnePointPerSubWave()
    {
        var scene = new FlowScene { Level = 0 };
        var host = FlowHost.Start(scene);
        var ui = scene.Ui;
        // The count has to be set before PassedWave, which creates as many points as it finds
        // here.
        Enemies.Instance!.numSubWavesNum = 4;

        // The wave index starts at zero, so index 0 of 3 waves is written as "1/3".
        ui.PassedWave(0, 3);
        Assert.Equal("1/3", ui.textWave!.Text);
        Assert.Equal("1", ui.textWavePassed!.Text);
        Assert.Equal(4, ui.pointsProrgessWave.Count);
        Assert.Equal(4, ui.pointWavesHolder!.ChildCount);
        // Keeping a point from the first wave lets the test tell a rebuild from a reuse of the old
        // objects.
        var old = ui.pointsProrgessWave[0];

        Enemies.Instance.numSubWavesNum = 2;
        ui.PassedWave(1, 3);
        // The removal is read a frame later, so it need not be complete when PassedWave returns.
        host.StepFrames(1);
        Assert.Equal("2/3", ui.textWave.Text);
        Assert.True(old.IsRemoved);
        Assert.Equal(2, ui.pointsProrgessWave.Count);
        Assert.Equal(2, ui.pointWavesHolder.ChildCount);
    }

    [Fact]
    public void APassedSubWaveMarksOnlyItsPointAndLogs()
    {
        var scene = new FlowScene { Level = 0 };
        var host = FlowHost.Start(scene);
        var ui = scene.Ui;
        Enemies.Instance!.numSubWavesNum = 3;
        ui.PassedWave(0, 1);

        // Only index 1 lies within the three points 0 to 2. Indexes 5 and -1 must neither throw
        // nor mark a point, although 5 is still logged.
        ui.PassedSubWave(1);
        ui.PassedSubWave(5);
        ui.PassedSubWave(-1);

        // A point's first child is its passed mark, so the list reads as the marks from the first
        // sub-wave to the last.
        Assert.Equal([false, true, false], ui.pointsProrgessWave.ConvertAll(point => point.GetChild(0).ActiveSelf));
        Assert.Equal(1, host.Engine.Log.Count("Passed sub wave 1"));
        Assert.Equal(1, host.Engine.Log.Count("Passed sub wave 5"));
    }

    [Fact]
    public void TheWavePassedPanelIsTheLabelsParent()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        // The panel is reached through its label, so moving the label under another parent would
        // change which object is switched on and off.
        var panel = scene.Ui.textWavePassed!.Object.Parent!;

        scene.Ui.ActivePanelLevelPassed(true);
        Assert.True(panel.ActiveSelf);
        scene.Ui.ActivePanelLevelPassed(false);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheProgressBarRisesOnePercentPerStepAndStopsAtItsTarget()
    {
        // At this speed the bar is expected to gain one percent per frame, which lets the loop
        // below use the frame number as the expected percentage.
        var scene = new FlowScene { SpeedAnim = 50f };
        var host = FlowHost.Start(scene);
        var ui = scene.Ui;

        ui.SetProgressSkin(40, 1);
        Assert.Equal("skin-progress-1", ui.fillImage!.Sprite);
        Assert.Equal("skin-progress-1", ui.backImage!.Sprite);

        for (var step = 1; step <= 40; step++)
        {
            host.StepFrames(1);
            // Step 7, for example, must show "7%" and a fill of 0.07; a bar that jumps or skips a
            // value fails at that step.
            Assert.Equal(step + "%", ui.textProgress!.Text);
            Assert.Equal(step / 100f, ui.fillImage.FillAmount, 5);
        }

        // Fifty frames beyond the target would carry the bar to 90% if it did not stop at 40.
        host.StepFrames(50);
        Assert.Equal("40%", ui.textProgress!.Text);
        Assert.Equal(0.4f, ui.fillImage.FillAmount, 5);
        Assert.True(ui.textProgress.Object.ActiveSelf);
        Assert.Equal(Vector3.One, ui.backImage.Object.LocalScale);
    }

    [Fact]
    public void ACompletedSkinHidesThePercentFillsTheBarAndEnlargesItOnce()
    {
        var scene = new FlowScene { SpeedAnim = 50f };
        var host = FlowHost.Start(scene);
        var ui = scene.Ui;
        var pulse = ui.backImage!.GetComponent<Animator>()!;

        ui.SetProgressSkin(100, 0);
        // Stopping one frame short pins down the moment of completion: at 99% the text and the
        // pulse are still on, and the next frame changes both.
        host.StepFrames(99);
        Assert.Equal("99%", ui.textProgress!.Text);
        Assert.True(ui.textProgress.Object.ActiveSelf);
        Assert.True(pulse.Enabled);

        host.StepFrames(1);
        Assert.False(ui.textProgress.Object.ActiveSelf);
        Assert.Equal(1f, ui.fillImage!.FillAmount);
        Assert.False(pulse.Enabled);
        Assert.Equal(1.15f, ui.backImage.Object.LocalScale.X, 5);

        // A scale step repeated on later frames would push the size past 1.15 during these
        // hundred.
        host.StepFrames(100);
        Assert.Equal(1.15f, ui.backImage.Object.LocalScale.Y, 5);
    }

    [Fact]
    public void ASkinWithoutAProgressPictureHidesTheBar()
    {
        // Two skins have indexes 0 and 1, so index 2 is the first without a progress picture.
        var scene = new FlowScene { SkinCount = 2 };
        var host = FlowHost.Start(scene);
        var ui = scene.Ui;

        ui.SetProgressSkin(60, 2);
        host.StepFrames(20);

        Assert.False(ui.backImage!.Object.ActiveSelf);
        // Hiding the bar is not enough: the progress animation must not be left running behind it.
        Assert.False(ui.startAnimProgress);
    }
}

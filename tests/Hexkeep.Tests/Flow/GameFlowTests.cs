/*
 * Drives the flow controller through load, menu, battle, result and reload, and checks what it
 * leaves in the store, on the widgets and in the sound entries. A test fills its in-memory store
 * before FlowHost.Start, because the controller reads it during load. From there a battle begins
 * in one of two ways: StartBattle goes through the menu change and the start delay, while
 * RunBattle just sets the flags so that WinGame or LoseGame takes effect. Tests of a delay look
 * shortly before and shortly after it ends.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

public sealed class GameFlowTests
{
    /// <summary>
    /// Keys missing from the store mean on for the three settings, 0 for the worn skin and 1 for
    /// the skin being earned.
    /// </summary>
    [Fact]
    public void FreshStoreStartsWithEverythingOnSkinZeroAndEnglish()
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var flow = scene.Flow;

        Assert.True(flow.music);
        Assert.True(flow.sound);
        Assert.True(flow.vibration);
        Assert.False(flow.musicOffSprite!.ActiveSelf);
        Assert.False(flow.soundOffSprite!.ActiveSelf);
        Assert.False(flow.vibrationOffSprite!.ActiveSelf);
        Assert.Equal([true, false, false], flow.skins.ConvertAll(skin => skin.ActiveSelf));
        Assert.Equal(1, flow.openingSkin);
        Assert.Equal(0, flow.progress);
        Assert.Equal(GameManager_.Language.En, flow.localization);
        Assert.Equal([true, false], flow.localizationMarkers.ConvertAll(entry => entry.marker.ActiveSelf));
        Assert.True(flow.inMenu);
        Assert.False(flow.startBattle);

        // Written at load: the wallet and the menu prices.
        Assert.Equal(0, store.Get(StoreKeys.Gems, -1));
        // The fallback of -1 is returned when the key is missing, so 100 here proves that the load
        // wrote the price.
        Assert.Equal(100, store.Get(StoreKeys.CostTower, -1));
        Assert.Equal(100, store.Get(StoreKeys.CostCasern, -1));
    }

    /// <summary>
    /// Each row stores one key and leaves the other two missing. The row with 7 shows that the
    /// controller tests for zero, not for one: another number still means on.
    /// </summary>
    [Theory]
    [InlineData("music", 0, true, false, false)]
    [InlineData("sound", 0, false, true, false)]
    [InlineData("vibration", 0, false, false, true)]
    [InlineData("music", 7, false, false, false)]
    public void OnlyAStoredZeroTurnsASettingOffAndShowsItsIcon(string key, int stored, bool musicOff, bool soundOff, bool vibrationOff)
    {
        var store = SaveStore.InMemory();
        store.Set(key, stored);
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var flow = scene.Flow;

        Assert.Equal(!musicOff, flow.music);
        Assert.Equal(!soundOff, flow.sound);
        Assert.Equal(!vibrationOff, flow.vibration);
        Assert.Equal(musicOff, flow.musicOffSprite!.ActiveSelf);
        Assert.Equal(soundOff, flow.soundOffSprite!.ActiveSelf);
        Assert.Equal(vibrationOff, flow.vibrationOffSprite!.ActiveSelf);
    }

    [Fact]
    public void StoredMusicOffKeepsLoopingEntriesSilentButNotOneShots()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Music, 0);
        var scene = new FlowScene();
        FlowHost.Start(scene, store);

        // The lobby track of the first frame did not start either.
        Assert.False(FlowHost.Playing(Sound.SoundName.Lobby));
        // PlayMusic serves both kinds of entry. Battle loops and is held back by the music
        // setting; Buy does not loop and the sound setting is still on, so it plays.
        AudioManager.Instance!.PlayMusic(Sound.SoundName.Battle);
        AudioManager.Instance.PlayMusic(Sound.SoundName.Buy);

        Assert.False(FlowHost.Playing(Sound.SoundName.Battle));
        Assert.True(FlowHost.Playing(Sound.SoundName.Buy));
    }

    /// <summary>
    /// StartBattle works in two stages: menu, wallet, music and the save lock change at once, while
    /// startBattle and the play screen wait for the offset. OpenCells is set because without a
    /// field the scene has no Buildings component to check.
    /// </summary>
    [Fact]
    public void StartBattleHidesTheMenuAndRunsTheBattleAfterTheOffset()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.CostTower, 337);
        var scene = new FlowScene { TimeOffset = 1f, OpenCells = 1 };
        var host = FlowHost.Start(scene, store);
        var flow = scene.Flow;

        flow.StartBattle();

        Assert.False(flow.inMenu);
        Assert.False(flow.startBattle);
        Assert.False(Buildings.Instance!.canSaveBuildings);
        Assert.False(scene.Ui.menuCanvas!.ActiveSelf);
        Assert.False(scene.Ui.walletGems!.ActiveSelf);
        Assert.True(FlowHost.Playing(Sound.SoundName.Battle));
        Assert.True(FlowHost.Playing(Sound.SoundName.StartBattle));
        Assert.False(FlowHost.Playing(Sound.SoundName.Lobby));

        // 0.9 s is short of the 1 s offset and the further 0.2 s goes past it, which pins the
        // delay without relying on the exact step.
        host.StepSeconds(0.9f);
        Assert.False(flow.startBattle);
        Assert.False(scene.Ui.playCanvas!.ActiveSelf);

        host.StepSeconds(0.2f);
        Assert.True(flow.startBattle);
        Assert.True(scene.Ui.playCanvas.ActiveSelf);
        Assert.True(scene.Ui.walletMoney!.ActiveSelf);

        // In-battle start prices on the labels; the stored menu price stays.
        Assert.Equal(100, scene.Economy.costTower);
        Assert.Equal("100", scene.TowerPrices[0].Text);
        Assert.Equal(337, store.Get(StoreKeys.CostTower, 0));
    }

    /// <summary>
    /// The gain is the authored value times growDifficult to the power of openingSkin less one, cut
    /// to a whole number: 30 * 0.5 * 0.5 = 7.5 gives 7, and 25 * 1.5 = 37.5 gives 37. At opening
    /// skin 1 the factor is 1 and 30 stays 30.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8f, 30, 30)]
    [InlineData(3, 0.5f, 30, 7)]
    [InlineData(2, 1.5f, 25, 37)]
    public void PerTryProgressIsScaledOncePerLoadAndTruncated(int openingSkin, float growDifficult, int authored, int perTry)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.OpeningSkin, openingSkin);
        var scene = new FlowScene { GrowDifficult = growDifficult, ProgressForTry = authored };
        var host = FlowHost.Start(scene, store);
        var key = "Skin Progress " + openingSkin;

        FlowHost.RunBattle(scene);
        scene.Flow.LoseGame();
        Assert.Equal(perTry, store.Get(key, -1));

        // The reloaded scene scales the authored value again instead of the scaled one.
        scene.Flow.RestartScene(0f);
        host.StepFrames(2);
        Assert.Equal(2, scene.Builds);
        // RunBattle reads scene.Flow anew, so the flags are set on the rebuilt controller.
        FlowHost.RunBattle(scene);
        scene.Flow.WinGame();
        // In the second row 7 + 7 makes 14. Scaling the scaled 7 once more would add 7 * 0.25, cut
        // to 1, and leave 8.
        Assert.Equal(2 * perTry, store.Get(key, -1));
    }

    /// <summary>
    /// 90 + 25 would be 115; the store stops at 100 and its opening skin goes from 1 to 2, while
    /// the running controller keeps 1 until a later load.
    /// </summary>
    [Fact]
    public void ProgressPastOneHundredIsStoredAsOneHundredAndTheNextSkinOpens()
    {
        var store = SaveStore.InMemory();
        store.Set("Skin Progress 1", 90);
        var scene = new FlowScene { ProgressForTry = 25 };
        var host = FlowHost.Start(scene, store);

        FlowHost.RunBattle(scene);
        scene.Flow.WinGame();

        Assert.Equal(100, store.Get("Skin Progress 1", 0));
        Assert.Equal(2, store.Get(StoreKeys.OpeningSkin, 0));
        Assert.Equal(1, scene.Flow.openingSkin);

        // Three seconds give the bar time to finish its animation; once it is full, the progress
        // text is hidden.
        host.StepSeconds(3f);
        Assert.Equal(1f, scene.Ui.fillImage!.FillAmount);
        Assert.False(scene.Ui.textProgress!.Object.ActiveSelf);
    }

    /// <summary>
    /// A loss earns progress as a win does: 50 + 25 = 75. Below 100 the opening skin is not written
    /// at all, not even with its default of 1.
    /// </summary>
    [Fact]
    public void ProgressBelowOneHundredLeavesTheOpeningSkin()
    {
        var store = SaveStore.InMemory();
        store.Set("Skin Progress 1", 50);
        var scene = new FlowScene { ProgressForTry = 25 };
        FlowHost.Start(scene, store);

        FlowHost.RunBattle(scene);
        scene.Flow.LoseGame();

        Assert.Equal(75, store.Get("Skin Progress 1", 0));
        Assert.False(store.HasKey(StoreKeys.OpeningSkin));
    }

    /// <summary>
    /// The battle pays the passed sub-waves times the level index plus one, 5 * 3 = 15, won or
    /// lost. That is added to the 4 already in the reward, hence 19. Just the win moves the stored
    /// level, from 2 to 3.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void ABattleOnLevelIndexTwoAfterFiveSubWavesPaysFifteenAndAWinStoresTheNextLevel(bool won, int storedLevel)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, 2);
        var scene = new FlowScene { Level = 2 };
        FlowHost.Start(scene, store);
        Enemies.Instance!.passSubWaves = 5;
        scene.Economy.rewardGems = 4;

        FlowHost.RunBattle(scene);
        if (won)
        {
            scene.Flow.WinGame();
        }
        else
        {
            scene.Flow.LoseGame();
        }

        Assert.Equal(19, scene.Economy.rewardGems);
        Assert.Equal(storedLevel, store.Get(StoreKeys.Level, -1));
        Assert.False(scene.Flow.startBattle);
        var panel = won ? scene.Ui.winPanel! : scene.Ui.losePanel!;
        var label = won ? scene.Ui.textRewardGems! : scene.Ui.textRewardGemsLose!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("19", label.Text);
        Assert.True(FlowHost.Playing(won ? Sound.SoundName.Win : Sound.SoundName.Defeat));
        Assert.False(FlowHost.Playing(Sound.SoundName.Battle));

        // The gems arrive through the panel's burst, not here.
        Assert.Equal(0, scene.Economy.countGems);
    }

    /// <summary>
    /// startBattle guards both end calls: while it is false they pay nothing, store nothing and
    /// change no screen. inMenu is false here as in a running battle, so the halt alone is what
    /// stops them.
    /// </summary>
    [Fact]
    public void AnEndReportedWhileTheBattleIsHaltedChangesNothing()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, 1);
        var scene = new FlowScene { Level = 1 };
        FlowHost.Start(scene, store);
        Enemies.Instance!.passSubWaves = 3;
        scene.Ui.EnableCanvas(UIManager.Canvas.Play, true);
        scene.Flow.inMenu = false;

        // A wave break: the battle is started but halted.
        scene.Flow.startBattle = false;
        scene.Flow.WinGame();
        scene.Flow.LoseGame();

        Assert.Equal(0, scene.Economy.rewardGems);
        Assert.Equal(1, store.Get(StoreKeys.Level, -1));
        Assert.False(store.HasKey("Skin Progress 1"));
        Assert.True(scene.Ui.playCanvas!.ActiveSelf);
        Assert.False(scene.Ui.winPanel!.ActiveSelf);
        Assert.False(scene.Ui.losePanel!.ActiveSelf);
    }

    /// <summary>
    /// The first WinGame clears startBattle, so the two later calls do nothing. Were they counted,
    /// the reward would be 12 instead of 4 * 1 = 4 and the progress 30 instead of 10.
    /// </summary>
    [Fact]
    public void ABattleEndsOnce()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, 0);
        var scene = new FlowScene { Level = 0, ProgressForTry = 10 };
        FlowHost.Start(scene, store);
        Enemies.Instance!.passSubWaves = 4;

        FlowHost.RunBattle(scene);
        scene.Flow.WinGame();
        scene.Flow.LoseGame();
        scene.Flow.WinGame();

        Assert.Equal(4, scene.Economy.rewardGems);
        Assert.Equal(10, store.Get("Skin Progress 1", 0));
        Assert.Equal(1, store.Get(StoreKeys.Level, -1));
        Assert.True(scene.Ui.winPanel!.ActiveSelf);
        Assert.False(scene.Ui.losePanel!.ActiveSelf);
    }

    [Fact]
    public void ARestartWaitsForThePausedTimeAndReloadsWithLobbyMusic()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        var firstAudio = AudioManager.Instance;
        scene.Flow.StartBattle();
        host.StepSeconds(1.5f);

        scene.Flow.Pause(true);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        scene.Flow.RestartScene(1f);
        // 300 frames are 6 s of frame time, far beyond the 1 s delay, but at time scale 0 none of
        // it counts. After the pause the full second is still to run: 0.9 s is too little, 1.1 s
        // enough.
        host.StepFrames(300);
        Assert.Equal(1, scene.Builds);

        scene.Flow.Pause(false);
        host.StepSeconds(0.9f);
        Assert.Equal(1, scene.Builds);
        host.StepSeconds(0.2f);
        Assert.Equal(2, scene.Builds);

        // Only the audio service survives; the fresh scene is back in the menu.
        Assert.Same(firstAudio, AudioManager.Instance);
        Assert.True(FlowHost.Playing(Sound.SoundName.Lobby));
        Assert.False(FlowHost.Playing(Sound.SoundName.Battle));
        // The rebuild can fall on the last of those steps, so the new managers get one more frame
        // before their state is read.
        host.StepFrames(1);
        Assert.True(scene.Flow.inMenu);
        Assert.True(scene.Ui.menuCanvas!.ActiveSelf);
        Assert.Same(scene.Flow, GameManager_.Instance);
    }

    /// <summary>
    /// Each setter stores 0 or 1 at once and acts on the running audio. The game is in the menu
    /// here, so turning music on again picks the lobby track.
    /// </summary>
    [Fact]
    public void SettingsAreStoredAndTheMusicToggleSilencesAndBringsBackTheMenusTrack()
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        var audio = AudioManager.Instance!;
        Assert.True(FlowHost.Playing(Sound.SoundName.Lobby));

        scene.Flow.SetMusic(false);
        Assert.Equal(0, store.Get(StoreKeys.Music, -1));
        Assert.False(FlowHost.Playing(Sound.SoundName.Lobby));

        scene.Flow.SetMusic(true);
        Assert.Equal(1, store.Get(StoreKeys.Music, -1));
        Assert.True(FlowHost.Playing(Sound.SoundName.Lobby));
        Assert.False(FlowHost.Playing(Sound.SoundName.Battle));

        scene.Flow.SetSounds(false);
        scene.Flow.SetVibration(false);
        // Buy is a one-shot, so it is the sound setting that silences it; music is on at this
        // point.
        audio.PlayMusic(Sound.SoundName.Buy);
        Assert.Equal(0, store.Get(StoreKeys.Sound, -1));
        Assert.Equal(0, store.Get(StoreKeys.Vibration, -1));
        Assert.False(FlowHost.Playing(Sound.SoundName.Buy));

        // The icons are shown only at load.
        Assert.False(scene.Flow.soundOffSprite!.ActiveSelf);
        Assert.False(scene.Flow.musicOffSprite!.ActiveSelf);
    }

    /// <summary>
    /// The track that comes back depends on where the game is: the toggle that restarts Lobby in
    /// the menu restarts Battle here.
    /// </summary>
    [Fact]
    public void InABattleTheMusicToggleSilencesAndBringsBackTheBattleThemeNotTheLobbys()
    {
        var scene = new FlowScene();
        var host = FlowHost.Start(scene);
        scene.Flow.StartBattle();
        host.StepSeconds(scene.Flow.timeOffset + 0.1f);
        Assert.True(FlowHost.Playing(Sound.SoundName.Battle));

        scene.Flow.SetMusic(false);
        Assert.False(FlowHost.Playing(Sound.SoundName.Battle));
        Assert.False(FlowHost.Playing(Sound.SoundName.Lobby));

        scene.Flow.SetMusic(true);
        Assert.True(FlowHost.Playing(Sound.SoundName.Battle));
        Assert.False(FlowHost.Playing(Sound.SoundName.Lobby));
    }

    /// <summary>
    /// A model is shown when its position in the list equals the index. With three models, 3 and -1
    /// match none, so all are hidden and nothing throws.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(3, new[] { false, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void SetSkinShowsExactlyTheWornModel(int index, bool[] shown)
    {
        var scene = new FlowScene { SkinCount = 3 };
        FlowHost.Start(scene);

        scene.Flow.SetSkin(index);

        Assert.Equal(shown, scene.Flow.skins.ConvertAll(skin => skin.ActiveSelf));
    }

    /// <summary>
    /// The Skin key holds the worn model, counted from 0, and is separate from OpeningSkin, the one
    /// being earned.
    /// </summary>
    [Fact]
    public void TheStoredSkinIsWornAtLoad()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Skin, 1);
        var scene = new FlowScene { SkinCount = 3 };
        FlowHost.Start(scene, store);

        Assert.Equal([false, true, false], scene.Flow.skins.ConvertAll(skin => skin.ActiveSelf));
    }

    /// <summary>
    /// AlsoBuild runs after the scene's own controller is in place, so the second one is the
    /// latecomer. It loses its component while its object remains, which is why the check goes
    /// through second.Object.
    /// </summary>
    [Fact]
    public void ASecondControllerInTheSceneGivesWay()
    {
        GameManager_? second = null;
        var scene = new FlowScene { AlsoBuild = engine => second = engine.CreateObject("Second").AddComponent<GameManager_>() };
        FlowHost.Start(scene);

        Assert.Same(scene.Flow, GameManager_.Instance);
        Assert.Null(second!.Object.GetComponent<GameManager_>());
    }
}

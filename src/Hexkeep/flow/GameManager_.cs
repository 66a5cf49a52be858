using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The single controller of the game's flow: menu, battle start, win, loss, restart and settings.</summary>
public sealed class GameManager_ : Manager<GameManager_>
{
    /// <summary>The number a language file gives its language; the progress stores it, so English and Russian keep theirs.</summary>
    public enum Language
    {
        En = 0,
        Ru = 1,
    }

    public bool inMenu = true;
    public bool startBattle;
    public float timeOffset;
    public bool music = true;
    public SceneObject? musicOffSprite;
    public bool vibration = true;
    public SceneObject? vibrationOffSprite;
    public bool sound = true;
    public SceneObject? soundOffSprite;
    public Language localization = Language.En;
    /// <summary>The menu's marker of each language found, shown behind the chosen one.</summary>
    public List<(Language language, SceneObject marker)> localizationMarkers = [];
    public float widhtPlayZone;
    public int progressForTry;
    public float growDifficult;
    public int openingSkin = 1;
    public int progress;
    public List<SceneObject> skins = [];


    /// <summary>The settings key of the battle speed (1 or 2); it lives beside the progress, not in it.</summary>
    public const string SpeedSetting = "battle.speed";

    /// <summary>The player's choice of double speed for battles.</summary>
    public bool doubleSpeed;

    /// <summary>Shows the speed the control switches between ("x1", "x2").</summary>
    public UiText? speedLabel;

    private bool speedKnown;

    /// <summary>The root that carries a retry through the scene reload.</summary>
    private const string RetryNote = "Retry Note";

    /// <summary>The battle of this scene has been won or lost; nothing resumes it until the reload.</summary>
    public bool BattleEnded { get; private set; }

    public void StartBattle()
    {
        var audio = AudioManager.Instance;
        audio?.PlayMusic(Sound.SoundName.StartBattle);
        audio?.StopMusic(Sound.SoundName.Lobby);
        audio?.PlayMusic(Sound.SoundName.Battle);
        UIManager.Instance?.EnableCanvas(UIManager.Canvas.Menu, false);

        // A menu lesson left half-way (BATTLE! pressed early) ends here: its taps and drags mean
        // nothing in a battle. The castle's own lesson starts later, on the cannon's first charge.
        Tutorial.Instance?.EndTutorial();
        ShopHexagons.Instance?.StartBattle();
        var buildings = Buildings.Instance;
        if (buildings != null)
        {
            buildings.canSaveBuildings = false;
        }

        inMenu = false;

        // The choice kept in the settings is read at the first battle: the settings come with the window.
        if (!speedKnown)
        {
            speedKnown = true;
            doubleSpeed = Engine.Settings?.Get(SpeedSetting, 1) == 2;
        }

        ApplySpeed();
        StartTask(StartAfterOffset());
    }

    /// <summary>The play screen's speed control: normal and double speed in turn, kept for the next battles.</summary>
    public void ToggleSpeed()
    {
        speedKnown = true;
        doubleSpeed = !doubleSpeed;
        Engine.Settings?.Set(SpeedSetting, doubleSpeed ? 2 : 1);
        ApplySpeed();
    }

    /// <summary>Only a battle in progress runs at double speed: two whole steps a frame, so it is the same game.</summary>
    private void ApplySpeed()
    {
        var fast = doubleSpeed && !inMenu && !BattleEnded;
        Engine.StepsPerFrame = fast ? 2 : 1;
        if (speedLabel != null)
        {
            speedLabel.Text = doubleSpeed ? "x2" : "x1";
        }
    }

    /// <summary>Reloads the scene, which opens at the menu.</summary>
    public void RestartScene(float delay) => StartTask(RestartAfter(delay, retry: false));

    /// <summary>Reloads the scene and starts the same level at once, as a player means by "retry".</summary>
    public void RetryScene(float delay) => StartTask(RestartAfter(delay, retry: true));

    public void WinGame() => EndBattle(won: true);

    public void LoseGame() => EndBattle(won: false);

    /// <summary>
    /// Music on brings back the track of the screen in use (the lobby theme in the menu, the battle
    /// theme from the start to the end of a battle); off silences whichever plays.
    /// </summary>
    public void SetMusic(bool value)
    {
        music = value;
        var audio = AudioManager.Instance;
        if (value)
        {
            var track = CurrentTrack();
            if (track != null)
            {
                audio?.PlayMusic(track.Value);
            }

            Engine.Store.Set(StoreKeys.Music, 1);
        }
        else
        {
            audio?.StopMusic(Sound.SoundName.Lobby);
            audio?.StopMusic(Sound.SoundName.Battle);
            Engine.Store.Set(StoreKeys.Music, 0);
        }
    }

    public void SetSounds(bool value)
    {
        sound = value;
        Engine.Store.Set(StoreKeys.Sound, value ? 1 : 0);
    }

    public void SetVibration(bool value)
    {
        vibration = value;
        Engine.Store.Set(StoreKeys.Vibration, value ? 1 : 0);
    }

    public void Pause(bool pause) => Engine.Time.TimeScale = pause ? 0f : 1f;

    public void SetSkin(int index)
    {
        for (var i = 0; i < skins.Count; i++)
        {
            skins[i].SetActive(i == index);
        }
    }

    public void SetLocalization(int localization) => SetLocalization((Language)localization);

    public void SetLocalization(Language localization)
    {
        this.localization = localization;
        Engine.Store.Set(StoreKeys.Localization, (int)localization);
        SetUILocalization();
    }

    protected override void Registered()
    {
        // The engine outlives a reload: the new scene starts at normal speed.
        Engine.StepsPerFrame = 1;
        startBattle = false;
        var store = Engine.Store;
        if (store.Get(StoreKeys.Music, 1) == 0)
        {
            musicOffSprite?.SetActive(true);
            music = false;
        }

        if (store.Get(StoreKeys.Vibration, 1) == 0)
        {
            vibrationOffSprite?.SetActive(true);
            vibration = false;
        }

        if (store.Get(StoreKeys.Sound, 1) == 0)
        {
            soundOffSprite?.SetActive(true);
            sound = false;
        }

        // A stored skin outside the list would hide every hero: the starting skin is worn instead.
        var worn = store.Get(StoreKeys.Skin, 0);
        SetSkin(worn >= 0 && worn < skins.Count ? worn : 0);
        openingSkin = store.Get(StoreKeys.OpeningSkin, 1);
        progress = store.Get(StoreKeys.SkinProgress(openingSkin), 0);

        // Scaled once per load from the authored value, so it never compounds across reloads.
        progressForTry = (int)(PortableMathF.Pow(growDifficult, openingSkin - 1) * progressForTry);
    }

    protected override void FirstFrame()
    {
        localization = (Language)Engine.Store.Get(StoreKeys.Localization, 0);

        // A language whose file has gone since it was chosen: English holds every label.
        if (localizationMarkers.Count > 0 && !localizationMarkers.Exists(entry => entry.language == localization))
        {
            localization = Language.En;
        }

        SetUILocalization();
        if (Engine.Find(RetryNote) is { } note)
        {
            Engine.Remove(note);
            StartTask(StartRetried());
        }
    }

    /// <summary>A retried level starts with this frame's due tasks, once every part of the new scene has had its first frame.</summary>
    private IEnumerable<float> StartRetried()
    {
        yield return 0f;
        StartBattle();
    }

    /// <summary>The looped track of the screen in use; a result panel has none.</summary>
    private Sound.SoundName? CurrentTrack()
    {
        if (inMenu)
        {
            return Sound.SoundName.Lobby;
        }

        return BattleEnded ? null : Sound.SoundName.Battle;
    }

    private IEnumerable<float> StartAfterOffset()
    {
        yield return timeOffset;
        startBattle = true;
        var ui = UIManager.Instance;
        ui?.EnableCanvas(UIManager.Canvas.Play, true);
        GameEconomy.Instance?.StartPLay();
        Enemies.Instance?.Play();
        ui?.CheckCloseButtons();
        Castle.Instance?.RefreshUI();
    }

    private IEnumerable<float> RestartAfter(float delay, bool retry)
    {
        yield return delay;
        var audio = AudioManager.Instance;
        audio?.StopMusic(Sound.SoundName.Battle);
        audio?.PlayMusic(Sound.SoundName.Lobby);

        // The new scene's flow finds this note, which outlives the reload, and starts the battle.
        if (retry)
        {
            Engine.MarkSurvivesLoad(Engine.CreateObject(RetryNote));
        }

        Engine.LoadScene();
    }

    private void EndBattle(bool won)
    {
        // A battle ends once; an end reported during a wave break or a bonus break is ignored.
        if (!startBattle)
        {
            return;
        }

        AddProgressSkin();
        startBattle = false;
        BattleEnded = true;
        ApplySpeed();
        Castle.Instance?.HideLesson();
        var enemies = Enemies.Instance;
        var economy = GameEconomy.Instance;
        if (economy != null && enemies != null)
        {
            economy.rewardGems += enemies.passSubWaves * (enemies.nowLevel + 1);
        }

        var audio = AudioManager.Instance;
        audio?.StopMusic(Sound.SoundName.Battle);
        audio?.PlayMusic(won ? Sound.SoundName.Win : Sound.SoundName.Defeat);
        UIManager.Instance?.EnableCanvas(won ? UIManager.Canvas.Win : UIManager.Canvas.Lose, true);

        var bonuses = BonusesManager.Instance;
        if (bonuses != null)
        {
            var friends = bonuses.friends;
            for (var i = friends.Count - 1; i >= 0; i--)
            {
                if (i < friends.Count)
                {
                    friends[i].Die(false);
                }
            }
        }

        if (won && enemies != null)
        {
            Engine.Store.Set(StoreKeys.Level, enemies.nowLevel + 1);
        }
    }

    private void AddProgressSkin()
    {
        progress += progressForTry;
        if (progress >= 100)
        {
            progress = 100;
        }

        Engine.Store.Set(StoreKeys.SkinProgress(openingSkin), progress);
        if (progress == 100)
        {
            // The next skin is taken up at the next load; this scene keeps showing this one.
            Engine.Store.Set(StoreKeys.OpeningSkin, openingSkin + 1);
        }

        UIManager.Instance?.SetProgressSkin(progress, openingSkin);
    }

    private void SetUILocalization()
    {
        foreach (var (_, marker) in localizationMarkers)
        {
            marker.SetActive(false);
        }

        Localization.Instance?.Localize(localization);
        foreach (var (language, marker) in localizationMarkers)
        {
            if (language == localization)
            {
                marker.SetActive(true);
            }
        }
    }
}

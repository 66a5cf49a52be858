using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The single controller of the game's flow: menu, battle start, win, loss, restart and settings.</summary>
public sealed class GameManager_ : Component
{
    public enum Language
    {
        En = 0,
        Ru = 1,
    }

    public bool inMenu = true;
    public bool startBattle;
    public float timeOffset = 1f;
    public bool music = true;
    public SceneObject? musicOffSprite;
    public bool vibration = true;
    public SceneObject? vibrationOffSprite;
    public bool sound = true;
    public SceneObject? soundOffSprite;
    public Language localization = Language.En;
    public SceneObject? localizationEn;
    public SceneObject? localizationRu;
    public float widhtPlayZone = 8f;
    public int progressForTry = 25;
    public float growDifficult = 0.8f;
    public int openingSkin = 1;
    public int progress;
    public List<SceneObject> skins = [];

    public static GameManager_? Instance { get; private set; }

    public void StartBattle()
    {
    }

    public void RestartScene(float delay)
    {
    }

    public void WinGame()
    {
    }

    public void LoseGame()
    {
    }

    public void SetMusic(bool value)
    {
    }

    public void SetSounds(bool value)
    {
    }

    public void SetVibration(bool value)
    {
    }

    public void Pause(bool pause)
    {
    }

    public void SetSkin(int index)
    {
    }

    public void SetLocalization(int localization)
    {
    }

    public void SetLocalization(Language localization)
    {
    }
}

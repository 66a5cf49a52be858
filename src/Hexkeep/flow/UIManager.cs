using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Switches the screens, keeps the add-building buttons honest, shows waves and the skin-progress bar.</summary>
public sealed class UIManager : Component
{
    public enum Canvas
    {
        Menu = 0,
        Play = 1,
        ChoosePlace = 2,
        Win = 3,
        Lose = 4,
    }

    public UiText? versionText;
    public SceneObject? menuCanvas;
    public SceneObject? playCanvas;
    public SceneObject? choosePlaceCanvas;
    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public SceneObject? walletGems;
    public SceneObject? walletMoney;
    public SceneObject? skinProgressEnd;
    public SceneObject? positionMoney;
    public SceneObject? positionGems;
    public List<SceneObject> closeButtonAddCasern = [];
    public List<SceneObject> closeButtonAddTower = [];
    public Animator? addCasernAnim;
    public Animator? addTowerAnim;
    public UiText? textRewardGems;
    public RewardEffect? rewardEffect;
    public UiText? textRewardGemsLose;
    public RewardEffect? rewardEffectLose;
    public UiText? textWave;
    public UiText? textWavePassed;
    public SceneObject? pointWavesHolder;
    public ObjectTemplate? prefabPointProrgessWave;
    public List<SceneObject> pointsProrgessWave = [];
    public List<string> skins = [];
    public UiImage? fillImage;
    public UiImage? backImage;
    public UiText? textProgress;
    public int progress;
    public float nowProgress;
    public bool startAnimProgress;
    public float speedAnim = 50f;

    public static UIManager? Instance { get; private set; }

    public void EnableCanvas(Canvas canvas, bool enable)
    {
    }

    public void CheckCloseButtons()
    {
    }

    public void PassedWave(int wave, int allWaves)
    {
    }

    public void PassedSubWave(int subWaves)
    {
    }

    public void ActivePanelLevelPassed(bool active)
    {
    }

    public void SetProgressSkin(int progress, int skin)
    {
    }
}

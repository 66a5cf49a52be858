/*
 * Puts the state of the game on screen: which canvas and wallet are visible, whether a building
 * can be added, how far the waves have come and how full the skin bar is. Apart from the skin bar
 * nothing here watches the game, so other code calls in whenever something changes, and the values
 * are read from the other managers at that moment. FirstFrame sets the starting picture: the menu,
 * the button covers and a fresh row of sub-wave points. SetProgressSkin only arms the skin bar;
 * FixedStep then advances it and SetUIProgressSkin draws each step.
 */
using System.Globalization;
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Switches the screens, keeps the add-building buttons honest, shows waves and the skin-progress bar.</summary>
public sealed class UIManager : Manager<UIManager>
{
    public enum Canvas
    {
        Menu = 0,
        Play = 1,
        ChoosePlace = 2,
        Win = 3,
        Lose = 4,
    }

    /// <summary>The reward burst shows at most this many sprites, whatever the reward.</summary>
    private const int MaxRewardSprites = 50;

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
    /// <summary>
    /// One point per sub-wave of the current wave, so a sub-wave's number is its index here.
    /// SetPointSubWaves owns the clones and replaces them all.
    /// </summary>
    public List<SceneObject> pointsProrgessWave = [];
    /// <summary>
    /// Picture names indexed by skin number; a skin outside the list has no bar.
    /// </summary>
    public List<string> skins = [];
    public UiImage? fillImage;
    public UiImage? backImage;
    public UiText? textProgress;

    /// <summary>Shown instead of the percentage once the bar is full.</summary>
    public SceneObject? textUnlocked;
    /// <summary>
    /// The percentage the bar climbs to; nowProgress is where it stands, kept as a fraction so that
    /// small steps add up.
    /// </summary>
    public int progress;
    public float nowProgress;
    /// <summary>
    /// Keeps FixedStep idle until SetProgressSkin has supplied a target and a picture.
    /// </summary>
    public bool startAnimProgress;
    /// <summary>
    /// Percentage points per second of fixed time: at 50, a bar going to 100 takes about two
    /// seconds.
    /// </summary>
    public float speedAnim;


    /// <summary>Hides every screen and wallet, then sets the row of <paramref name="canvas"/> to <paramref name="enable"/>.</summary>
    public void EnableCanvas(Canvas canvas, bool enable)
    {
        // Everything goes off first, so no caller has to know which screen was open. It also means
        // that passing false for enable leaves all of these objects hidden, not just the named
        // screen.
        menuCanvas?.SetActive(false);
        playCanvas?.SetActive(false);
        choosePlaceCanvas?.SetActive(false);
        winPanel?.SetActive(false);
        losePanel?.SetActive(false);
        walletGems?.SetActive(false);
        walletMoney?.SetActive(false);
        skinProgressEnd?.SetActive(false);

        switch (canvas)
        {
            case Canvas.Menu:
                menuCanvas?.SetActive(enable);
                walletGems?.SetActive(enable);
                break;
            case Canvas.Play:
                playCanvas?.SetActive(enable);
                walletMoney?.SetActive(enable);
                break;
            case Canvas.ChoosePlace:
                choosePlaceCanvas?.SetActive(enable);
                break;
            case Canvas.Win:
                skinProgressEnd?.SetActive(enable);
                winPanel?.SetActive(enable);
                walletGems?.SetActive(enable);
                // The reward is read during this call, so GameEconomy.rewardGems must hold its
                // final value before the screen is switched.
                ArmReward(textRewardGems, rewardEffect);
                break;
            case Canvas.Lose:
                skinProgressEnd?.SetActive(enable);
                losePanel?.SetActive(enable);
                walletGems?.SetActive(enable);
                ArmReward(textRewardGemsLose, rewardEffectLose);
                break;
        }
    }

    /// <summary>Covers each add-building button unless a cell is free and its price is affordable in the current currency.</summary>
    public void CheckCloseButtons()
    {
        var freeCell = HasFreeCell();
        var economy = GameEconomy.Instance;
        // Without a game manager the prices are checked as in the menu.
        var inMenu = GameManager_.Instance?.inMenu ?? true;
        var canCasern = economy != null && economy.CanBuy(economy.costCasern, inMenu);
        var canTower = economy != null && economy.CanBuy(economy.costTower, inMenu);
        ShowAvailability(closeButtonAddCasern, addCasernAnim, freeCell && canCasern);
        ShowAvailability(closeButtonAddTower, addTowerAnim, freeCell && canTower);
    }

    /// <summary>
    /// The wave counts from zero and is shown from one: wave 0 of 5 reads "1/5". The points are
    /// rebuilt too, so Enemies must already hold the sub-wave count of the wave to be shown.
    /// </summary>
    public void PassedWave(int wave, int allWaves)
    {
        if (textWave != null)
        {
            textWave.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", wave + 1, allWaves);
        }

        if (textWavePassed != null)
        {
            textWavePassed.Text = (wave + 1).ToString(CultureInfo.InvariantCulture);
        }

        SetPointSubWaves();
    }

    public void PassedSubWave(int subWaves)
    {
        Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, "Passed sub wave {0}", subWaves));
        // A number without a point is only logged, which also covers a scene where no points were
        // built.
        if (subWaves < 0 || subWaves >= pointsProrgessWave.Count)
        {
            return;
        }

        var point = pointsProrgessWave[subWaves];
        if (point.IsPresent() && point.ChildCount > 0)
        {
            // The first child of a point is its passed mark, so the point template needs one for
            // the mark to appear.
            point.GetChild(0).SetActive(true);
        }
    }

    /// <summary>Shows or hides the wave-passed panel, the parent of the passed-wave label.</summary>
    public void ActivePanelLevelPassed(bool active) => textWavePassed?.Object.Parent?.SetActive(active);

    public void SetProgressSkin(int progress, int skin)
    {
        if (skin < 0 || skin >= skins.Count)
        {
            // No picture for that skin: the bar is not shown.
            backImage?.Object.SetActive(false);
            return;
        }

        // The climb starts again from zero on each call, even if the same skin was shown before.
        this.progress = progress;
        nowProgress = 0f;
        startAnimProgress = true;
        if (fillImage != null)
        {
            fillImage.Sprite = skins[skin];
        }

        if (backImage != null)
        {
            backImage.Sprite = skins[skin];
        }
    }

    protected override void Registered()
    {
    }

    protected override void FirstFrame()
    {
        EnableCanvas(Canvas.Menu, true);
        if (versionText != null)
        {
            versionText.Text = Engine.Version;
        }

        CheckCloseButtons();
        // Starting from an empty list means the rebuild below removes nothing that the list held
        // before.
        pointsProrgessWave = [];
        SetPointSubWaves();
    }

    protected override HookMask DeclaredHooks => HookMask.FixedStep;

    protected override void FixedStep()
    {
        // Whole percentages are compared: with a target of 40, a bar at 39.9 still takes another
        // step, and one at 40.2 rests.
        if (!startAnimProgress || (int)nowProgress >= progress)
        {
            return;
        }

        nowProgress += Engine.Time.FixedDeltaTime * speedAnim;
        SetUIProgressSkin((int)nowProgress);
    }

    private static void ArmReward(UiText? label, RewardEffect? effect)
    {
        var reward = GameEconomy.Instance?.rewardGems ?? 0;
        if (label != null)
        {
            label.Text = GameEconomy.AmountToStringTrunicate(reward);
        }

        if (effect != null)
        {
            // Only the sprites are capped: a reward of 120 is written in full by the label's
            // formatter while the burst gets 50.
            effect.countReward = Math.Min(reward, MaxRewardSprites);
        }
    }

    /// <summary>
    /// No cell registry means no free cell, while no building registry means that any cell counts
    /// as free.
    /// </summary>
    private static bool HasFreeCell()
    {
        var cells = Hexagons.Instance?.hexagons;
        if (cells == null)
        {
            return false;
        }

        var buildings = Buildings.Instance;
        for (var i = 0; i < cells.Count; i++)
        {
            // Despite its name, CheckFreeHexagon returns the building on the cell, so null is the
            // answer that marks it free.
            if (buildings == null || buildings.CheckFreeHexagon(cells[i]) == null)
            {
                return true;
            }
        }

        return false;
    }

    private static void ShowAvailability(List<SceneObject> overlays, Animator? attention, bool available)
    {
        for (var i = 0; i < overlays.Count; i++)
        {
            // The overlays are covers, so they show exactly when the purchase is not available.
            overlays[i].SetActive(!available);
        }

        if (attention != null)
        {
            attention.Enabled = available;

            // A pulse stopped midway must not leave the button enlarged.
            attention.Object.LocalScale = Vector3.One;
        }
    }

    private void SetPointSubWaves()
    {
        // Walking backwards keeps the remaining indexes valid while entries are removed. The old
        // points go even when no new ones can be made below.
        for (var i = pointsProrgessWave.Count - 1; i >= 0; i--)
        {
            Engine.Remove(pointsProrgessWave[i]);
            pointsProrgessWave.RemoveAt(i);
        }

        var count = Enemies.Instance?.numSubWavesNum ?? 0;
        if (prefabPointProrgessWave == null || pointWavesHolder == null)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            pointsProrgessWave.Add(prefabPointProrgessWave.CloneLocal(Engine, pointWavesHolder));
        }
    }

    private void SetUIProgressSkin(int shown)
    {
        if (shown >= 100)
        {
            textProgress?.Object.SetActive(false);
            textUnlocked?.SetActive(true);
            if (fillImage != null)
            {
                fillImage.FillAmount = 1f;
            }

            if (backImage != null)
            {
                var pulse = backImage.GetComponent<Animator>();
                if (pulse != null)
                {
                    pulse.Enabled = false;
                }

                // Once: the animation stops on the step that reaches 100.
                backImage.Object.LocalScale *= 1.15f;
            }

            return;
        }

        // A step can overshoot the target: with a target of 40, going from 39.5 to 41.9 gives 41,
        // which is drawn as 40.
        shown = Math.Min(shown, progress);
        if (fillImage != null)
        {
            fillImage.FillAmount = shown / 100f;
        }

        if (textProgress != null)
        {
            // PERF: no boxing on this per-step path.
            textProgress.Text = shown.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}

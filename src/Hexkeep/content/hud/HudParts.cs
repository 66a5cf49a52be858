/*
 * Carries references to HUD widgets from the code that builds them to the code that later drives
 * them. The screen builders receive one shared instance and store each widget as they create it:
 * MenuScreen the level number and version, PlayScreen the wave display, ResultPanels the result
 * and skin-progress widgets. Single references start as null despite their non-null types, so read
 * them only after the matching builder has run. The lists exist from the start and are appended
 * to.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The widgets the managers are wired to.</summary>
internal sealed class HudParts
{
    public UiText VersionText { get; set; } = null!;

    public SceneObject MenuCanvas { get; set; } = null!;

    public SceneObject PlayCanvas { get; set; } = null!;

    public SceneObject ChoosePlaceCanvas { get; set; } = null!;

    public SceneObject WinPanel { get; set; } = null!;

    public SceneObject LosePanel { get; set; } = null!;

    public SceneObject WalletGems { get; set; } = null!;

    public SceneObject WalletMoney { get; set; } = null!;

    /// <summary>
    /// A sibling of the win and lose panels, not a child, so hiding a panel leaves it showing; it
    /// must be switched separately.
    /// </summary>
    public SceneObject SkinProgressEnd { get; set; } = null!;

    public SceneObject PositionMoney { get; set; } = null!;

    public SceneObject PositionGems { get; set; } = null!;

    public List<SceneObject> CloseButtonAddCasern { get; } = [];

    public List<SceneObject> CloseButtonAddTower { get; } = [];

    public Animator AddCasernAnim { get; set; } = null!;

    public Animator AddTowerAnim { get; set; } = null!;

    public UiText TextRewardGems { get; set; } = null!;

    public RewardEffect RewardEffect { get; set; } = null!;

    public UiText TextRewardGemsLose { get; set; } = null!;

    public RewardEffect RewardEffectLose { get; set; } = null!;

    public UiText TextWave { get; set; } = null!;

    public UiText TextWavePassed { get; set; } = null!;

    public SceneObject PointWavesHolder { get; set; } = null!;

    public ObjectTemplate PointTemplate { get; set; } = null!;

    public UiImage FillImage { get; set; } = null!;

    /// <summary>
    /// Parent of the fill, ring, percentage and unlocked caption.
    /// </summary>
    public UiImage BackImage { get; set; } = null!;

    public UiText TextProgress { get; set; } = null!;

    /// <summary>
    /// Takes almost the same spot as TextProgress (74 against 72 below the centre), so only one of
    /// the two should show.
    /// </summary>
    public SceneObject TextUnlocked { get; set; } = null!;

    public UiText TextCountMoney { get; set; } = null!;

    public Animator AnimTextCountMoney { get; set; } = null!;

    public Animator AnimIconCountMoney { get; set; } = null!;

    public UiText TextCountGems { get; set; } = null!;

    public Animator AnimTextCountGems { get; set; } = null!;

    public Animator AnimIconCountGems { get; set; } = null!;

    public List<UiText> TextCostTower { get; } = [];

    public List<UiText> TextCostCasern { get; } = [];

    /// <summary>
    /// The cross over the toggle: active means music is off, the inverse of the setting.
    /// </summary>
    public SceneObject MusicOff { get; set; } = null!;

    public SceneObject SoundOff { get; set; } = null!;

    public SceneObject VibrationOff { get; set; } = null!;

    /// <summary>The marker behind each language's button, by language.</summary>
    public List<(GameManager_.Language Language, SceneObject Marker)> LanguageMarkers { get; } = [];

    public UiText LevelNumber { get; set; } = null!;

    public SceneObject UnlockButton { get; set; } = null!;

    public SceneObject LockPanel { get; set; } = null!;

    public UiText TextPrice { get; set; } = null!;
}

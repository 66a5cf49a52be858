using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The managers the controls act on. Widgets are built before the managers that read them, so the
/// controls reach the managers through this, filled in once they exist.
/// </summary>
internal sealed class SceneActions
{
    public GameManager_? Flow { get; set; }

    public Buildings? Registry { get; set; }

    public ShopHexagons? CellShop { get; set; }

    public PauseMenu? Pause { get; set; }

    public float RestartDelay { get; init; }

    public SceneObject? GuideScreen { get; set; }

    public SceneObject? ShopScreen { get; set; }

    public SceneObject? ShopStage { get; set; }

    public Shop? SkinShop { get; set; }

    /// <summary>Menu widgets that would show through the shop's window onto the podium.</summary>
    public List<SceneObject> BehindShop { get; } = [];

    public void AddBuilding(Building.Type type) => Registry?.AddBuilding((int)type);

    public void StartBattle() => Flow?.StartBattle();

    public void Restart() => Flow?.RestartScene(RestartDelay);

    public void Retry() => Flow?.RetryScene(RestartDelay);

    public void BuyCell() => CellShop?.Buy();

    public void OpenPause() => Pause?.Open();

    public void ToggleSpeed() => Flow?.ToggleSpeed();

    /// <summary>The speed control's label, handed to the flow when it is made.</summary>
    public UiText? SpeedLabel { get; set; }

    public void OpenGuide() => GuideScreen?.SetActive(true);

    public void CloseGuide() => GuideScreen?.SetActive(false);

    public void OpenShop() => ShowShop(true);

    public void CloseShop() => ShowShop(false);

    public void StartPodiumDrag() => SkinShop?.StartTap();

    public void BrowseSkins(int step) => SkinShop?.Browse(step);

    public void BuySkin(int index) => SkinShop?.Buy(index);

    public void WearSkin(int index) => SkinShop?.SetSkin(index);

    private void ShowShop(bool show)
    {
        ShopScreen?.SetActive(show);
        ShopStage?.SetActive(show);
        foreach (var behind in BehindShop)
        {
            behind.SetActive(!show);
        }

        // The buildings' level badges are drawn over the scene, so they would sit on the podium.
        foreach (var building in Registry?.buildings ?? [])
        {
            building.levelBadge?.SetActive(!show);
        }
    }
}

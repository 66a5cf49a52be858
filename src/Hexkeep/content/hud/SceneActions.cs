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

    public void AddBuilding(Building.Type type) => Registry?.AddBuilding((int)type);

    public void StartBattle() => Flow?.StartBattle();

    public void Restart() => Flow?.RestartScene(RestartDelay);

    public void BuyCell() => CellShop?.Buy();

    public void OpenPause() => Pause?.Open();

    public void OpenGuide() => GuideScreen?.SetActive(true);

    public void CloseGuide() => GuideScreen?.SetActive(false);

    public void OpenShop() => ShopScreen?.SetActive(true);

    public void CloseShop() => ShopScreen?.SetActive(false);
}

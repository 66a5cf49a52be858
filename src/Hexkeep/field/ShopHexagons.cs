using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The cell shop: offers the next locked cell for gems and re-opens the bought cells at every load.</summary>
public sealed class ShopHexagons : Component
{
    public List<SceneObject> counterHexagons = [];
    public SceneObject? unlockButton;
    public SceneObject? lockPanel;
    public UiText? textPrice;
    public Material? lockHexagon;
    public int countOpenCells;
    public int price;
    public int startPrice = 50;
    public float offsetPrice = 1.5f;

    public static ShopHexagons? Instance { get; private set; }

    public void Buy()
    {
    }

    public void UpdateUI()
    {
    }

    public void StartBattle()
    {
    }
}

using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The cell shop: offers the next locked cell for gems and re-opens the bought cells at every load.</summary>
public sealed class ShopHexagons : Manager<ShopHexagons>
{

    public List<SceneObject> counterHexagons = [];
    public SceneObject? unlockButton;
    public SceneObject? lockPanel;
    public UiText? textPrice;
    public Material? lockHexagon;
    public int countOpenCells;
    public int price;
    public int startPrice;
    public float offsetPrice;

    public void Buy()
    {
        var economy = GameEconomy.Instance;
        if (counterHexagons.Count == 0 || economy == null || economy.countGems < price)
        {
            return;
        }

        economy.ChangeCountGems(-price);
        FlowState.Play(Sound.SoundName.Buy);
        price = (int)(offsetPrice * (float)price);
        Engine.Store.Set(StoreKeys.PriceNewCell, price);
        countOpenCells++;
        Engine.Store.Set(StoreKeys.OpenCells, countOpenCells);
        var cell = counterHexagons[0];
        var field = Hexagons.Instance;
        if (field != null)
        {
            field!.PaintHexagon(cell, false);
            field.hexagons.Add(cell);
        }

        counterHexagons.RemoveAt(0);
        SetNewCell();

        // The gem change refreshed the add-building buttons before this cell was open; on a full
        // field they would stay covered although the new cell is free.
        UIManager.Instance?.CheckCloseButtons();
    }

    public void UpdateUI()
    {
        if (counterHexagons.Count == 0)
        {
            unlockButton?.SetActive(false);
            return;
        }

        var camera = Engine.MainCamera;
        if (unlockButton != null && camera != null)
        {
            unlockButton.Position = camera.WorldToScreenPoint(counterHexagons[0].Position);
        }

        if (textPrice != null)
        {
            textPrice.Text = GameEconomy.AmountToStringTrunicate(price);
        }

        var economy = GameEconomy.Instance;
        var gems = economy != null ? economy.countGems : 0;
        lockPanel?.SetActive(gems < price);
    }

    public void StartBattle()
    {
        unlockButton?.SetActive(false);
        if (counterHexagons.Count > 0)
        {
            counterHexagons[0].SetActive(false);
        }
    }

    protected override void Registered()
    {
        countOpenCells = Engine.Store.Get(StoreKeys.OpenCells, 0);
        price = Engine.Store.Get(StoreKeys.PriceNewCell, startPrice);
    }

    protected override void FirstFrame()
    {
        // A count beyond the offered cells (an edited save, a shorter list) opens only the cells there are.
        var opened = Math.Clamp(countOpenCells, 0, counterHexagons.Count);
        if (opened != countOpenCells)
        {
            Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, "Open Cells {0} beyond the {1} offered cells", countOpenCells, counterHexagons.Count));
        }

        var field = Hexagons.Instance;
        for (var i = 0; i < opened; i++)
        {
            counterHexagons[i].SetActive(true);
            if (field != null)
            {
                field!.hexagons.Add(counterHexagons[i]);
            }
        }

        counterHexagons.RemoveRange(0, opened);
        if (field != null)
        {
            field!.LoadSave();
        }

        SetNewCell();

        // The screens judged the add-building buttons on their first frame, on the field before
        // this restore: a field loaded full must show both buttons covered.
        UIManager.Instance?.CheckCloseButtons();
    }

    private void SetNewCell()
    {
        UpdateUI();
        if (counterHexagons.Count == 0)
        {
            return;
        }

        var cell = counterHexagons[0];
        cell.SetActive(true);
        var renderer = Hexagons.CellRenderer(cell);
        if (renderer != null && lockHexagon != null)
        {
            renderer.Material = lockHexagon;
        }
    }
}

namespace Hexkeep.Balance.Play;

/// <summary>One battle as the balance run saw it: where it sat in the loop, how it went, and what the wallets did.</summary>
public sealed class BattleRecord
{
    public int Seed { get; set; }

    /// <summary>Battles played before this one in the run.</summary>
    public int Index { get; set; }

    /// <summary>Which pass through the levels (0 for the first).</summary>
    public int Loop { get; set; }

    /// <summary>1-based level number.</summary>
    public int Level { get; set; }

    /// <summary>1 for the first try at this level in this loop.</summary>
    public int Try { get; set; }

    public bool Won { get; set; }

    public float Seconds { get; set; }

    /// <summary>The castle's hit points left, as a share of full.</summary>
    public float CastleLeft { get; set; }

    /// <summary>Gems in the wallet when the menu before this battle opened.</summary>
    public int GemsAtMenu { get; set; }

    /// <summary>Whether something (a building with a free cell, or a cell) was affordable when that menu opened.</summary>
    public bool CouldBuyAtMenu { get; set; }

    /// <summary>Cells bought from the cell shop when the battle started.</summary>
    public int CellsOpened { get; set; }

    /// <summary>Heroes bought when the battle started (the first one, owned from the start, not counted).</summary>
    public int SkinsBought { get; set; }

    public int GemsSpent { get; set; }

    public int GemsEarned { get; set; }

    /// <summary>The highest building level standing in the saved menu layout when the battle started.</summary>
    public int LayoutLevel { get; set; }

    /// <summary>The highest building level seen during the battle (merges in the battle count).</summary>
    public int BattleLevel { get; set; }

    public int MoneyEarned { get; set; }

    public int MoneySpent { get; set; }

    /// <summary>Money in the wallet at each whole second of the battle.</summary>
    public List<int> Money { get; set; } = [];
}

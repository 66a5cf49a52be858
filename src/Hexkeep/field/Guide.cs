using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The guide cards of every building kind and level: a card opens once a building of its kind and
/// level has existed, stays open for good, and shows the template's hit points, cycle and damage.
/// </summary>
public sealed class Guide : Manager<Guide>
{

    public List<CardCasern> caserns = [];
    public List<CardTower> towers = [];
    public List<bool> unlockCaserns = [];
    public List<bool> unlockTowers = [];

    public void SaveNewLevel(Building.Type type, int level)
    {
        switch (type)
        {
            case Building.Type.Tower:
                Record(StoreKeys.UnlockTowerLevel, unlockTowers, level);
                break;
            case Building.Type.Casern:
                Record(StoreKeys.UnlockCasernLevel, unlockCaserns, level);
                break;
            default:
                return;
        }

        OpenUnlocks();
    }

    public bool CheckUnlock(Building.Type type, int index)
    {
        var flags = type switch
        {
            Building.Type.Tower => unlockTowers,
            Building.Type.Casern => unlockCaserns,
            _ => null,
        };
        return flags != null && index >= 0 && index < flags.Count && flags[index];
    }

    /// <summary>Writes every card's figures from its template, so battle boosts never show here.</summary>
    public void UpdateUI()
    {
        foreach (var card in caserns)
        {
            if (card.script != null)
            {
                Fill(card.textHp, card.textTime, card.textDamage, card.script.startHp, card.script.timeSpawn, card.script.friendDamage);
            }
        }

        foreach (var card in towers)
        {
            if (card.script != null)
            {
                Fill(card.textHp, card.textTime, card.textDamage, card.script.startHp, card.script.timeFire, card.script.damage);
            }
        }
    }

    protected override void FirstFrame()
    {
        LoadUnlocks();
        OpenUnlocks();
        UpdateUI();
    }

    private static void Fill(UiText? textHp, UiText? textTime, UiText? textDamage, float hp, float time, float damage)
    {
        SetText(textHp, hp);
        SetText(textTime, time);
        SetText(textDamage, damage);
    }

    private static void SetText(UiText? label, float value)
    {
        if (label != null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Open(SceneObject? unlockElements, SceneObject? lockElements)
    {
        unlockElements?.SetActive(true);
        lockElements?.SetActive(false);
    }

    private void LoadUnlocks()
    {
        // A stored level beyond the flag lists opens every card and nothing more.
        var casernLevel = Engine.Store.Get(StoreKeys.UnlockCasernLevel, 0);
        for (var i = 0; i < unlockCaserns.Count; i++)
        {
            unlockCaserns[i] = i < casernLevel;
        }

        var towerLevel = Engine.Store.Get(StoreKeys.UnlockTowerLevel, 0);
        for (var i = 0; i < unlockTowers.Count; i++)
        {
            unlockTowers[i] = i < towerLevel;
        }
    }

    private void OpenUnlocks()
    {
        for (var i = 0; i < caserns.Count && i < unlockCaserns.Count; i++)
        {
            if (unlockCaserns[i])
            {
                Open(caserns[i].unlockElements, caserns[i].lockElements);
            }
        }

        for (var i = 0; i < towers.Count && i < unlockTowers.Count; i++)
        {
            if (unlockTowers[i])
            {
                Open(towers[i].unlockElements, towers[i].lockElements);
            }
        }
    }

    private void Record(string key, List<bool> flags, int level)
    {
        if (Engine.Store.Get(key, 0) < level)
        {
            Engine.Store.Set(key, level);
        }

        // The flag lists are authored; a level past their end is stored but has no card to open.
        if (level >= 1 && level <= flags.Count)
        {
            flags[level - 1] = true;
        }
    }

    /// <summary>The card of one barracks level: its template, its two faces and its three figures.</summary>
    public sealed record CardCasern(Casern? script, SceneObject? unlockElements, SceneObject? lockElements, UiText? textHp, UiText? textTime, UiText? textDamage);

    /// <summary>The card of one tower level.</summary>
    public sealed record CardTower(Tower? script, SceneObject? unlockElements, SceneObject? lockElements, UiText? textHp, UiText? textTime, UiText? textDamage);
}

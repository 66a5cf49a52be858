using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Records the highest building level of each kind ever created (the guide cards read it).</summary>
public sealed class Guide : Manager<Guide>
{
    internal const string TowerLevelKey = "Unlock Tower Level";
    internal const string CasernLevelKey = "Unlock Casern Level";

    public List<bool> unlockCaserns = [];
    public List<bool> unlockTowers = [];


    public void SaveNewLevel(Building.Type type, int level)
    {
        switch (type)
        {
            case Building.Type.Tower:
                Record(TowerLevelKey, unlockTowers, level);
                break;
            case Building.Type.Casern:
                Record(CasernLevelKey, unlockCaserns, level);
                break;
        }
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

    protected override void Registered()
    {
    }

    protected override void FirstFrame() => LoadUnlocks();

    private void LoadUnlocks()
    {
        var casernLevel = Engine.Store.Get(CasernLevelKey, 0);
        for (var i = 0; i < unlockCaserns.Count; i++)
        {
            unlockCaserns[i] = i < casernLevel;
        }

        var towerLevel = Engine.Store.Get(TowerLevelKey, 0);
        for (var i = 0; i < unlockTowers.Count; i++)
        {
            unlockTowers[i] = i < towerLevel;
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
}

using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Records the highest building level of each kind ever created (the guide cards read it).</summary>
public sealed class Guide : Component
{
    public List<bool> unlockCaserns = [];
    public List<bool> unlockTowers = [];

    public static Guide? Instance { get; private set; }

    public void SaveNewLevel(Building.Type type, int level)
    {
    }

    public bool CheckUnlock(Building.Type type, int index) => false;
}

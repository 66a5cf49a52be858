namespace Hexkeep.Game;

/// <summary>
/// The walks of the bonus effects: every registered building, every released enemy, in list order
/// as the lists are at that moment. Each finds its list when it runs, so an end task whose scene
/// part is gone does nothing. The operations are static lambdas: nothing is allocated per walk.
/// </summary>
internal static class BonusTargets
{
    public static void EveryBuilding(Action<Building, float, bool> operation, float power, bool isActive)
    {
        var registry = Buildings.Instance;
        if (registry == null)
        {
            return;
        }

        var buildings = registry.buildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            operation(buildings[i], power, isActive);
        }
    }

    public static void EveryEnemy(Action<Enemy, float, bool> operation, float power, bool isActive)
    {
        var director = Enemies.Instance;
        if (director == null)
        {
            return;
        }

        var enemies = director.enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            operation(enemies[i], power, isActive);
        }
    }
}

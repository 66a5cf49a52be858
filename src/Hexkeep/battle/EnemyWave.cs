using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>One sub-wave group: its direct children are enemies at their start positions.</summary>
public sealed class EnemyWave : Component
{
    public List<Enemy> enemies = [];

    public void DetectEnemies()
    {
        var group = Object;
        for (var i = 0; i < group.ChildCount; i++)
        {
            var enemy = group.GetChild(i).GetComponent<Enemy>();
            if (enemy != null)
            {
                enemies.Add(enemy);
            }
        }
    }
}

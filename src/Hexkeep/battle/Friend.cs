using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The player's fighter: chases the least-chased nearest enemy, fights it and provokes it.</summary>
public sealed class Friend : Unit
{
    public Enemy? targetEnemy;
    public bool fight;
}

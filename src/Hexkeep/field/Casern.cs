using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The barracks: spawns a friendly fighter at the battle's start and each time its timer fills.</summary>
public sealed class Casern : Building
{
    public SceneObject? spawnPosition;
    public ObjectTemplate? prefabFriend;
    public float timeSpawn = 5f;
    public float progress;
    public bool isSpawn;

    /// <summary>Damage of the fighter this barracks makes (read from the fighter template for the guide).</summary>
    public float friendDamage;
}

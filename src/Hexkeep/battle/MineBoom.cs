using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A mine: arms after a delay and explodes when an enemy comes within its detection radius.</summary>
public sealed class MineBoom : ExplosionObject
{
    public float radiusDetection = 1f;
    public float time = 1f;
    public SceneObject? ready;
    public bool explosion;
    public float timer;
    public bool canBoom;
}

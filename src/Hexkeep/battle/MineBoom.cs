using System.Numerics;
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

    protected override HookMask DeclaredHooks => base.DeclaredHooks | HookMask.FixedStep;

    /// <summary>Arms and watches whether or not a battle runs; only enemies set it off, and only once.</summary>
    protected override void FixedStep()
    {
        // An arm time of 0 is allowed: the mine is armed on its first step.
        timer = time > 0f ? timer + Engine.Time.FixedDeltaTime / time : 1f;
        if (timer >= 1f)
        {
            canBoom = true;
            ready?.SetActive(true);
        }

        var director = Enemies.Instance;
        if (!canBoom || director == null)
        {
            return;
        }

        var enemies = director.enemies;
        var position = Object.Position;
        for (var i = 0; i < enemies.Count && !explosion; i++)
        {
            if (Vector3.Distance(enemies[i].Object.Position, position) <= radiusDetection)
            {
                canBoom = false;
                explosion = true;
                Explosion();
            }
        }
    }
}

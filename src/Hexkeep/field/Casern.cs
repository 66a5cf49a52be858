using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The barracks: spawns a friendly fighter at the battle's start and each time its timer fills.</summary>
public sealed class Casern : Building
{
    /// <summary>Fighters appear up to this far from the spawn point along x and z.</summary>
    private const float SpawnScatter = 0.2f;

    public SceneObject? spawnPosition;
    public ObjectTemplate? prefabFriend;
    public float timeSpawn = 5f;
    public float progress;
    public bool isSpawn;

    /// <summary>Damage of the fighter this barracks makes (read from the fighter template for the guide).</summary>
    public float friendDamage;

    protected override void ScaleCycle(float boostPower) => timeSpawn /= boostPower;

    protected override void FixedStep()
    {
        base.FixedStep();
        if (!FlowState.BattleRunning)
        {
            return;
        }

        RefreshUI();
        if (!isSpawn)
        {
            Spawn();
        }

        progress += Engine.Time.FixedDeltaTime / timeSpawn;
        SetFillTimer(progress);
        if (progress >= 1f)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        var dx = Engine.Random.Range(0f, SpawnScatter);
        var dz = Engine.Random.Range(0f, SpawnScatter);
        var origin = (spawnPosition ?? Object).Position;
        prefabFriend?.Clone(Engine, origin + new Vector3(dx, 0f, dz), Quaternion.Identity);
        RefreshUI();
        EnableTimer();
        progress = 0f;
        isSpawn = true;
    }
}

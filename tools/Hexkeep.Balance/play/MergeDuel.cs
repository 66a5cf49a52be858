using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Balance.Play;

/// <summary>
/// Whether a merge pays, measured rather than argued: a field holding only buildings of one kind
/// (one of level n+1, or two of level n) meets a level's waves with the cannon silent behind a
/// castle that does not fall, and the enemy hit points the buildings take away before the last of
/// them is destroyed (or the time is up) are counted. One duel per process, like the loop runs.
/// </summary>
public static class MergeDuel
{
    /// <summary>The level whose waves the buildings face (1-based): strong enough to bring down any building.</summary>
    public const int EnemyLevel = 20;

    /// <summary>Seconds of battle counted: long enough for several sub-waves to reach the buildings.</summary>
    public const float Seconds = 150f;

    /// <summary>A castle no wave brings down, so the duel runs its full time.</summary>
    private const float CastleHp = 1_000_000f;

    public static DuelResult Fight(int seed, Building.Type kind, int level, int count)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        store.Set(StoreKeys.CastleTutorial, 1);
        store.Set(StoreKeys.Level, EnemyLevel - 1);
        for (var cell = 0; cell < count; cell++)
        {
            store.Set(StoreKeys.HexagonLevel(cell), level);
            store.Set(StoreKeys.HexagonType(cell), (int)kind);
        }

        var shipped = GameDataLoader.Shipped;
        var data = shipped with { Castle = shipped.Castle with { Hp = CastleHp } };
        var host = new HeadlessHost(GameScenes.Create(data), store, seed, new Vector2(540, 960), LoopPlayer.FrameTime);
        var engine = host.Engine;
        host.StepFrames(30);

        // No player here, only the buildings: the battle is started as the start control would.
        GameManager_.Instance!.StartBattle();
        for (var frame = 0; frame < 600 && !GameManager_.Instance.startBattle; frame++)
        {
            host.StepFrames(1);
        }

        var seen = new HashSet<Enemy>();
        var start = engine.Time.Time;
        while (GameManager_.Instance is { BattleEnded: false } && engine.Time.Time - start < Seconds && Buildings.Instance is { buildings.Count: > 0 })
        {
            host.StepFrames(1);
            foreach (var enemy in Enemies.Instance!.enemies)
            {
                seen.Add(enemy);
            }
        }

        var taken = seen.Sum(enemy => (double)Math.Clamp(enemy.startHp - Math.Max(0f, enemy.hp), 0f, enemy.startHp));
        return new DuelResult
        {
            Seed = seed,
            Kind = kind == Building.Type.Tower ? "tower" : "barracks",
            Level = level,
            Count = count,
            HitPointsTaken = taken,
            Kills = seen.Count(enemy => enemy.isDie || enemy.hp <= 0f),
            Seconds = engine.Time.Time - start,
        };
    }
}

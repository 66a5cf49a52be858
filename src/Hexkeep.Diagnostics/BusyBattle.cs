/*
 * Loads a built scene with a steady, heavy battle for measuring. Populate starts the battle, steps
 * the engine a few frames, then places towers, enemies and fighters in that order and returns the
 * counts. The helpers build from templates held by the scene's managers, so those must exist
 * first. No frame runs after placement, so first-frame hooks still queued then wait for the
 * caller's next Step.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Diagnostics;

/// <summary>
/// A crowded battle for measuring: the loaded game scene switched into a running battle with
/// many enemies, friendly fighters and towers, all made from the scene's own templates. Units are
/// made very tough so the load stays steady while it is measured.
/// </summary>
public static class BusyBattle
{
    /// <summary>
    /// Neighbouring floats are 64 apart at this size, so a float hp that loses less than 32 at once
    /// rounds back to the same value.
    /// </summary>
    public const float ToughHp = 1e9f;

    /// <summary>Starts a battle at once and fills it; returns the counts actually placed.</summary>
    public static (int Enemies, int Fighters, int Towers) Populate(Engine engine, int enemyCount, int fighterCount, int towerCount)
    {
        var game = GameManager_.Instance ?? throw new InvalidOperationException("The scene has no game controller.");
        var director = Enemies.Instance ?? throw new InvalidOperationException("The scene has no wave director.");
        var registry = Buildings.Instance ?? throw new InvalidOperationException("The scene has no building registry.");
        game.StartBattle();
        game.timeOffset = 0f;
        // Whole frames, so components switched on by the battle's start get their first-frame
        // hooks before units are placed.
        for (var i = 0; i < 3; i++)
        {
            engine.Step(GameTime.FixedStepLength);
        }

        var towers = PlaceTowers(registry, towerCount);
        var enemies = ReleaseEnemies(engine, director, enemyCount);
        var fighters = SpawnFighters(engine, registry, fighterCount);
        return (enemies, fighters, towers);
    }

    private static int PlaceTowers(Buildings registry, int count)
    {
        var cells = Hexagons.Instance?.hexagons ?? [];
        var placed = 0;
        foreach (var cell in cells)
        {
            if (placed >= count)
            {
                break;
            }

            if (registry.CheckFreeHexagon(cell) != null)
            {
                continue;
            }

            // Levels cycle from 1 to countLevels: with 3 levels, successive towers get 1, 2, 3, 1.
            // Max prevents a remainder by zero.
            var level = 1 + placed % Math.Max(1, registry.countLevels);
            registry.AddBuilding(Building.Type.Tower, level, cell);
            placed++;
        }

        return placed;
    }

    private static int ReleaseEnemies(Engine engine, Enemies director, int count)
    {
        var released = 0;
        var round = 0;
        while (released < count && director.subWavesPrefabs.Count > 0)
        {
            foreach (var prefab in director.subWavesPrefabs)
            {
                foreach (var template in prefab.waves)
                {
                    var group = template.CloneLocal(engine, director.Object);
                    // Rounds shift by 0, 2, 4, 6 along Z and then repeat, so clones of one
                    // template from neighbouring rounds do not coincide.
                    group.LocalPosition += new Vector3(0f, 0f, 2f * (round % 4));
                    var wave = group.GetComponent<EnemyWave>();
                    if (wave == null)
                    {
                        continue;
                    }

                    wave.DetectEnemies();
                    foreach (var enemy in wave.enemies)
                    {
                        if (released >= count)
                        {
                            // The last group can hold more enemies than are still wanted; the
                            // surplus is switched off, uncounted and not added to the director's
                            // list.
                            enemy.Object.SetActive(false);
                            continue;
                        }

                        enemy.hp = ToughHp;
                        enemy.StartPlay();
                        director.enemies.Add(enemy);
                        released++;
                    }

                    if (released >= count)
                    {
                        return released;
                    }
                }
            }

            round++;
        }

        return released;
    }

    private static int SpawnFighters(Engine engine, Buildings registry, int count)
    {
        if (registry.caserns.Count == 0)
        {
            return 0;
        }

        var sample = registry.caserns[0].Build(engine);
        var fighterTemplate = sample.GetComponent<Casern>()?.prefabFriend;
        engine.Remove(sample);
        // Remove acts only at the end of the next Step, after that frame's hooks; switching the
        // sample off now keeps them from running on it.
        sample.SetActive(false);
        if (fighterTemplate == null)
        {
            return 0;
        }

        for (var i = 0; i < count; i++)
        {
            // Rows of seven, X from -3 to 3. The integer division i / 7 picks the row, so i = 9
            // stands at X -1, Z 2.6.
            var position = new Vector3(-3f + i % 7, 0f, 2f + i / 7 * 0.6f);
            var fighter = fighterTemplate.Clone(engine, position, Quaternion.Identity);
            var friend = fighter.GetComponent<Friend>();
            if (friend != null)
            {
                friend.hp = ToughHp;
            }
        }

        return count;
    }
}

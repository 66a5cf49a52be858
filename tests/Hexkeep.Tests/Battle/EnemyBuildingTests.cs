/*
 * Checks when an enemy prefers a building to the lose zone line, and what it does once that
 * building is destroyed. Release builds a scene with one enemy and a tower per given point, starts
 * the wave, and hands back the towers in the order of their points. The tests then step the host
 * or call HitTarget directly, and read the choice from the enemy's target, its agent and the log.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class EnemyBuildingTests
{
    /// <summary>
    /// The enemy stands at z 10, so a building at 7 is exactly 3 units away and counts, while one
    /// at 6.99 is 3.01 away and leaves the enemy on its way to the line.
    /// </summary>
    [Theory]
    [InlineData(7f, true)]
    [InlineData(6.99f, false)]
    public void ABuildingCountsOnlyWithinTheSearchRadiusItsEdgeIncluded(float buildingZ, bool chosen)
    {
        var (scene, _, enemy, towers) = Release(new Vector3(0, 0, 10), new Vector3(0, 0, buildingZ));
        var tower = towers[0];

        if (chosen)
        {
            Assert.Same(tower.Object, enemy.target);
            Assert.Same(tower, enemy.targetBuilding);
            Assert.Equal(tower.Object.Position, enemy.agent!.Destination);
        }
        else
        {
            Assert.Same(scene.Castle.loseZone, enemy.target);
            Assert.Null(enemy.targetBuilding);
        }
    }

    [Fact]
    public void AnEnemyWalkingToTheLineTurnsToABuildingThatComesWithinReach()
    {
        // The tower is 6 units away at first, beyond the reach of 3. At speed 2 the enemy covers
        // 0.04 a step, so it needs about 75 steps to z 11, well within the limit of 200.
        var (scene, host, enemy, towers) = Release(new Vector3(0, 0, 14), new Vector3(0, 0, 8), unit => unit.agent!.Speed = 2f);
        Assert.Same(scene.Castle.loseZone, enemy.target);

        Assert.True(host.StepUntil(() => enemy.target == towers[0].Object, 200));

        // Noticed at 3 units (z 11); the same step has walked on by one step's length.
        Assert.InRange(enemy.Object.Position.Z, 10.9f, 11f);
        Assert.Equal(towers[0].Object.Position, enemy.agent!.Destination);
    }

    [Fact]
    public void AnEnemyThatTurnedToTheCastleKeepsItDespiteANearBuilding()
    {
        // The tower starts far off so that the release does not pick it. It is moved to about one
        // unit from the enemy only after the castle has become the target.
        var (scene, host, enemy, towers) = Release(new Vector3(0, 0, 0.95f), new Vector3(4, 0, 20));
        enemy.target = scene.Castle.Object;
        towers[0].Object.Position = new Vector3(1, 0, 1);

        host.StepFrames(3);

        Assert.Same(scene.Castle.Object, enemy.target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlowThatDestroysTheBuildingEndsTheAttackAndPicksTheNextTarget(bool anotherInReach)
    {
        // Two units from the enemy is within the search reach of 3, and 21 units is not, so the
        // second case has only the line left.
        var second = anotherInReach ? new Vector3(2, 0, 9) : new Vector3(0, 0, 30);
        var (scene, host, enemy, towers) = Release(new Vector3(0, 0, 9), [new Vector3(0, 0, 8.5f), second], unit => unit.damage = 25f);
        var first = towers[0];
        host.StepFrames(1);
        Assert.Same(first.Object, enemy.target);
        Assert.True(enemy.agent!.IsStopped);
        Assert.True(enemy.animator!.IsInState("Hit"));

        enemy.HitTarget();
        Assert.Equal(75f, first.hp);
        Assert.Same(first.Object, enemy.target);

        // Less than the blow of 25, so the next one destroys the tower, and the same call must
        // also choose the next target.
        first.hp = 20f;
        enemy.HitTarget();

        Assert.Contains("End hit!", host.Engine.Log.Lines);
        Assert.False(enemy.agent.IsStopped);
        Assert.Same(anotherInReach ? towers[1].Object : scene.Castle.loseZone, enemy.target);
    }

    private static (BattleScene Scene, HeadlessHost Host, Enemy Enemy, List<Tower> Towers) Release(Vector3 enemyAt, Vector3 towerAt, Action<Enemy>? tune = null) =>
        Release(enemyAt, [towerAt], tune);

    /// <summary>One enemy released into a running battle with towers registered at the given points.</summary>
    private static (BattleScene Scene, HeadlessHost Host, Enemy Enemy, List<Tower> Towers) Release(Vector3 enemyAt, Vector3[] towersAt, Action<Enemy>? tune = null)
    {
        // Filled by the Extra callback while the scene is built, so it stays empty until the scene
        // has been hosted.
        var towers = new List<Tower>();
        var scene = new BattleScene
        {
            Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Lone", tune, enemyAt))],
            Extra = built =>
            {
                var registry = built.Engine.CreateObject("Buildings");
                foreach (var position in towersAt)
                {
                    var body = built.Engine.CreateObject("Tower", registry);
                    body.Position = position;
                    towers.Add(body.AddComponent(new Tower { hp = 100f, startHp = 100f }));
                }

                // Added after the towers, so they are already its children when the component
                // arrives.
                registry.AddComponent<Buildings>();
            },
        };
        var host = scene.Host();
        WaveDirectorTests.Play(scene);
        return (scene, host, scene.Director.enemies[0], towers);
    }
}

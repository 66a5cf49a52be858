/*
 * Builds the content templates in a started game and compares the resulting components with the
 * data tables, level by level for buildings and kind by kind for the enemies of the queued waves.
 * Each test that needs a running game starts its own through Onboarded.Start, while the two that
 * only compare table rows with each other read GameDataLoader.Shipped directly. Inspect holds the
 * checks common to towers and barracks, and FindAll gathers the colliders it and the barracks test
 * count. One test goes further and plays a scene: it brings down two towers in turn and follows
 * the ruin they share.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class TemplateTests
{
    /// <summary>
    /// Levels count from 1 while the lists count from 0, so level 1 is compared with entry 0. The
    /// registry's level count is tied to the barracks table first, and the same bound then indexes
    /// the tower lists, which therefore need at least that many entries.
    /// </summary>
    [Fact]
    public void EveryBuildingLevelIsADraggableBuildingOfItsKindAndLevel()
    {
        var game = Onboarded.Start();
        var registry = game.Registry;
        Assert.Equal(game.Data.Buildings.Barracks.Count, registry.countLevels);
        for (var level = 1; level <= registry.countLevels; level++)
        {
            Inspect(game, registry.caserns[level - 1], Building.Type.Casern, level, game.Data.Buildings.Barracks[level - 1].Hp);
            Inspect(game, registry.towers[level - 1], Building.Type.Tower, level, game.Data.Buildings.Towers[level - 1].Hp);
        }
    }

    /// <summary>
    /// Each tower level is built afresh and read back against its row. The shot is followed through
    /// its links: the Shoot state raises InstantiateArrow, and the relay on the archer's own object
    /// must name this very tower as receiver, not another instance from the same template.
    /// </summary>
    [Fact]
    public void TowerTemplatesCarryTheirLevelsValuesAndAnArcherWhoseShotReachesTheTower()
    {
        var game = Onboarded.Start();
        for (var level = 1; level <= game.Registry.towers.Count; level++)
        {
            var tower = game.Registry.towers[level - 1].Build(game.Engine).GetComponent<Tower>()!;
            var values = game.Data.Buildings.Towers[level - 1];
            Assert.Equal(values.Damage, tower.damage);
            Assert.Equal(values.TimeFire, tower.timeFire);
            Assert.Equal(values.DistanceFire, tower.distanceFire);
            Assert.NotNull(tower.firePosition);
            Assert.False(tower.fireRadiusVisual!.ActiveSelf);
            var shoot = tower.animatorArcher!.Controller!.FindState("Shoot")!;
            Assert.Contains(shoot.Events, e => e.Operation == "InstantiateArrow");
            Assert.Same(tower, tower.animatorArcher.GetComponent<AnimationEventRelay>()!.receiver);
            // The arrow's speed is not kept on the tower. The arrow is a template of its own, so
            // it has to be built before its speed can be read.
            Assert.Equal(values.ArrowSpeed, tower.prefabArrow!.Build(game.Engine).GetComponent<Arrow>()!.speed);
        }
    }

    /// <summary>
    /// Building the barracks gives no fighter yet, so the test also builds the template it trains
    /// from and checks that second object against the Fighter part of the same row.
    /// </summary>
    [Fact]
    public void BarracksTemplatesTrainFightersOfTheirLevel()
    {
        var game = Onboarded.Start();
        for (var level = 1; level <= game.Registry.caserns.Count; level++)
        {
            var casern = game.Registry.caserns[level - 1].Build(game.Engine).GetComponent<Casern>()!;
            var values = game.Data.Buildings.Barracks[level - 1];
            Assert.Equal(values.TimeSpawn, casern.timeSpawn);
            Assert.NotNull(casern.spawnPosition);
            var fighter = casern.prefabFriend!.Build(game.Engine);
            var friend = fighter.GetComponent<Friend>()!;
            Assert.Equal(values.Fighter.Hp, friend.hp);
            Assert.Equal(values.Fighter.Damage, friend.damage);
            // The fighter's damage is held twice, on the fighter and on the barracks. Both must
            // equal the same table value, so a change to one of them alone fails here.
            Assert.Equal(values.Fighter.Damage, casern.friendDamage);
            Assert.Equal(Layers.Units, fighter.Layer);
            Assert.Equal(values.Fighter.Speed, friend.agent!.Speed);
            // Exactly one sphere may be a trigger; other colliders on the fighter do not count.
            // Its contact mask must be the Effects layer and nothing else, so adding a second
            // layer to the mask fails the next line.
            var trigger = Assert.Single(FindAll<SphereCollider>(fighter), c => c.IsTrigger);
            Assert.Equal(Layers.Mask(Layers.Effects), trigger.ContactMask);
            var controller = friend.animator!.Controller!;
            Assert.True(controller.Ints.ContainsKey("Run") && controller.Ints.ContainsKey("Hit"));
            // Both hit states need the HitTarget event, since a state without it would play its
            // swing with no such event raised.
            foreach (var state in new[] { "Hit1", "Hit2" })
            {
                Assert.Contains(controller.FindState(state)!.Events, e => e.Operation == "HitTarget");
            }
        }
    }

    /// <summary>
    /// Enemies are checked as they wait in the director's queue, not built from a template here.
    /// The object's name is the key to its kind, so renaming the object breaks the lookup with a
    /// missing key before any value is compared.
    /// </summary>
    [Fact]
    public void EveryPreparedEnemyCarriesItsKindsValues()
    {
        var game = Onboarded.Start();
        var kinds = new Dictionary<string, EnemyKindDefinition>();
        foreach (var kind in game.Data.EnemyKinds)
        {
            kinds[kind.Name] = kind;
        }

        // Without this an empty queue would pass, as the loop would have nothing to check.
        Assert.NotEmpty(game.Director.queueWaves);
        foreach (var wave in game.Director.queueWaves)
        {
            Assert.False(wave.Object.ActiveSelf);
            foreach (var enemy in wave.enemies)
            {
                var kind = kinds[enemy.Object.Name];
                Assert.Equal(kind.Hp, enemy.hp);
                Assert.Equal(kind.Damage, enemy.damage);
                Assert.Equal(kind.AttackDistance, enemy.attackDistance);
                Assert.Equal(kind.Reward, enemy.reward);
                Assert.Equal(kind.FindBuildingDistance, enemy.findBuildingDistance);
                Assert.Equal(kind.Speed, enemy.agent!.Speed);
                Assert.Equal(Layers.Units, enemy.Object.Layer);
                Assert.IsType<CapsuleCollider>(enemy.GetComponent<Collider>());
                Assert.Equal(kind.OrderRemove, enemy.orderRemove);
                // The entries of OrderRemove are used as blend shape indexes, so the mesh needs
                // more shapes than the largest one: if that is 4, at least 5 shapes, numbered 0 to
                // 4.
                Assert.True(enemy.skinnedMesh!.BlendShapeCount > kind.OrderRemove.Max());
                var hit = enemy.animator!.Controller!.FindState("Hit")!;
                // One event in a looping state means one blow in each round of the swing. Its time
                // is the attack's length times the blow fraction, so a length of 1.2 and a
                // fraction of 0.5 put it at 0.6, compared to four decimals.
                var blow = Assert.Single(hit.Events);
                Assert.Equal("HitTarget", blow.Operation);
                Assert.Equal(kind.AttackLength * kind.BlowFraction, blow.Time, 4);
                Assert.True(hit.Loop);
                Assert.True(enemy.animator.Controller.FindState("Idle")!.Loop);
                Assert.True(enemy.animator.Controller.FindState("Run")!.Loop);
                Assert.False(enemy.hpBar!.ActiveSelf);
                Assert.NotNull(enemy.moneySpriteHolder);
            }
        }
    }

    /// <summary>
    /// The inner loop starts one past the outer, so each pair is met once: three kinds give the
    /// pairs 0-1, 0-2 and 1-2. A new kind must differ from all the others in each value listed, and
    /// for OrderRemove it is the number of entries that must differ, not merely their order.
    /// </summary>
    [Fact]
    public void EveryEnemyKindDiffersFromTheOthersInEveryFightingValueAndInLook()
    {
        var kinds = GameDataLoader.Shipped.EnemyKinds;
        Assert.True(kinds.Count >= 3);
        for (var a = 0; a < kinds.Count; a++)
        {
            for (var b = a + 1; b < kinds.Count; b++)
            {
                Assert.NotEqual(kinds[a].Model, kinds[b].Model);
                Assert.NotEqual(kinds[a].Hp, kinds[b].Hp);
                Assert.NotEqual(kinds[a].Speed, kinds[b].Speed);
                Assert.NotEqual(kinds[a].Damage, kinds[b].Damage);
                Assert.NotEqual(kinds[a].AttackDistance, kinds[b].AttackDistance);
                Assert.NotEqual(kinds[a].Reward, kinds[b].Reward);
                Assert.NotEqual(kinds[a].FindBuildingDistance, kinds[b].FindBuildingDistance);
                Assert.NotEqual(kinds[a].OrderRemove.Count, kinds[b].OrderRemove.Count);
            }
        }
    }

    /// <summary>
    /// Two towers cloned from one template fall one after the other. The play counts and the ruin's
    /// position show that the second fall moves and replays the first one's ruin instead of making
    /// another.
    /// </summary>
    [Fact]
    public void BuildingsOfOneKindShareTheirRuinAndASpentRuinPlaysAgainWhereTheNextOneFalls()
    {
        var game = Onboarded.Start();
        var registry = game.Registry;
        var template = registry.towers[0];
        var first = template.Clone(game.Engine, new Vector3(-2f, 0f, 4f), Quaternion.Identity, registry.Object).GetComponent<Building>()!;
        var second = template.Clone(game.Engine, new Vector3(2f, 0f, 6f), Quaternion.Identity, registry.Object).GetComponent<Building>()!;
        Assert.Same(first.effectDie, second.effectDie);
        game.Step(1);

        // The position is noted before the blow, so the later comparison does not depend on what
        // falling does to the building.
        var firstStood = first.Object.Position;
        first.GetHit(first.hp);
        game.Step(1);
        var ruin = registry.Object.FindChild("Building Debris")!;
        var burst = ruin.GetComponent<ParticleEffect>()!;
        Assert.Equal(1, burst.PlayCount);
        Assert.Equal(firstStood.X, ruin.Position.X, 3);
        // The wait lets the first burst run out. The ruin must be hidden by then, so that seeing
        // it active after the second fall proves it was shown again.
        game.Seconds(1.1f);
        Assert.False(ruin.ActiveInHierarchy);

        var secondStood = second.Object.Position;
        second.GetHit(second.hp);
        game.Step(1);
        Assert.True(ruin.ActiveInHierarchy);
        Assert.Equal(2, burst.PlayCount);
        // The two places must differ to three decimals, or the next check would also pass for a
        // ruin that had stayed where it was.
        Assert.NotEqual(firstStood.X, secondStood.X, 3);
        Assert.Equal(secondStood.X, ruin.Position.X, 3);
        Assert.Equal(secondStood.Z, ruin.Position.Z, 3);
        // The ruin carries two effects, and both must have played twice; replaying only the one on
        // its root would leave the other at 1.
        var bursts = new List<ParticleEffect>();
        ruin.GetComponentsInChildren(bursts);
        Assert.Equal(2, bursts.Count);
        Assert.All(bursts, effect => Assert.Equal(2, effect.PlayCount));
        Assert.Single(registry.Object.Children, child => child.Name == "Building Debris");
    }

    /// <summary>
    /// Each level is compared with the one before it, hence the start at 1. The comparisons are
    /// strict, so two equal neighbours fail. Hit points, damage and firing distance must rise,
    /// while the spawn and fire times must fall, a shorter time being the stronger value.
    /// </summary>
    [Fact]
    public void BuildingValuesGrowWithTheLevel()
    {
        var buildings = GameDataLoader.Shipped.Buildings;
        for (var i = 1; i < buildings.Barracks.Count; i++)
        {
            Assert.True(buildings.Barracks[i].Hp > buildings.Barracks[i - 1].Hp);
            Assert.True(buildings.Barracks[i].TimeSpawn < buildings.Barracks[i - 1].TimeSpawn);
            Assert.True(buildings.Barracks[i].Fighter.Damage > buildings.Barracks[i - 1].Fighter.Damage);
            Assert.True(buildings.Barracks[i].Fighter.Hp > buildings.Barracks[i - 1].Fighter.Hp);
        }

        for (var i = 1; i < buildings.Towers.Count; i++)
        {
            Assert.True(buildings.Towers[i].Hp > buildings.Towers[i - 1].Hp);
            Assert.True(buildings.Towers[i].Damage > buildings.Towers[i - 1].Damage);
            Assert.True(buildings.Towers[i].TimeFire < buildings.Towers[i - 1].TimeFire);
            Assert.True(buildings.Towers[i].DistanceFire > buildings.Towers[i - 1].DistanceFire);
        }
    }

    /// <summary>
    /// Checks one freshly built building against its kind, level and hit points. It must start at
    /// full health, with its timer, icons and heal effect hidden, and its widgets must hang
    /// directly under a screen-space root.
    /// </summary>
    private static void Inspect(PlayerDriver game, ObjectTemplate template, Building.Type type, int level, float hp)
    {
        var root = template.Build(game.Engine);
        var building = root.GetComponent<Building>()!;
        Assert.Equal("Building", root.Tag);
        Assert.Equal(Layers.Default, root.Layer);
        Assert.IsType<BoxCollider>(root.GetComponent<Collider>());
        Assert.Equal(type, building.type);
        Assert.Equal(level, building.level);
        Assert.Equal(hp, building.hp);
        Assert.Equal(hp, building.startHp);
        Assert.Equal(new Vector3(0f, 0.75f, 0f), building.visual!.LocalPosition);
        Assert.True(building.ui!.Parent!.IsScreenSpaceRoot);
        Assert.False(building.timer!.ActiveSelf);
        Assert.False(building.boostIcon!.ActiveSelf);
        Assert.False(building.defenceIcon!.ActiveSelf);
        Assert.False(building.healEffect!.ActiveSelf);
        Assert.NotNull(building.effectDie);
        Assert.NotNull(building.effectSmokeExplosion);

        // A landing plays "Put"; it must hand back to a state the glide does not wait on, and puff.
        var put = building.animator!.Controller!.FindState("Put")!;
        Assert.False(put.Loop);
        Assert.NotNull(put.Next);
        Assert.Contains(put.Events, e => e.Operation == "PlayEffectSmokeExplosion");

        // Only the root takes rays: its layer is what the drag moves aside.
        Assert.Single(FindAll<Collider>(root));
    }

    /// <summary>
    /// Collects the components of one type from the whole tree into a new list, root included,
    /// which is what lets the callers count them.
    /// </summary>
    private static List<T> FindAll<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }
}

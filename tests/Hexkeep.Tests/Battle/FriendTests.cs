/*
 * Checks how a fighter picks an enemy, closes in, trades blows, searches again and dies. Released
 * starts a wave with enemies at given points, and Spawn adds a fighter and steps one frame, so it
 * has already searched when a test gets it. A fighter's choice is recorded on both sides, in its
 * own targetEnemy and in the enemy's stalkers, and the number of stalkers steers the next search.
 * Blows come from direct calls to HitTarget.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class FriendTests
{
    [Fact]
    public void ANewFighterChasesTheUnchasedEnemyEvenWhenAChasedOneIsNearer()
    {
        var (scene, host) = Released(new Vector3(0, 0, 22), new Vector3(0, 0, 4));
        var far = scene.Director.enemies[0];
        var near = scene.Director.enemies[1];
        var first = Spawn(host, new Vector3(0, 0, 3));
        Assert.Same(near, first.targetEnemy);

        // The near enemy is only 2 units away against 20 for the far one, but it already has a
        // stalker. Fewer stalkers win over distance.
        var second = Spawn(host, new Vector3(0, 0, 2));

        Assert.Same(far, second.targetEnemy);
        Assert.Same(far.Object, second.target);
        Assert.Equal(new[] { second }, far.stalkers);
        Assert.Contains(second, scene.Bonuses.friends);
        // Run and Hit hold the number of a drawn animation variant, and 0 means that the movement
        // is off. The draw is random, so tests check a range.
        Assert.InRange(second.animator!.GetInteger("Run"), 1, 3);
        Assert.Equal(0, second.animator.GetInteger("Hit"));
        Assert.Equal(far.Object.Position, second.agent!.Destination);
    }

    [Fact]
    public void AFighterKeepsClosingInOnAMovingEnemy()
    {
        var (scene, host) = Released(new Vector3(0, 0, 12));
        var enemy = scene.Director.enemies[0];
        var fighter = Spawn(host, new Vector3(0, 0, 0));

        // Moved after the fighter has set its course, so the new destination proves that it is
        // refreshed while chasing.
        enemy.Object.Position = new Vector3(4, 0, 12);
        host.StepFrames(1);

        Assert.Equal(new Vector3(4, 0, 12), fighter.agent!.Destination);
    }

    [Fact]
    public void AnAttackStartProvokesTheEnemyAndDrawsAnAttackVariantOnce()
    {
        var (scene, host) = Released(new Vector3(0, 0, 8));
        var enemy = scene.Director.enemies[0];
        // At 0.6 units the enemy is already within reach, so the fight starts during the frame
        // stepped by Spawn.
        var fighter = Spawn(host, new Vector3(0, 0, 8.6f));

        Assert.True(fighter.fight);
        Assert.Same(fighter, enemy.targetFriend);
        var hit = fighter.animator!.GetInteger("Hit");
        Assert.InRange(hit, 1, 2);
        Assert.Equal(0, fighter.animator.GetInteger("Run"));

        // The variant must hold through these frames: drawing anew on each one would keep
        // restarting the attack animation.
        host.StepFrames(30);

        Assert.Equal(hit, fighter.animator.GetInteger("Hit"));
        Assert.Equal(0, fighter.animator.GetInteger("Run"));
    }

    [Fact]
    public void ABlowOutOfReachDealsNothingAndSearchesAgain()
    {
        var (scene, host) = Released(new Vector3(0, 0, 8));
        var enemy = scene.Director.enemies[0];
        var fighter = Spawn(host, new Vector3(0, 0, 8.6f));
        Assert.True(fighter.fight);

        // Now 1.4 units away, out of reach. The blow must check the distance itself, because no
        // frame runs between the move and the call.
        enemy.Object.Position = new Vector3(0, 0, 10);
        fighter.HitTarget();

        Assert.Equal(100f, enemy.hp);
        Assert.False(fighter.fight);
        Assert.Equal(0, fighter.animator!.GetInteger("Hit"));
        Assert.InRange(fighter.animator.GetInteger("Run"), 1, 3);

        // The search picked the same, still least-chased enemy: a second entry.
        Assert.Same(enemy, fighter.targetEnemy);
        Assert.Equal(new[] { fighter, fighter }, enemy.stalkers);
    }

    [Fact]
    public void ABlowInReachDamagesProvokesAndDrawsANewVariant()
    {
        var (scene, host) = Released(new Vector3(0, 0, 8));
        var enemy = scene.Director.enemies[0];
        var fighter = Spawn(host, new Vector3(0, 0, 8.6f));

        fighter.HitTarget();

        // One blow takes 20, from 100 to 80. The enemy survives, so the fight goes on with the
        // same opponent.
        Assert.Equal(80f, enemy.hp);
        Assert.True(fighter.fight);
        Assert.InRange(fighter.animator!.GetInteger("Hit"), 1, 2);
        Assert.Same(fighter, enemy.targetFriend);
    }

    [Fact]
    public void AKillingBlowEndsTheAttackAndSearchesInTheSameCall()
    {
        var (scene, host) = Released(new Vector3(0, 0, 8), new Vector3(0, 0, 14));
        var victim = scene.Director.enemies[0];
        var next = scene.Director.enemies[1];
        var fighter = Spawn(host, new Vector3(0, 0, 8.6f));
        // Less than a blow of 20, so this one kills. No frame is stepped afterwards, so the new
        // target must come from the same call, and the victim must already be out of the search.
        victim.hp = 15f;

        fighter.HitTarget();

        Assert.True(victim.isDie);
        Assert.False(fighter.fight);
        Assert.Same(next, fighter.targetEnemy);
        Assert.Same(next.Object, fighter.target);
        Assert.False(fighter.agent!.IsStopped);
    }

    [Fact]
    public void AFighterWithNoEnemyWaitsAndRunsOnceASubWaveIsReleased()
    {
        var scene = new BattleScene { Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Lone", new Vector3(0, 0, 12)))] };
        var host = scene.Host();
        // The battle is started without playing the wave, which leaves the fighter in a running
        // battle with no enemy to find.
        scene.Game.startBattle = true;
        var fighter = Spawn(host, new Vector3(0, 0, 0));

        Assert.Null(fighter.target);
        Assert.Null(fighter.targetEnemy);
        Assert.Equal(0, fighter.animator!.GetInteger("Run"));
        host.StepFrames(5);
        Assert.Null(fighter.target);

        scene.Director.Play();
        // One frame is enough, as a fighter without a target keeps searching.
        host.StepFrames(1);

        Assert.Same(scene.Director.enemies[0], fighter.targetEnemy);
        Assert.InRange(fighter.animator.GetInteger("Run"), 1, 3);
    }

    /// <summary>
    /// The sphere overlaps the fighter in the three cases, so the tag alone makes the difference. A
    /// death through the trigger also plays its effect and sound, and takes the fighter off the
    /// friends list and out of the enemy's stalkers.
    /// </summary>
    [Theory]
    [InlineData("Explosion", true)]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    public void OnlyAColliderTaggedExplosionKillsAFighterThroughItsTrigger(string tag, bool dies)
    {
        var (scene, host) = Released(new Vector3(0, 0, 14));
        var enemy = scene.Director.enemies[0];
        var fighter = Spawn(host, new Vector3(3, 0, 3));
        Assert.Single(enemy.stalkers);

        var blast = host.Engine.CreateObject("Blast");
        blast.Tag = tag;
        blast.Position = new Vector3(3, 0, 3.1f);
        blast.AddComponent(new SphereCollider { Radius = 0.5f });
        host.StepFrames(1);

        Assert.Equal(dies, fighter.isDie);
        Assert.Equal(dies, fighter.effectDie!.ActiveSelf);
        Assert.Equal(dies ? 1 : 0, host.Recording!.PlayCount("DieRooster"));
        Assert.Equal(dies ? 0 : 1, scene.Bonuses.friends.Count);
        Assert.Equal(dies ? 0 : 1, enemy.stalkers.Count);
    }

    [Fact]
    public void ADeathTakesOneStalkerEntryAway()
    {
        var (scene, host) = Released(new Vector3(0, 0, 8));
        var enemy = scene.Director.enemies[0];
        var fighter = Spawn(host, new Vector3(0, 0, 8.6f));
        enemy.Object.Position = new Vector3(0, 0, 10);
        // A blow out of reach makes the fighter search again and adds a second entry for the same
        // enemy.
        fighter.HitTarget();
        Assert.Equal(2, enemy.stalkers.Count);

        fighter.Die(false);

        // One death removes one entry, so a fighter listed twice stays listed once. Code that
        // walks the stalkers must expect a fallen fighter there.
        Assert.Single(enemy.stalkers);
        Assert.Empty(scene.Bonuses.friends);
        Assert.False(fighter.effectDie!.ActiveSelf);
        // With false, the death goes without effect and sound, but the lists are still updated.
        Assert.Equal(0, host.Recording!.PlayCount("DieRooster"));
    }

    /// <summary>
    /// Enemies are listed in the order of the given positions, which the tests rely on when they
    /// index them.
    /// </summary>
    private static (BattleScene Scene, HeadlessHost Host) Released(params Vector3[] positions)
    {
        var scene = new BattleScene { Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Targets", positions))] };
        var host = scene.Host();
        WaveDirectorTests.Play(scene);
        return (scene, host);
    }

    private static Friend Spawn(HeadlessHost host, Vector3 position)
    {
        var fighter = BattleKit.MakeFriend(host.Engine);
        // Placed before the first frame, so that the first search and the reach check start from
        // this position.
        fighter.Object.Position = position;
        host.StepFrames(1);
        return fighter;
    }
}

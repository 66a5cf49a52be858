/*
 * Checks the two things that blow up, the cannon's shell and the mine, from their trigger to the
 * damage and push they cause. Fire clones a shell and hands it a path, and PlaceMine builds a mine
 * from bare objects; the tests then step the host one fixed step at a time and look at the
 * explosive and the units nearby. Shell tests mostly use standalone units, while the mine tests
 * start a wave to get an enemy from the director.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class ExplosiveTests
{
    [Fact]
    public void AShellTakesOneFixedStepPerPointWhateverItsSpeedAndBlowsUpTheStepAfterTheLast()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var points = new[] { new Vector3(0, 2, 1), new Vector3(0, 2, 1.1f), new Vector3(0, 1.5f, 1.2f), new Vector3(0, 0.2f, 1.3f) };
        // A speed of 100 could cover the whole path in one step, as its points lie at most about
        // 0.5 to 1.3 apart. The shell must still stop at each of them.
        var bullet = Fire(host, new Vector3(0, 2, 0.6f), 100f, points);

        for (var step = 1; step <= points.Length; step++)
        {
            host.StepFrames(1);
            Assert.Equal(points[step - 1], bullet.Object.Position);
            Assert.Equal(step, bullet.currentPointIndex);
            Assert.False(bullet.boom);
        }

        Assert.Equal(0, host.Recording!.PlayCount("Boom"));
        // The four points take four steps, and the fifth finds no point left and sets off the
        // blast. That step also raises the index to 5.
        host.StepFrames(1);
        Assert.True(bullet.boom);
        Assert.Equal(1, host.Recording.PlayCount("Boom"));
        Assert.Equal(points.Length + 1, bullet.currentPointIndex);
        Assert.False(bullet.visual!.ActiveSelf);
        Assert.True(bullet.blastWave!.ActiveSelf);
        host.StepFrames(20);
        // An index still at 5 after twenty more frames shows that the spent shell no longer
        // advances.
        Assert.Equal(points.Length + 1, bullet.currentPointIndex);
    }

    [Fact]
    public void ASlowShellNeedsSeveralStepsForALongLeg()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var bullet = Fire(host, Vector3.Zero, 0.5f, new Vector3(0, 0, 1.2f));

        // Speed is the distance per fixed step here: 0.5 and 1.0 after two steps, then the
        // remaining 0.2 to the point at 1.2 on the third, and the blast on the fourth.
        host.StepFrames(2);
        Assert.Equal(new Vector3(0, 0, 1f), bullet.Object.Position);
        Assert.Equal(0, bullet.currentPointIndex);
        host.StepFrames(1);
        Assert.Equal(1, bullet.currentPointIndex);
        host.StepFrames(1);
        Assert.True(bullet.boom);
    }

    [Fact]
    public void AShellWithoutPointsBlowsUpWhereItWasClonedOnItsFirstStep()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var unit = UnitCoreTests.Standalone(host.Engine, new Vector3(4, 0, 4));
        var bullet = Fire(host, new Vector3(4, 0, 4));

        host.StepFrames(1);

        Assert.True(bullet.boom);
        Assert.Equal(new Vector3(4, 0, 4), bullet.Object.Position);
        Assert.Equal(50f, unit.hp);
        // The spent shell stays in the world for its after-effects and is gone by about two
        // seconds later.
        host.StepSeconds(2.05f);
        Assert.True(bullet.Object.IsRemoved);
    }

    [Fact]
    public void TheBlastTakesTheAimMarkersSizeAndStrikesEveryUnitInReachOnce()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        // The marker's scale sets the size of the blast, so it has to be in place before the shell
        // goes off. A scale of 2 gives a radius of 2.2.
        scene.Castle.floorAim!.LocalScale = new Vector3(2f);
        var centre = new Vector3(0, 0, 6);
        var inside = UnitCoreTests.Standalone(host.Engine, centre + new Vector3(2.2f, 0, 0));
        var outside = UnitCoreTests.Standalone(host.Engine, centre + new Vector3(0, 0, 2.4f));
        var twoColliders = UnitCoreTests.Standalone(host.Engine, centre + new Vector3(-1f, 0, 0));
        // The second collider makes the same unit turn up twice in the blast area. It must end at
        // 50 hit points, as a double strike would take it to 0.
        twoColliders.Object.AddComponent(new SphereCollider { Radius = 0.3f });
        // Fighters are not spared by a shell: this one stands 1 from the centre and loses 50 like
        // the enemies.
        var fighter = BattleKit.MakeFriend(host.Engine, friend => friend.hp = 100f);
        fighter.Object.Position = centre + new Vector3(0, 0, -1f);
        var bullet = Fire(host, centre);

        host.StepFrames(1);

        Assert.Equal(2.2f, bullet.radiusExplosion, 5);
        Assert.Equal(new Vector3(2f), bullet.blastWave!.LocalScale);
        Assert.Equal(50f, inside.hp);
        Assert.Equal(100f, outside.hp);
        Assert.Equal(50f, twoColliders.hp);
        Assert.Equal(50f, fighter.hp);
        // The victims are the unit at 2.2, the one with two colliders counted once, and the
        // fighter. The unit at 2.4 is out of reach.
        Assert.Equal(3, bullet.victims.Count);
    }

    [Fact]
    public void SurvivorsArePushedStraightOutAboutTheRadiusButTheCentreUnitStays()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var centre = new Vector3(0, 0, 6);
        var atCentre = UnitCoreTests.Standalone(host.Engine, centre);
        // The offset (0.6, 0, 0.8) has length 1, so it serves below as the expected push direction
        // without being normalized.
        var aside = UnitCoreTests.Standalone(host.Engine, centre + new Vector3(0.6f, 0, 0.8f));
        var bullet = Fire(host, centre);

        host.StepSeconds(1f);

        Assert.Equal(50f, atCentre.hp);
        // A unit exactly at the centre has no direction to be pushed in. It takes the damage and
        // must stay put, not end up at an invalid position.
        Assert.Equal(centre, atCentre.Object.Position);
        var moved = aside.Object.Position - (centre + new Vector3(0.6f, 0, 0.8f));
        var radius = bullet.radiusExplosion;
        // The push is played out over several steps and may overshoot a little, hence the 5
        // percent above the radius.
        Assert.InRange(moved.Length(), radius - 1e-3f, radius * 1.05f);
        Assert.True(Vector3.Distance(Vector3.Normalize(moved), new Vector3(0.6f, 0, 0.8f)) < 1e-3f);
    }

    /// <summary>
    /// The share is one minus the resistance: 0.85 leaves 0.15 of the full push, and 1 leaves the
    /// enemy in place, within the tolerance of 0.001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.85f, 0.15f)]
    [InlineData(1f, 0f)]
    public void AHeavyEnemyIsPushedOnlyTheShareItDoesNotWithstand(float resistance, float share)
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var centre = new Vector3(0, 0, 6);
        var start = centre + new Vector3(0.6f, 0, 0.8f);
        var enemy = UnitCoreTests.Standalone(host.Engine, start, e => e.pushResistance = resistance);
        var bullet = Fire(host, centre);

        host.StepSeconds(1f);

        var moved = Vector3.Distance(enemy.Object.Position, start);
        Assert.InRange(moved, share * bullet.radiusExplosion - 1e-3f, share * bullet.radiusExplosion * 1.05f + 1e-3f);
    }

    [Fact]
    public void AUnitKilledByTheBlastIsNotPushed()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var centre = new Vector3(0, 0, 6);
        var weak = UnitCoreTests.Standalone(host.Engine, centre + new Vector3(0.5f, 0, 0), enemy => enemy.hp = 30f);
        var bullet = Fire(host, centre);

        host.StepFrames(1);

        Assert.True(weak.isDie);
        // The unit had 30 hit points against 50 damage. The dead are left out of the victims, so
        // no push follows.
        Assert.Empty(bullet.victims);
    }

    [Fact]
    public void OverlappingBlastsEachDealTheirFullDamage()
    {
        var scene = new BattleScene();
        var host = scene.Host();
        var unit = UnitCoreTests.Standalone(host.Engine, new Vector3(0, 0, 6), enemy => enemy.hp = 120f);
        Fire(host, new Vector3(0.3f, 0, 6));
        Fire(host, new Vector3(-0.3f, 0, 6));

        host.StepFrames(1);

        // Both shells go off in the same step and the unit loses 50 to each, 120 - 100 = 20.
        // Striking once holds per blast and not per frame.
        Assert.Equal(20f, unit.hp);
    }

    /// <summary>
    /// Arming for 0.3 s takes 15 fixed steps, and the range allows one more for rounding in the
    /// summed time. With no arming time the first step is enough.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 15, 16)]
    [InlineData(0f, 1, 1)]
    public void AMineWithAnEnemyInReachGoesOffOnTheStepItArms(float armingSeconds, int firstStep, int lastStep)
    {
        var scene = new BattleScene { Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Lone", new Vector3(0, 0, 9)))] };
        var host = scene.Host();
        WaveDirectorTests.Play(scene);
        var enemy = scene.Director.enemies[0];
        // The mine lies 0.5 from where the enemy appears, inside its detection radius of 1, so
        // nothing but the arming holds it back.
        var mine = PlaceMine(host, new Vector3(0.5f, 0, 9), armingSeconds);

        var steps = 0;
        // The checks come before the step, so they prove that the mine did not go off while
        // unarmed. The limit of 100 ends the test if it never arms.
        while (!mine.ready!.ActiveSelf)
        {
            Assert.False(mine.explosion);
            Assert.False(mine.boom);
            host.StepFrames(1);
            steps++;
            Assert.True(steps < 100);
        }

        Assert.InRange(steps, firstStep, lastStep);
        Assert.True(mine.explosion);
        Assert.True(mine.boom);
        Assert.False(mine.canBoom);
        Assert.Equal(50f, enemy.hp);

        // The enemy is still close by, so unchanged hit points show that the mine goes off once.
        host.StepFrames(30);
        Assert.Equal(50f, enemy.hp);
    }

    [Fact]
    public void AnArmedMineWaitsForAnEnemyAndIgnoresFighters()
    {
        var scene = new BattleScene { Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Lone", new Vector3(0, 0, 9)))] };
        var host = scene.Host();
        WaveDirectorTests.Play(scene);
        var enemy = scene.Director.enemies[0];
        // Halting the battle does not keep the mine from arming: it is ready within the twenty
        // frames below.
        scene.Game.startBattle = false;
        var fighter = BattleKit.MakeFriend(host.Engine);
        // The fighter stands right on the mine, as close as a unit can be, and still must not
        // trigger it.
        fighter.Object.Position = new Vector3(-4, 0, 4);
        var mine = PlaceMine(host, new Vector3(-4, 0, 4), armingSeconds: 0.1f);

        host.StepFrames(20);
        Assert.True(mine.ready!.ActiveSelf);
        Assert.True(mine.canBoom);
        Assert.False(mine.explosion);

        // Puts the enemy 0.9 from the mine, just inside the detection radius of 1, and one step is
        // enough to set it off.
        enemy.Object.Position = new Vector3(-4, 0, 4.9f);
        host.StepFrames(1);

        Assert.True(mine.explosion);
        Assert.Equal(50f, enemy.hp);
    }

    private static Bullet Fire(HeadlessHost host, Vector3 at, float speed = 0.5f, params Vector3[] points)
    {
        var shell = BattleKit.Shell(speed).Clone(host.Engine, at, Quaternion.Identity);
        var bullet = shell.GetComponent<Bullet>()!;
        // The path is added after cloning and before the next step, so it is complete when the
        // shell first moves. With no points given, the shell blows up on its first step at the
        // place it was cloned.
        bullet.trajectory.AddRange(points);
        return bullet;
    }

    private static MineBoom PlaceMine(HeadlessHost host, Vector3 at, float armingSeconds)
    {
        var body = host.Engine.CreateObject("Mine");
        body.Position = at;
        var visual = host.Engine.CreateObject("Mine body", body);
        var wave = host.Engine.CreateObject("Mine blast", body);
        // The blast wave and the armed sign start hidden, so the tests can read the sign's active
        // state as the moment of arming.
        wave.SetActive(false);
        var ready = host.Engine.CreateObject("Armed", body);
        ready.SetActive(false);
        // Added last, when the child objects it refers to exist and are in their starting state.
        return body.AddComponent(new MineBoom
        {
            damage = 50f,
            radiusDetection = 1f,
            time = armingSeconds,
            ready = ready,
            visual = visual,
            blastWave = wave,
            fireLayer = Layers.Mask(Layers.Units),
        });
    }
}

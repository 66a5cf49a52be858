/*
 * Covers the flight of a tower's arrow from launch to its return to the pool: the raised start,
 * the straight final stretch, the single hit, and the cases where the target moves, vanishes or
 * was never set. Launch and Shoot set the tower's target by hand and release the arrow directly,
 * so the tests do not depend on when the tower would fire by itself. The world is then stepped one
 * frame at a time, and positions before and after a step are compared. Enemies here start with
 * 1000 hp, which the damage checks count down from.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class ArrowTests
{
    /// <summary>
    /// Arrows aim half a unit above the enemy's position. The tests build the same point to compare
    /// it with lastPosTarget.
    /// </summary>
    private static readonly Vector3 AimRaise = new(0f, 0.5f, 0f);

    [Fact]
    public void AtLaunchTheArrowHeadsHalfTheDistanceAboveTheAimAtAQuarterOfItsSpeed()
    {
        var world = new FieldWorld(new FieldScene { ArrowSpeed = 0.2f });
        var (arrow, enemy) = Launch(world, new Vector3(0f, 0f, 5f));
        var start = arrow.Object.Position;

        world.Step();

        var aim = enemy.Object.Position + AimRaise;
        // Measured to the enemy's position, not to the raised aim. Half of this distance is added
        // to the upward part of the heading, so a distance of 5 lifts it by 2.5.
        var startDistance = Vector3.Distance(start, enemy.Object.Position);
        var heading = Vector3.Normalize(aim - start + new Vector3(0f, startDistance * 0.5f, 0f));
        var moved = arrow.Object.Position - start;
        // The speed grows from 0.2 to 0.202 within the step, and the move already uses the grown
        // value: 0.202 / 4 = 0.0505.
        Assert.Equal(0.202f, arrow.speed, 6);
        Assert.Equal(0.202f / 4f, moved.Length(), 5);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), heading) > 0.99999f);
        Assert.True(arrow.visual!.ActiveSelf);
        Assert.True(Vector3.Dot(arrow.visual.Forward, heading) > 0.9999f);
        Assert.Equal(aim, arrow.lastPosTarget);
        Assert.Equal(startDistance, arrow.startDistance);
    }

    [Fact]
    public void PastAbout55PercentOfTheWayTheArrowFliesStraightAtAThirdOfItsSpeed()
    {
        // A low speed makes for short steps, about 0.017 on the straight stretch at first, so that
        // five of them fit between the change of course and the hit.
        var world = new FieldWorld(new FieldScene { ArrowSpeed = 0.05f });
        var (arrow, enemy) = Launch(world, new Vector3(0f, 0f, 6f));
        world.Step();
        var start = arrow.startPos;
        var aim = enemy.Object.Position + AimRaise;

        var checkedSteps = 0;
        for (var i = 0; i < 400 && !arrow.Object.IsRemovalPending && checkedSteps < 5; i++)
        {
            var before = arrow.Object.Position;
            // Taken before the step, because the arrow picks its course from where it stands when
            // the step begins.
            var ratio = Vector3.Distance(start, before) / Vector3.Distance(start, aim);
            world.Step();
            // The limit of 0.56 leaves a small margin past the change of course. Steps that end
            // within 0.4 of the aim are left out too, as the arrow hits there.
            if (ratio <= 0.56f || Vector3.Distance(arrow.Object.Position, aim) < 0.4f)
            {
                continue;
            }

            var moved = arrow.Object.Position - before;
            Assert.Equal(arrow.speed / 3.0001f, moved.Length(), 5);
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(aim - before)) > 0.9999f);
            checkedSteps++;
        }

        // Without this count the test would pass even if the loop had skipped all its steps.
        Assert.Equal(5, checkedSteps);
    }

    [Fact]
    public void DamageComesOnTheFirstStepWithinReachOfTheAimPointAndNotBefore()
    {
        var world = new FieldWorld(new FieldScene { TowerDamage = 25f });
        var (arrow, enemy) = Launch(world, new Vector3(0f, 0f, 4f));
        var aim = enemy.Object.Position + AimRaise;
        var model = arrow.visualArrow!;

        var hitStep = -1;
        for (var i = 0; i < 500 && hitStep < 0; i++)
        {
            world.Step();
            // Closeness is judged after the step, so the damage must fall in the same step that
            // brings the arrow within 0.4: 1000 - 25 = 975, and still 1000 on the steps before.
            var close = Vector3.Distance(arrow.Object.Position, aim) < 0.4f;
            if (close)
            {
                hitStep = i;
                Assert.Equal(975f, enemy.hp);
                Assert.True(Gone(model));
            }
            else
            {
                Assert.Equal(1000f, enemy.hp);
                Assert.False(Gone(model));
            }
        }

        // Fails both when no hit came (-1) and when it came on the very first step (0), which
        // would leave the "not before" half untested.
        Assert.True(hitStep > 0);
    }

    [Fact]
    public void OneArrowHitsOnceAndIsRemovedATenthOfASecondLater()
    {
        var world = new FieldWorld(new FieldScene { TowerDamage = 10f });
        var (arrow, enemy) = Launch(world, new Vector3(0f, 0f, 3f));
        Assert.True(world.Host.StepUntil(() => enemy.hp < 1000f, 500));
        var restingAt = arrow.Object.Position;

        // The removal is bracketed: the arrow still rests in place 4 steps after the hit and is
        // gone by 10. Unchanged hp at both points shows that lingering within reach does no second
        // damage.
        world.Step(4);
        Assert.Equal(990f, enemy.hp);
        Assert.Equal(restingAt, arrow.Object.Position);
        Assert.False(Gone(arrow.Object));

        world.Step(6);
        Assert.True(Gone(arrow.Object));
        Assert.Equal(990f, enemy.hp);
    }

    [Fact]
    public void TheAimFollowsAMovingTarget()
    {
        var world = new FieldWorld(new FieldScene { ArrowSpeed = 0.05f });
        var (arrow, enemy) = Launch(world, new Vector3(0f, 0f, 6f));

        for (var i = 1; i <= 5; i++)
        {
            // The enemy moves before the step, so the aim must match its position in that same
            // step and not lag one behind.
            enemy.Object.Position += new Vector3(0.2f, 0f, 0f);
            world.Step();
            Assert.Equal(enemy.Object.Position + AimRaise, arrow.lastPosTarget);
        }
    }

    [Fact]
    public void ATargetGoneDuringTheFlightIsNotDamagedAndTheArrowEndsAtTheLastAim()
    {
        var world = new FieldWorld();
        var (arrow, enemy) = Launch(world, new Vector3(0f, 0f, 3f));
        world.Step(3);
        var lastAim = arrow.lastPosTarget;
        // The enemy leaves both the director's list and the scene, so neither still offers it to
        // the arrow.
        world.Scene.Director.enemies.Remove(enemy);
        world.Engine.Remove(enemy.Object);
        world.Step();

        Assert.True(world.Host.StepUntil(() => Gone(arrow.Object), 500));
        // The aim freezes at its last value, and the arrow still flies to within reach of that
        // point before it goes.
        Assert.Equal(lastAim, arrow.lastPosTarget);
        Assert.True(Vector3.Distance(arrow.Object.Position, lastAim) < 0.4f);
        Assert.Equal(1000f, enemy.hp);
    }

    [Fact]
    public void AnArrowReleasedWithoutATargetIsDropped()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        // The arrow is still created without a target. It is dropped in its first step, not at the
        // moment of release.
        tower.enemy = null;

        tower.InstantiateArrow();
        var arrowObject = Assert.Single(world.RootsNamed("Arrow"));
        world.Step();

        Assert.True(Gone(arrowObject));
    }

    [Fact]
    public void AnArrowShotAgainFromThePoolFliesExactlyAsANewOne()
    {
        var world = new FieldWorld(new FieldScene { TowerDamage = 10f });
        var tower = world.Tower(1);
        var enemy = world.Enemy(tower.Object.Position + new Vector3(0.5f, 0f, 4f));
        world.Step();

        var (fresh, firstFlight) = Shoot(world, tower, enemy);
        // Extra steps between the shots. The arrow from the first must already be back in the pool
        // for the second to reuse it.
        world.Step(10);
        var (reused, secondFlight) = Shoot(world, tower, enemy);

        // The comparison below means something only if both flights used the same object. Two hits
        // of 10 take the enemy from 1000 to 980.
        Assert.Same(fresh, reused);
        Assert.Equal(980f, enemy.hp);
        Assert.True(firstFlight.Count > 5);
        // Compared without tolerance, so any speed, rotation or hidden model left over from the
        // first flight would show up.
        Assert.Equal(firstFlight, secondFlight);
    }

    /// <summary>Shoots once and records, step by step until the arrow is gone, where it and its model stand.</summary>
    private static (SceneObject Arrow, List<(Vector3, Quaternion, bool, float)> Flight) Shoot(FieldWorld world, Tower tower, Enemy enemy)
    {
        tower.enemy = enemy;
        tower.InstantiateArrow();
        // A pooled arrow remains among the roots while hidden, so the active one is picked out.
        var arrowObject = Assert.Single(world.RootsNamed("Arrow"), root => root.ActiveInHierarchy);
        var arrow = arrowObject.GetComponent<Arrow>()!;
        var flight = new List<(Vector3, Quaternion, bool, float)>();
        for (var i = 0; i < 500 && !Gone(arrowObject); i++)
        {
            world.Step();
            flight.Add((arrowObject.Position, arrow.visual!.Rotation, arrow.visualArrow!.ActiveInHierarchy, arrow.speed));
        }

        return (arrowObject, flight);
    }

    /// <summary>Out of the scene: removed, or hidden back in its pool.</summary>
    private static bool Gone(SceneObject target) => target.IsRemoved || !target.ActiveInHierarchy;

    /// <summary>
    /// Places tower and enemy, steps once so both are set up, and sets the target after that step
    /// so it is this enemy whatever the step did. The arrow is returned before its first step, so
    /// callers can still read where it starts.
    /// </summary>
    private static (Arrow Arrow, Enemy Enemy) Launch(FieldWorld world, Vector3 enemyOffset)
    {
        var tower = world.Tower(1);
        var enemy = world.Enemy(tower.Object.Position + enemyOffset);
        world.Step();
        tower.enemy = enemy;
        tower.InstantiateArrow();
        var arrow = Assert.Single(world.RootsNamed("Arrow")).GetComponent<Arrow>()!;
        return (arrow, enemy);
    }
}

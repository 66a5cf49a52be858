/*
 * Drives one tower through targeting, reload and arrow release in a small field and reads its
 * state after an exact number of steps. The tests build a FieldWorld, take the tower of index 1
 * and place enemies relative to its position; most then call StartBattle and Step. The step counts
 * matter: the first battle step with an enemy in range takes the target and the second one shoots.
 * A progress of 1 means ready to shoot, and 0 means a shot has just been made.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class TowerTests
{
    /// <summary>
    /// Range 6 gives scale 4, and 4.5 gives 3. No step is run, so the circle's size and the full
    /// progress must be in place as soon as the world is built.
    /// </summary>
    [Theory]
    [InlineData(6f, 4f)]
    [InlineData(3f, 2f)]
    [InlineData(4.5f, 3f)]
    public void RangeCircleIsTwoThirdsOfTheRangeOnEveryAxis(float distanceFire, float scale)
    {
        var world = new FieldWorld(new FieldScene { DistanceFire = distanceFire });
        var tower = world.Tower(1);

        Assert.Equal(new Vector3(scale), tower.fireRadiusVisual!.LocalScale);
        Assert.Equal(1f, tower.progress);
    }

    /// <summary>
    /// At range 6 an enemy at 5.99 is taken and one at exactly 6 is not, so the tower's comparison
    /// has to stay strict.
    /// </summary>
    [Theory]
    [InlineData(6f, false)]
    [InlineData(5.99f, true)]
    [InlineData(3f, true)]
    [InlineData(7f, false)]
    public void AnEnemyIsInRangeOnlyWhenStrictlyNearerThanTheRange(float distance, bool engaged)
    {
        var world = new FieldWorld(new FieldScene { DistanceFire = 6f });
        var tower = world.Tower(1);
        world.Enemy(tower.Object.Position + new Vector3(0f, 0f, distance));
        world.StartBattle();

        world.Step(3);

        Assert.Equal(engaged, tower.isFire);
        Assert.Equal(engaged, tower.timer!.ActiveSelf);
    }

    [Fact]
    public void TheFirstArrowGoesOneStepAfterTheTargetIsTaken()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        world.StartBattle();
        // With no enemy in the field this step leaves the tower idle, which pins the taking of the
        // target below to a single step.
        world.Step();
        Assert.False(tower.isFire);

        var enemy = world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 3f));
        world.Step();
        Assert.True(tower.isFire);
        Assert.Same(enemy, tower.enemy);
        // Taking a target does not spend the shot: progress stays at 1 until the next step.
        Assert.Equal(1f, tower.progress);
        Assert.True(tower.timer!.ActiveSelf);

        world.Step();
        Assert.Equal(0f, tower.progress);
        Assert.True(tower.animatorArcher!.GetBool("Shot"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void LaterArrowsComeWhenTheRunningSumReachesOne(float timeFire)
    {
        // The expected count comes from repeating the float additions, not from dividing 1 by the
        // increment, because rounding can move the crossing of 1 by a step.
        var stepsToReady = 0;
        var sum = 0f;
        while (sum < 1f)
        {
            sum += FieldWorld.FixedStep / timeFire;
            stepsToReady++;
        }

        var world = new FieldWorld(new FieldScene { TimeFire = timeFire });
        var tower = world.Tower(1);
        world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 2f));
        world.StartBattle();
        // The first step takes the target and the second shoots, so the reload counted below
        // starts from exactly 0.
        world.Step(2);
        Assert.Equal(0f, tower.progress);

        // One addition short of the count the sum is still below 1, and the timer's fill shows it.
        // The next step reaches 1 and shoots at once, so progress reads 0 after it, not 1.
        world.Step(stepsToReady - 1);
        Assert.True(tower.progress > 0f);
        Assert.Equal(tower.progress, tower.timerFilled!.FillAmount);
        world.Step();
        Assert.Equal(0f, tower.progress);
    }

    [Fact]
    public void ATargetThatLeftTheRangeSendsTheTowerIdleAndReadyAtTheNextReadyMoment()
    {
        var world = new FieldWorld(new FieldScene { TimeFire = 0.2f });
        var tower = world.Tower(1);
        var enemy = world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 2f));
        world.StartBattle();
        world.Step(2);
        Assert.Equal(0f, tower.progress);

        // The target leaves during the reload. Twelve steps run past the ready moment, where the
        // tower finds it out of range, goes idle and keeps its full progress.
        enemy.Object.Position = tower.Object.Position + new Vector3(0f, 0f, 9f);
        world.Step(12);
        Assert.False(tower.isFire);
        Assert.Equal(1f, tower.progress);
        Assert.False(tower.timer!.ActiveSelf);

        // Because progress stayed at 1, the returning enemy is taken in one step and shot at in
        // the next, with no reload between.
        enemy.Object.Position = tower.Object.Position + new Vector3(0f, 0f, 2f);
        world.Step();
        Assert.True(tower.isFire);
        world.Step();
        Assert.Equal(0f, tower.progress);
    }

    [Fact]
    public void AtTheReadyMomentAnotherEnemyInRangeIsTaken()
    {
        var world = new FieldWorld(new FieldScene { TimeFire = 0.2f });
        var tower = world.Tower(1);
        var first = world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 2f));
        world.StartBattle();
        world.Step(2);

        // The director's list and the engine hold the enemy separately, so it has to be dropped
        // from both.
        world.Scene.Director.enemies.Remove(first);
        world.Engine.Remove(first.Object);
        var second = world.Enemy(tower.Object.Position + new Vector3(1f, 0f, 3f));
        // Ten steps complete the 0.2 reload. The tower changes target and shoots in that same
        // step, which is why progress reads 0.
        world.Step(10);

        Assert.True(tower.isFire);
        Assert.Same(second, tower.enemy);
        Assert.Equal(0f, tower.progress);
    }

    /// <summary>
    /// The outer enemy has no stalker and wins the choice, but at 12 it is out of reach. The tower
    /// then holds its fire and does not fall back on the inner enemy at 2.
    /// </summary>
    [Fact]
    public void AnUnchasedEnemyBeyondTheRangeKeepsTheTowerFromShootingAChasedOneInside()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        var chased = world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 2f));
        // Kept inactive so it never goes hunting by itself: it only counts as the inner enemy's stalker.
        var chaserBody = world.Engine.CreateObject("Chaser");
        // Switched off before Friend is added, so the component is never on an active object.
        chaserBody.SetActive(false);
        var chaser = chaserBody.AddComponent<Friend>();
        chased.stalkers.Add(chaser);
        world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 12f));
        world.StartBattle();

        world.Step(5);

        Assert.False(tower.isFire);
        Assert.Empty(world.RootsNamed("Arrow"));
    }

    /// <summary>
    /// The enemy stands where other tests see it shot within two steps, so the missing StartBattle
    /// is what holds the tower back.
    /// </summary>
    [Fact]
    public void NothingHappensOutsideABattle()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 2f));

        world.Step(20);

        Assert.False(tower.isFire);
        Assert.Equal(1f, tower.progress);
    }

    /// <summary>
    /// The factor divides the reload time: 1.5 / 2 = 0.75, then 0.75 / 0.5 = 1.5. Ending a boost
    /// therefore takes the reciprocal of the factor that began it.
    /// </summary>
    [Fact]
    public void ABoostOfTwoHalvesTheReloadAndItsEndRestoresIt()
    {
        var world = new FieldWorld(new FieldScene { TimeFire = 1.5f });
        var tower = world.Tower(1);

        tower.Boost(2f, true);
        Assert.Equal(0.75f, tower.timeFire);
        Assert.True(tower.boostIcon!.ActiveSelf);

        tower.Boost(1f / 2f, false);
        Assert.Equal(1.5f, tower.timeFire);
        Assert.False(tower.boostIcon.ActiveSelf);
    }

    /// <summary>
    /// The animation event is raised by hand and the target assigned directly, without a battle or
    /// a step, so the release is checked apart from aiming and reload.
    /// </summary>
    [Fact]
    public void ReleasingAnArrowAimsItAtTheCurrentTargetWithTheTowersDamage()
    {
        var world = new FieldWorld(new FieldScene { TowerDamage = 17f });
        var tower = world.Tower(1);
        var enemy = world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 4f));
        tower.enemy = enemy;

        tower.OnAnimationEvent("InstantiateArrow");

        var arrowObject = Assert.Single(world.RootsNamed("Arrow"));
        var arrow = arrowObject.GetComponent<Arrow>()!;
        Assert.Equal(tower.firePosition!.Position, arrowObject.Position);
        Assert.Null(arrowObject.Parent);
        Assert.Equal(17f, arrow.damage);
        Assert.Same(enemy, arrow.target);
        Assert.False(tower.animatorArcher!.GetBool("Shot"));
    }

    /// <summary>
    /// Here the event has to come from the playing animation, within 40 steps. Shot must be off
    /// again by the time the arrow exists.
    /// </summary>
    [Fact]
    public void TheArchersShotAnimationReleasesTheArrow()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 3f));
        world.StartBattle();

        Assert.True(world.Host.StepUntil(() => world.RootsNamed("Arrow").Count > 0, 40));
        Assert.False(tower.animatorArcher!.GetBool("Shot"));
    }

    [Fact]
    public void TakingATargetEndsADragInABattle()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        world.StartBattle();
        // The drag is set after the battle has begun and a step passes without enemies, so taking
        // the target is the event under test. The tower must still belong to its own cell
        // afterwards.
        tower.isDragging = true;
        world.Step();

        world.Enemy(tower.Object.Position + new Vector3(0f, 0f, 3f));
        world.Step();

        Assert.False(tower.isDragging);
        Assert.Same(world.Cells[1], tower.hexagon);
    }

    [Fact]
    public void TheArcherTurnsTowardTheTargetAboutTheVerticalOnly()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        world.Enemy(tower.Object.Position + new Vector3(3f, 0f, 0f));
        world.StartBattle();

        world.Step(3);

        // The enemy lies straight along X, so the expected facing is (1, 0, 0), with Y at 0
        // because the archer must not tilt. Four decimals leave room for rounding in the rotation.
        var facing = tower.archer!.Forward;
        Assert.Equal(1f, facing.X, 4);
        Assert.Equal(0f, facing.Y, 4);
        Assert.Equal(0f, facing.Z, 4);
    }
}

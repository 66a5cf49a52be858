/*
 * Checks how a Casern spawns fighters in battle and how a boost changes its spawn time. Tests
 * place one or more, start the battle, advance by fixed steps and count the root objects named
 * Fighter. The step count matters because progress grows by FixedStep / timeSpawn a step, with the
 * first fighter coming on the first battle step, not after a full timer.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class CasernTests
{
    /// <summary>
    /// The spawn offset is random, so several seeds check that the range holds for more than one
    /// sequence.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void TheFirstBattleStepSpawnsAFighterAtOnceNearTheSpawnPoint(int seed)
    {
        var world = new FieldWorld(seed: seed);
        var casern = world.Casern(2);
        world.StartBattle();

        world.Step();

        var fighter = Assert.Single(world.RootsNamed("Fighter"));
        Assert.NotNull(fighter.GetComponent<Friend>());
        var offset = fighter.Position - casern.spawnPosition!.Position;
        Assert.InRange(offset.X, 0f, 0.2f);
        Assert.Equal(0f, offset.Y);
        Assert.InRange(offset.Z, 0f, 0.2f);
        Assert.True(casern.isSpawn);
        Assert.True(casern.timer!.ActiveSelf);
        // The timer already holds one step's share after the first spawn, which the step count in
        // the refill test relies on.
        Assert.Equal(FieldWorld.FixedStep / casern.timeSpawn, casern.progress);
        Assert.Equal(casern.progress, casern.timerFilled!.FillAmount);
    }

    [Fact]
    public void SpawnOffsetsVaryButNeverLeaveTheSquare()
    {
        // So short a spawn time gives at least 60 fighters in 60 steps, enough samples to show
        // that the offsets vary.
        var world = new FieldWorld(new FieldScene { TimeSpawn = 0.02f });
        var casern = world.Casern(2);
        world.StartBattle();

        world.Step(60);

        var fighters = world.RootsNamed("Fighter");
        Assert.True(fighters.Count >= 60);
        var distinct = new HashSet<float>();
        foreach (var fighter in fighters)
        {
            var offset = fighter.Position - casern.spawnPosition!.Position;
            Assert.InRange(offset.X, 0f, 0.2f);
            Assert.InRange(offset.Z, 0f, 0.2f);
            distinct.Add(offset.X);
        }

        Assert.True(distinct.Count > 30);
    }

    [Fact]
    public void EveryBarracksSpawnsOnTheFirstBattleStepAndNothingInTheMenu()
    {
        var world = new FieldWorld();
        world.Casern(0);
        world.Casern(3);
        world.Casern(6);

        // A long wait in the menu must not spawn anything.
        world.Step(300);
        Assert.Empty(world.RootsNamed("Fighter"));

        world.StartBattle();
        world.Step();
        Assert.Equal(3, world.RootsNamed("Fighter").Count);
    }

    [Fact]
    public void TheNextFighterComesWhenTheTimerFills()
    {
        const float timeSpawn = 0.5f;
        var stepsToFill = 0;
        // Adds up the float shares as the timer does, because rounding can make the sum reach 1 a
        // step away from what a division gives. It starts at one share, for the step that spawns
        // the first fighter.
        var sum = FieldWorld.FixedStep / timeSpawn;
        while (sum < 1f)
        {
            sum += FieldWorld.FixedStep / timeSpawn;
            stepsToFill++;
        }

        var world = new FieldWorld(new FieldScene { TimeSpawn = timeSpawn });
        world.Casern(4);
        world.StartBattle();
        world.Step();

        world.Step(stepsToFill - 1);
        Assert.Single(world.RootsNamed("Fighter"));
        world.Step();
        Assert.Equal(2, world.RootsNamed("Fighter").Count);
    }

    [Fact]
    public void ABoostOfTwoHalvesTheSpawnTimeAndItsEndRestoresIt()
    {
        var world = new FieldWorld(new FieldScene { TimeSpawn = 5f });
        var casern = world.Casern(4);

        casern.Boost(2f, true);
        Assert.Equal(2.5f, casern.timeSpawn);
        Assert.True(casern.boostIcon!.ActiveSelf);

        // The factor divides the spawn time: 5 / 2 is 2.5, and 2.5 / 0.5 is 5 again. Ending a
        // boost therefore takes the reciprocal of the factor that began it, and the flag sets the
        // icon.
        casern.Boost(1f / 2f, false);
        Assert.Equal(5f, casern.timeSpawn);
        Assert.False(casern.boostIcon.ActiveSelf);
    }

    [Fact]
    public void ABarracksPlacedDuringABattleSpawnsOnItsFirstStep()
    {
        var world = new FieldWorld();
        world.StartBattle();
        world.Step(5);

        world.Registry.AddBuilding(Building.Type.Casern, 1, world.Cells[1]);
        world.Step();

        Assert.Single(world.RootsNamed("Fighter"));
        Assert.IsType<Casern>(world.At(1));
        // A building placed during a battle is not written to the stored layout.
        Assert.False(world.Store.HasKey("HexagonLevel1"));
    }
}

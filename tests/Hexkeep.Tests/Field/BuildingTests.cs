/*
 * Checks what barracks and towers do on the field: taking hits, dying, blocking, healing, showing
 * a timer and answering animation events. Each test makes its own FieldWorld, puts one building on
 * a cell by index and calls its methods directly, so no state passes between tests. Hp, bars and
 * icons are read straight after a call, while healing, removal and timed effects need the world
 * stepped first.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class BuildingTests
{
    [Fact]
    public void FirstFrameFindsTheCellSavesItAndHidesTheHpBar()
    {
        var world = new FieldWorld();
        var casern = world.Casern(3);

        Assert.Same(world.Cells[3], casern.hexagon);
        Assert.Equal(FieldScene.RestVisual, casern.offsetVisual);
        Assert.False(casern.hpUI!.ActiveSelf);
        // The cell index ends both keys. The fallbacks, 0 for the level and -1 for the type,
        // differ from the expected 1 and 0, so a key that was never written fails the test.
        Assert.Equal(1, world.Store.Get("HexagonLevel3", 0));
        Assert.Equal(0, world.Store.Get("HexagonType3", -1));
        var expected = world.Engine.MainCamera!.WorldToScreenPoint(casern.visual!.Position + MathUtil.WorldUp * casern.offsetUpUI);
        Assert.Equal(expected, casern.ui!.Position);
    }

    [Fact]
    public void HpReachingExactlyZeroDestroysAndOnlyThatHitSaysSo()
    {
        var world = new FieldWorld();
        var tower = world.Tower(2);

        Assert.False(tower.GetHit(60f));
        Assert.True(tower.hpUI!.ActiveSelf);
        // A hit of 60 leaves 40 of 100 hp, a fill of 0.4; the next hit of 40 lands on exactly 0
        // and is the one that returns true.
        Assert.Equal(0.4f, tower.hpBar!.FillAmount, 5);
        Assert.True(tower.GetHit(40f));
        Assert.Equal(0f, tower.hp);
        Assert.False(tower.GetHit(10f));

        // Registry entry and saved level are gone as soon as the killing hit returns, but the
        // scene object is only checked after a step.
        Assert.Empty(world.Registry.buildings);
        Assert.False(world.Store.HasKey("HexagonLevel2"));
        world.Step();
        Assert.True(tower.Object.IsRemoved);
    }

    [Fact]
    public void DeathLeavesItsEffectUnderTheRegistryWhereTheBuildingStoodForOneSecond()
    {
        var world = new FieldWorld();
        var casern = world.Casern(1);
        var stood = casern.Object.Position;

        casern.GetHit(500f);
        world.Step();

        var effect = world.Registry.Object.FindChild("Die Effect");
        Assert.NotNull(effect);
        Assert.Equal(stood.X, effect!.Position.X, 3);
        Assert.Equal(stood.Z, effect.Position.Z, 3);
        // The two waits bracket the one-second life: still shown after 0.9, gone after 1.1.
        world.Host.StepSeconds(0.9f);
        Assert.True(effect.ActiveInHierarchy);
        world.Host.StepSeconds(0.2f);
        Assert.False(effect.ActiveInHierarchy);
    }

    [Fact]
    public void DefenceDropsTheDamageButShowsTheBar()
    {
        var world = new FieldWorld();
        var tower = world.Tower(0);

        tower.Defence(true);
        Assert.True(tower.defenceIcon!.ActiveSelf);
        Assert.False(tower.GetHit(500f));
        Assert.Equal(100f, tower.hp);
        Assert.True(tower.hpUI!.ActiveSelf);

        tower.Defence(false);
        Assert.False(tower.defenceIcon.ActiveSelf);
        Assert.True(tower.GetHit(500f));
    }

    [Fact]
    public void HealingRegainsPerStepAndSettlesAtFullHp()
    {
        var world = new FieldWorld();
        var casern = world.Casern(0);
        casern.GetHit(10f);

        casern.Heal(true, 150f);
        Assert.True(casern.healEffect!.ActiveSelf);
        world.Step();
        // The hit left 90 hp and a rate of 150 adds 3 per step, so one step gives 93 and three
        // more give 102. Hp may pass the maximum for a step; the following step sets it to 100.
        Assert.Equal(93f, casern.hp, 4);
        world.Step(3);
        Assert.Equal(102f, casern.hp, 4);
        world.Step();
        Assert.Equal(100f, casern.hp);
        Assert.Equal(1f, casern.hpBar!.FillAmount);

        casern.Heal(false, 0f);
        Assert.False(casern.healEffect.ActiveSelf);
    }

    [Fact]
    public void TimerShowsHidesAndFills()
    {
        var world = new FieldWorld();
        var casern = world.Casern(0);

        casern.EnableTimer();
        Assert.True(casern.timer!.ActiveSelf);
        Assert.Equal(0f, casern.timerFilled!.FillAmount);
        casern.SetFillTimer(0.5f);
        Assert.Equal(0.5f, casern.timerFilled.FillAmount);
        casern.DisableTimer();
        Assert.False(casern.timer.ActiveSelf);
        Assert.Equal(0f, casern.timerFilled.FillAmount);
    }

    [Fact]
    public void SmokeAnimationEventPuffsUnderTheBuildingForOneSecond()
    {
        var world = new FieldWorld();
        var tower = world.Tower(4);

        tower.OnAnimationEvent("PlayEffectSmokeExplosion");
        var smoke = tower.Object.FindChild("Smoke");
        Assert.NotNull(smoke);
        world.Host.StepSeconds(1.05f);
        Assert.True(smoke!.IsRemoved);

        // The first puff is already removed, so finding no Smoke here shows that an unknown event
        // name creates none.
        tower.OnAnimationEvent("SomethingElse");
        Assert.Null(tower.Object.FindChild("Smoke"));
    }
}

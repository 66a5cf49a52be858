/*
 * Checks what each bonus does to the castle, buildings, enemies and friends while it acts, and
 * that its end undoes it. PlayBonus starts an effect directly, without the bonus having to lie in
 * a slot. The usual path is to note a value, play the bonus, check the change, step just past the
 * duration and check again. Durations and powers come from the game's data, so retuning them there
 * does not break these comparisons.
 */
using Hexkeep.Game;
using Hexkeep.Platform;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

public sealed class BonusEffectTests
{
    [Fact]
    public void ABoostSpeedsTheCannonAndEveryBuildingAndItsEndRestoresTheirAuthoredRates()
    {
        var game = BonusHost.InBattle();
        var castle = game.Game.Castle;
        var (fire, reload, spawn) = (castle.timeFire, game.Tower.timeFire, game.Casern.timeSpawn);

        game.Bonuses.PlayBonus((int)Type.Boost);

        // The rates are stored as times between actions, so a boost divides them: with a power of
        // 2, a time of 1 becomes 0.5 and the cannon fires twice as often.
        Assert.Equal(fire / game.Data.PowerBoost, castle.timeFire, 4);
        Assert.Equal(reload / game.Data.PowerBoost, game.Tower.timeFire, 4);
        Assert.Equal(spawn / game.Data.PowerBoost, game.Casern.timeSpawn, 4);
        Assert.True(game.Tower.boostIcon!.ActiveSelf);
        Assert.Equal(1, game.Sounds.PlayCount("Boost"));

        // The extra tenth of a second carries the clock past the end, so the check does not hang
        // on the exact step at which the boost stops.
        game.Seconds(game.Data.TimeBoost + 0.1f);

        Assert.Equal(fire, castle.timeFire, 4);
        Assert.Equal(reload, game.Tower.timeFire, 4);
        Assert.Equal(spawn, game.Casern.timeSpawn, 4);
        Assert.False(game.Tower.boostIcon!.ActiveSelf);
        Assert.Equal(1, game.Sounds.StopCount("Boost"));
        Assert.False(game.Bonuses.bonusActive);
    }

    [Fact]
    public void ABuildingBuiltDuringABoostReturnsToItsAuthoredRateWhenTheBoostEnds()
    {
        var game = BonusHost.InBattle(buildings: false);
        // Taken from the data because this tower is boosted from the moment it is built, so its
        // own field never shows the authored value before the end. Level 1 is index 0.
        var authored = game.Game.Data.Buildings.Towers[0].TimeFire;
        game.Bonuses.PlayBonus((int)Type.Boost);
        game.Step(5);

        game.Game.Registry.AddBuilding(Building.Type.Tower, 1, game.Game.Widget("Hexagon 4"));
        // The newest building is last in the list.
        var tower = (Tower)game.Buildings[^1];
        Assert.Equal(authored / game.Data.PowerBoost, tower.timeFire, 4);

        game.Seconds(game.Data.TimeBoost + 0.1f);

        Assert.False(tower.boostActive);
        Assert.Equal(authored, tower.timeFire, 4);
    }

    /// <summary>
    /// Unlike a boost, which also reaches a building put up while it acts, these two bonuses leave
    /// latecomers alone. The tower is bought through the real controls, with steps in between so
    /// that tap, press and release fall in separate frames.
    /// </summary>
    [Theory]
    [InlineData(Type.Defence)]
    [InlineData(Type.Heal)]
    public void DefenceAndHealActOnlyOnTheBuildingsPresentAtTheirStart(Type bonus)
    {
        var game = BonusHost.InBattle();
        var present = game.Tower;
        game.Give(bonus);
        game.Game.TapButton("Bonus " + bonus);
        game.Step(5);

        // A tower bought in the battle while the bonus acts.
        game.Money(1000);
        game.Game.TapButton("Add Tower");
        game.Step(2);
        game.Host.PressOn(game.Game.Widget("Hexagon 4"));
        game.Step(2);
        game.Host.Release();
        game.Step(2);
        var built = (Tower)game.Buildings[^1];
        // Guards against a purchase that failed: the last building would then be the old tower,
        // and the checks below would compare it with itself.
        Assert.NotSame(present, built);

        bool Acting(Building building) => bonus == Type.Defence ? building.defenceActive : building.healActive;
        Assert.True(Acting(present));
        Assert.False(Acting(built));
        Assert.False(built.defenceIcon!.ActiveSelf || built.healEffect!.ActiveSelf);

        game.Seconds((bonus == Type.Defence ? game.Data.TimeDefence : game.Data.TimeHeal) + 0.1f);
        Assert.False(Acting(present));
        Assert.False(Acting(built));
    }

    [Fact]
    public void AnEndWithoutAStartOrARepeatedStartLeavesNoRateChanged()
    {
        var game = BonusHost.InBattle();
        var (reload, enemy) = (game.Tower.timeFire, game.Enemies[0]);
        var speed = enemy.agent!.Speed;

        // Covers an end with no start, then two starts followed by one end. If the second start
        // also counted, a time of 1 would drop to 0.25 and a single end would bring it back only
        // to 0.5. Boost is ended with the inverse of its power, while FreezeActive takes the same
        // power both ways.
        game.Tower.Boost(1f / 2f, false);
        game.Tower.Boost(2f, true);
        game.Tower.Boost(2f, true);
        game.Tower.Boost(0.5f, false);
        enemy.FreezeActive(3f, false);
        enemy.FreezeActive(3f, true);
        enemy.FreezeActive(3f, true);
        enemy.FreezeActive(3f, false);

        Assert.Equal(reload, game.Tower.timeFire, 4);
        Assert.Equal(speed, enemy.agent.Speed, 4);
    }

    [Fact]
    public void ASceneReloadWithABoostsEndStillToComeLeavesTheNewSceneAtItsAuthoredRates()
    {
        var game = BonusHost.InBattle();
        var before = game.Game.Castle;
        game.Bonuses.PlayBonus((int)Type.Boost);
        game.Bonuses.PlayBonus((int)Type.Boost);

        game.Game.Flow.RestartScene(0f);
        // Waits in the new scene until the ends of both boosts would have come due. One that
        // outlived the old scene would show up as a changed rate.
        game.Seconds(game.Data.TimeBoost + 1f);

        var castle = Castle.Instance!;
        // Proves that the reload took place; the old castle would make the checks below
        // meaningless.
        Assert.NotSame(before, castle);
        Assert.Equal(game.Game.Data.Castle.TimeFire, castle.timeFire, 4);
        Assert.False(castle.boostActive);
        Assert.False(BonusesManager.Instance!.bonusActive);
        Assert.All(Buildings.Instance!.buildings, building => Assert.False(building.boostActive));
    }

    [Fact]
    public void FreezeSlowsEveryEnemyAndThoseReleasedDuringItAndAllReturnToFullSpeed()
    {
        var game = BonusHost.InBattle(buildings: false);
        // A copy is needed, because the loop below kills these enemies while the live list
        // changes.
        var first = game.Enemies.ToList();
        var speed = first[0].agent!.Speed;

        game.Bonuses.PlayBonus((int)Type.Freeze);

        Assert.All(first, enemy => Assert.Equal(speed / game.Data.PowerFreeze, enemy.agent!.Speed, 4));
        Assert.All(first, enemy => Assert.True(enemy.freezeEffect!.ActiveSelf));

        // The next sub-wave comes while the freeze acts.
        foreach (var enemy in first)
        {
            enemy.Die(false);
        }

        game.Step(1);
        var second = game.Enemies.ToList();
        Assert.NotEmpty(second);
        Assert.All(second, enemy => Assert.True(enemy.isFrozen));

        game.Seconds(game.Data.TimeFreeze + 0.1f);

        // Enemies may fall in the fight during the freeze, and only those still standing can show
        // a restored speed. The check after it makes sure that some are left, since Assert.All
        // passes on an empty list.
        second.RemoveAll(enemy => enemy.isDie);
        Assert.NotEmpty(second);
        Assert.All(second, enemy => Assert.Equal(speed, enemy.agent!.Speed, 4));
        Assert.All(second, enemy => Assert.False(enemy.freezeEffect!.ActiveSelf));
        Assert.Equal(1, game.Sounds.StopCount("Freeze"));
    }

    [Fact]
    public void BleedingWearsEnemiesDownEvenWhileTheBattleIsHalted()
    {
        var game = BonusHost.InBattle(buildings: false);
        var enemy = game.Enemies[0];
        var hp = enemy.hp;

        game.Bonuses.PlayBonus((int)Type.Bleeding);
        // Halting the battle shows that the bleeding runs on its own clock and does not depend on
        // startBattle.
        game.Game.Flow.startBattle = false;
        game.Seconds(1f);

        Assert.True(enemy.bleedingEffect!.ActiveSelf);
        // The power is the loss per second. The tenth of slack on either side allows for how many
        // steps fall within the second: a power of 5 may take from 4.5 to 5.5.
        Assert.InRange(enemy.hp, hp - game.Data.PowerBleeding * 1.1f, hp - game.Data.PowerBleeding * 0.9f);

        game.Seconds(game.Data.TimeBleeding);
        Assert.All(game.Enemies, survivor => Assert.False(survivor.isBleeding));
        Assert.Equal(1, game.Sounds.StopCount("Bleeding"));
    }

    [Fact]
    public void DefenceKeepsTheCastleAndBuildingsWholeUntilItEnds()
    {
        var game = BonusHost.InBattle();
        var castle = game.Game.Castle;
        var hp = castle.hp;

        game.Bonuses.PlayBonus((int)Type.Defence);
        castle.GetHit(50f);
        game.Tower.GetHit(50f);

        Assert.Equal(hp, castle.hp);
        Assert.Equal(game.Tower.startHp, game.Tower.hp);
        Assert.True(castle.defenceIcon!.ActiveSelf);

        game.Seconds(game.Data.TimeDefence + 0.1f);
        // The same hit as before now costs its full 50, so the earlier one was stopped by the
        // defence and not by anything else.
        castle.GetHit(50f);

        Assert.Equal(hp - 50f, castle.hp);
        Assert.False(game.Tower.defenceActive);
        Assert.Equal(1, game.Sounds.StopCount("Defense"));
    }

    [Fact]
    public void HealRaisesTheCastleAndTheBuildingsAndEndsTheBuildingsWithPowerZero()
    {
        var game = BonusHost.InBattle();
        var castle = game.Game.Castle;
        // Both start at half health, because a whole castle or tower would have no room to show
        // any healing.
        castle.hp = castle.startHp / 2f;
        game.Tower.hp = game.Tower.startHp / 2f;

        game.Bonuses.PlayBonus((int)Type.Heal);
        game.Seconds(1f);

        Assert.True(castle.healEffect!.ActiveInHierarchy, "the castle shows it is healing");
        Assert.InRange(castle.hp, castle.startHp / 2f + game.Data.PowerHeal * 0.9f, castle.startHp / 2f + game.Data.PowerHeal * 1.1f);
        Assert.True(game.Tower.hp > game.Tower.startHp / 2f);
        Assert.Equal(castle.hp / castle.startHp, castle.hpBar!.FillAmount, 3);

        game.Seconds(game.Data.TimeHeal);

        Assert.False(castle.healActive);
        Assert.False(castle.healEffect.ActiveInHierarchy);
        // The castle keeps its power after the end, while a building's goes to zero. Use
        // healActive, not healPower, to tell whether healing is going on.
        Assert.Equal(game.Data.PowerHeal, castle.healPower);
        Assert.False(game.Tower.healActive);
        Assert.Equal(0f, game.Tower.healPower);
    }

    [Fact]
    public void AllDieKillsEveryEnemyAndEveryFriendAtTheEndOfItsDurationNotBefore()
    {
        var game = BonusHost.InBattle();
        // Gives the barracks time to send out friends. Without the check that some exist, the
        // empty list at the end would prove nothing.
        game.Seconds(1f);
        Assert.NotEmpty(game.Bonuses.friends);
        var enemies = game.Enemies.ToList();

        game.Bonuses.PlayBonus((int)Type.AllDie);
        game.Seconds(game.Data.TimeAllDie - 0.2f);
        Assert.All(enemies, enemy => Assert.False(enemy.isDie));

        // The two waits add up to 0.1 s more than the duration, so the kill has to fall between
        // the two checks.
        game.Seconds(0.3f);

        Assert.All(enemies, enemy => Assert.True(enemy.isDie));
        Assert.Empty(game.Bonuses.friends);
        Assert.Equal(1, game.Sounds.StopCount("AllDie"));
    }

    [Fact]
    public void AllDieWithNobodyOnTheFieldOnlyStopsItsSound()
    {
        var game = BonusHost.InBattle(buildings: false);
        var director = game.Game.Director;
        while (director.nowWave == 0)
        {
            for (var i = game.Enemies.Count - 1; i >= 0; i--)
            {
                game.Enemies[i].Die(false);
            }

            game.Step(1);
        }

        // In the wave break: nobody on the field, and it ends before the next wave comes.
        Assert.Empty(game.Enemies);
        Assert.Empty(game.Bonuses.friends);
        // Shortened on the manager so that the whole bonus fits inside the wave break. The
        // unchanged wave number and the empty field below confirm that no wave came in the
        // meantime.
        game.Bonuses.timeAllDie = 1f;
        game.Bonuses.PlayBonus((int)Type.AllDie);
        game.Seconds(1.1f);

        Assert.Equal(1, game.Sounds.StopCount("AllDie"));
        Assert.Empty(game.Enemies);
        Assert.Equal(1, director.nowWave);
        Assert.False(game.Bonuses.bonusActive);
    }

    [Fact]
    public void TheExtraUnitIsABearThatFightsAsAFriendUnderABannerWithoutARing()
    {
        var game = BonusHost.InBattle(buildings: false);
        game.Give(Type.Heal);

        game.Bonuses.PlayBonus((int)Type.ExtraUnit);
        game.Step(2);
        // Refused, because the extra unit still holds the turn: the Heal bonus stays in its slot,
        // and the slot's icon is dimmed until the banner goes.
        game.Bonuses.PlayBonus((int)Type.Heal);

        // The battle has no buildings to send out friends of their own, so the bear must be the
        // only one.
        var bear = Assert.Single(game.Bonuses.friends);
        Assert.Equal("Bear", bear.Object.Name);
        Assert.Equal(1, game.Sounds.PlayCount("Bear"));
        Assert.True(game.Banner(Type.ExtraUnit).ActiveSelf);
        Assert.False(game.Bonuses.timer!.Object.ActiveSelf);
        Assert.True(game.Bonuses.bonusesButtons!.ActiveSelf);
        Assert.Equal(Type.Heal, game.SlotType(0));
        Assert.Equal(BonusesManager.DimmedSlot, game.SlotIcon(0).Color);

        game.Seconds(game.Data.TimeExtraUnit);

        Assert.False(game.Banner(Type.ExtraUnit).ActiveSelf);
        Assert.Equal(Rgba.White, game.SlotIcon(0).Color);
        // The bear's sound is left to play out, where the other bonuses stop theirs when they end.
        Assert.Equal(0, game.Sounds.StopCount("Bear"));
    }

    [Fact]
    public void TheCountdownRingDrainsOnTheFixedStepsAndHidesWithTheBanner()
    {
        var game = BonusHost.InBattle();
        game.Bonuses.PlayBonus((int)Type.Freeze);
        var timer = game.Bonuses.timer!;
        Assert.Equal(game.Game.Data.Bonuses.Catalogue.First(e => e.Type == Type.Freeze).Icon, timer.Sprite);
        Assert.Equal(1f, timer.FillAmount);

        game.Step(50);

        // Fifty steps of 0.02 s make one second, so a freeze of 5 s would leave the ring at 0.8.
        Assert.Equal(1f - 50 * 0.02f / game.Data.TimeFreeze, timer.FillAmount, 3);
        Assert.True(game.Banner(Type.Freeze).ActiveSelf);

        game.Seconds(game.Data.TimeFreeze);

        Assert.False(timer.Object.ActiveSelf);
        Assert.False(game.Banner(Type.Freeze).ActiveSelf);
        Assert.Equal(Type.None, game.Bonuses.bonusNow);
    }

    [Fact]
    public void APlayWhileAnotherBonusActsChangesNothing()
    {
        var game = BonusHost.InBattle();
        game.Give(Type.Freeze);
        game.Give(Type.Bleeding);
        game.Bonuses.PlayBonus((int)Type.Freeze);

        var slot = game.Bonuses.inventory[1].bonusHolder!.Position;
        // The refusal is tried both ways a player or the code can ask for it, by a tap on the slot
        // and by a direct call. The bonus must also stay in slot 1, as a refused play may not use
        // it up.
        game.Host.Tap(new System.Numerics.Vector2(slot.X, slot.Y));
        game.Bonuses.PlayBonus((int)Type.Bleeding);

        Assert.Equal(Type.Bleeding, game.SlotType(1));
        Assert.Equal(Type.Freeze, game.Bonuses.bonusNow);
        Assert.All(game.Enemies, enemy => Assert.False(enemy.isBleeding));
    }
}

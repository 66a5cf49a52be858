/*
 * Checks an enemy's whole course in a battle: walking to the lose zone line, turning onto the
 * castle, fighting friends, dying with a coin, and the bleeding and freeze effects. ReleaseOne
 * gives most tests a single enemy released by a started wave; the rest build their own scene to
 * set a bonus first or to compare two enemies. Animation blows are replaced by direct calls to
 * HitTarget, so the number of blows is exact, while movement and searching go on through host
 * frames. Fighters link to the enemy through its stalkers list, and their order in it depends on
 * when they first searched.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class EnemyTests
{
    [Fact]
    public void AReleasedEnemyRunsStraightToTheLoseZoneLine()
    {
        var (scene, _, enemy) = ReleaseOne(new Vector3(3, 0, 12));

        Assert.Same(scene.Castle.loseZone, enemy.target);
        Assert.True(enemy.animator!.GetBool("Run"));
        Assert.False(enemy.agent!.IsStopped);
        // The enemy keeps its own x of 3 and changes only z, so it walks straight ahead and not to
        // the middle of the line.
        Assert.Equal(new Vector3(3, 0, BattleScene.LoseZoneZ), enemy.agent.Destination);
    }

    /// <summary>
    /// The limit is 2.1 with the edge included: 2.11 is still too far, and a smaller z such as 1.95
    /// turns as well. A stopped agent does not turn even at 2.1, so an enemy standing in a fight is
    /// not pulled away to the wall.
    /// </summary>
    [Theory]
    [InlineData(2.1f, false, true)]
    [InlineData(2.11f, false, false)]
    [InlineData(1.95f, false, true)]
    [InlineData(2.1f, true, false)]
    public void AnEnemyTurnsOntoTheCastleWallOnlyAtTheLine(float z, bool stopped, bool turns)
    {
        // An x of 2 makes the scaling visible: 2 * 4 / 8 = 1 on the wall, where an unscaled x
        // would stay 2.
        var (scene, host, enemy) = ReleaseOne(new Vector3(2, 0, z));
        enemy.agent!.IsStopped = stopped;

        host.StepFrames(1);

        Assert.Same(turns ? scene.Castle.Object : scene.Castle.loseZone, enemy.target);
        if (turns)
        {
            // x scaled from the play zone (8) into the wall (4).
            Assert.Equal(new Vector3(1, 0, 0), enemy.agent.Destination);
        }
    }

    /// <summary>
    /// The attack begins at 0.9 but not at 0.95, so the reach is wider than the attack distance of
    /// 0.1 alone. The mirrored -0.9 shows that the side the enemy stands on does not matter.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(0.95f, false)]
    public void AnEnemyHeadingForTheCastleAttacksWithinItsOwnReach(float z, bool attacks)
    {
        var (scene, host, enemy) = ReleaseOne(new Vector3(0, 0, z), unit => unit.attackDistance = 0.1f);
        // Set by hand to skip the walk to the line, since here only the reach is in question.
        enemy.target = scene.Castle.Object;

        host.StepFrames(1);

        Assert.Equal(attacks, enemy.agent!.IsStopped);
        Assert.Equal(attacks, enemy.animator!.IsInState("Hit"));
        if (attacks)
        {
            Assert.False(enemy.animator.GetBool("Run"));
        }
    }

    [Fact]
    public void BlowsOnTheCastleWearItDownAndTheFallingBlowSendsTheStrikerIdle()
    {
        var (scene, host, enemy) = ReleaseOne(new Vector3(0, 0, 0.5f), unit => unit.damage = 40f);
        enemy.target = scene.Castle.Object;
        host.StepFrames(1);

        // Two blows of 40 take the castle from 100 to 20 and must leave the battle and the target
        // as they were. The third goes to -20, because hit points may pass below zero.
        enemy.HitTarget();
        enemy.HitTarget();
        Assert.Equal(20f, scene.Castle.hp);
        Assert.Equal(2, host.Recording!.PlayCount("DamageBuild"));
        Assert.Same(scene.Castle.Object, enemy.target);
        Assert.True(scene.Game.startBattle);

        enemy.HitTarget();

        Assert.Equal(-20f, scene.Castle.hp);
        Assert.False(scene.Game.startBattle);
        Assert.True(enemy.animator!.IsInState("Idle"));
        Assert.Null(enemy.target);
        Assert.False(enemy.agent!.IsStopped);
        // Further frames must not start a new search: with the castle down, the enemy stays
        // without a target.
        host.StepFrames(2);
        Assert.Null(enemy.target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenItsFighterFallsAnEnemyTurnsOnAnotherFightingStalkerOrSearchesAgain(bool anotherFights)
    {
        var (scene, host, enemy) = ReleaseOne(new Vector3(0, 0, 8));
        // Created and stepped before the striker so that it comes first in the stalkers list. At 3
        // units aside it does not start a fight of its own, which leaves the striker to provoke
        // the enemy.
        var waiting = BattleKit.MakeFriend(host.Engine);
        waiting.Object.Position = new Vector3(3, 0, 8);
        host.StepFrames(1);
        var striker = BattleKit.MakeFriend(host.Engine, friend => friend.hp = 5f);
        striker.Object.Position = new Vector3(0, 0, 8.5f);
        host.StepFrames(2);
        Assert.Equal(new[] { waiting, striker }, enemy.stalkers);
        Assert.Same(striker, enemy.targetFriend);
        Assert.True(enemy.agent!.IsStopped);
        // The flag is set by hand, because it alone decides whether this stalker can be the next
        // opponent. If it fights, the enemy goes straight from one opponent to the other, with its
        // agent still stopped and no attack end logged. Otherwise the attack ends and the search
        // finds the line.
        waiting.fight = anotherFights;

        enemy.HitTarget();

        Assert.True(striker.isDie);
        Assert.Equal(1, host.Recording!.PlayCount("HitEnemy"));
        if (anotherFights)
        {
            Assert.Same(waiting, enemy.targetFriend);
            Assert.Same(waiting.Object, enemy.target);
            Assert.True(enemy.agent.IsStopped);
            Assert.DoesNotContain("End hit!", host.Engine.Log.Lines);
        }
        else
        {
            Assert.Null(enemy.targetFriend);
            Assert.Same(scene.Castle.loseZone, enemy.target);
            Assert.False(enemy.agent.IsStopped);
            Assert.Contains("End hit!", host.Engine.Log.Lines);
        }
    }

    /// <summary>
    /// A fighter that searched twice is listed twice; when it falls, one entry stays and it is
    /// still in the scene for the rest of that frame, so it is taken up again as the next opponent
    /// and that attack ends at once. The enemy must then walk on to the line, not stand swinging
    /// at it.
    /// </summary>
    [Fact]
    public void AnEnemyWhoseTwiceListedFighterFallsWalksOnToTheLine()
    {
        var (scene, host, enemy) = ReleaseOne(new Vector3(0, 0, 8));
        var striker = BattleKit.MakeFriend(host.Engine, friend => friend.hp = 5f);
        striker.Object.Position = new Vector3(0, 0, 8.5f);
        host.StepFrames(2);
        // Ending the attack makes the fighter search again. It finds the same lone enemy and is
        // added to its stalkers a second time, and the next frame puts it back into the fight.
        striker.EndHit();
        host.StepFrames(1);
        Assert.Equal(new[] { striker, striker }, enemy.stalkers);
        Assert.Same(striker, enemy.targetFriend);
        Assert.True(striker.fight);

        enemy.HitTarget();
        Assert.True(striker.isDie);
        // Some frames pass so that the fallen fighter leaves the scene. The result is read only
        // then, because right after the blow the enemy may still hold it through the second entry.
        host.StepFrames(3);

        Assert.Same(scene.Castle.loseZone, enemy.target);
        Assert.False(enemy.agent!.IsStopped);
        Assert.Equal(new Vector3(0, 0, BattleScene.LoseZoneZ), enemy.agent.Destination);
        Assert.True(enemy.animator!.GetBool("Run"));
    }

    [Fact]
    public void AnEngagedEnemyIgnoresASecondFighter()
    {
        var (_, host, enemy) = ReleaseOne(new Vector3(0, 0, 8));
        var first = BattleKit.MakeFriend(host.Engine);
        first.Object.Position = new Vector3(0, 0, 8.5f);
        var second = BattleKit.MakeFriend(host.Engine);
        second.Object.Position = new Vector3(0, 0, 7.5f);
        host.StepFrames(3);

        Assert.Same(first, enemy.targetFriend);
        // Called directly as well, so that the refusal is proven even if the second fighter never
        // came close enough to provoke the enemy itself.
        enemy.DefenceFromFriends(second);
        Assert.Same(first, enemy.targetFriend);
        Assert.Same(first.Object, enemy.target);
    }

    [Fact]
    public void ADyingEnemyLeavesTheListFirstAndSendsItsCoinFromAboveIt()
    {
        var (scene, host, enemy) = ReleaseOne(new Vector3(2, 0, 9));
        var group = enemy.Object.Parent!;
        // Worked out before the death, for a point one unit above the enemy, as the coin lives in
        // screen space.
        var expected = scene.Camera.WorldToScreenPoint(new Vector3(2, 1, 9));

        enemy.Die(true);

        Assert.Empty(scene.Director.enemies);
        // The holder hangs on the group and not on the enemy, whose object is removed one frame
        // later. Under the enemy it would vanish with it, before the coin had finished.
        var holder = Assert.Single(group.Children, child => child.Name == "Coin holder");
        var coin = holder.GetComponentInChildren<MoneySprite>()!;
        Assert.Equal(7, coin.cost);
        Assert.True(coin.Object.ActiveInHierarchy);
        Assert.True(Vector3.Distance(expected, coin.Object.Position) < 1e-3f);

        host.StepFrames(1);
        Assert.True(enemy.Object.IsRemoved);
        Assert.True(holder.ActiveInHierarchy);
        // The holder is switched off after about two seconds, and the 0.05 s on top keeps the
        // check clear of the edge.
        host.StepSeconds(2.05f);
        Assert.False(holder.ActiveInHierarchy);
    }

    [Fact]
    public void BleedingTakesItsPowerPerSecondWithoutHitEffectsEvenWhileHalted()
    {
        var (scene, host, enemy) = ReleaseOne(new Vector3(0, 0, 9));
        // Halted on purpose: unlike the castle's healing, bleeding does not wait for a running
        // battle. A power of 10 over 50 frames, or one second, takes 100 down to 90.
        scene.Game.startBattle = false;
        enemy.Bleeding(10f, true);

        host.StepFrames(50);

        Assert.Equal(90f, enemy.hp, 3);
        Assert.Equal(0, enemy.effectHit!.PlayCount);
        enemy.Bleeding(0f, false);
        host.StepFrames(10);
        Assert.Equal(90f, enemy.hp, 3);
    }

    /// <summary>
    /// With a freeze power of 2 the agent's speed goes from 2 to 1 and the animation's from 1 to
    /// 0.5. The other two cases leave both speeds alone, and only bleeding hands over its power of
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(BonusesManager.BonusType.Freeze, 1f, 0.5f, false)]
    [InlineData(BonusesManager.BonusType.Bleeding, 2f, 1f, true)]
    [InlineData(BonusesManager.BonusType.None, 2f, 1f, false)]
    public void AnEnemyReleasedDuringABonusTakesItOn(BonusesManager.BonusType bonus, float agentSpeed, float animationSpeed, bool bleeding)
    {
        var scene = new BattleScene
        {
            Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Runner", unit => unit.agent!.Speed = 2f, new Vector3(0, 0, 12)))],
        };
        scene.Host();
        // The bonus has to be set before Play, since the enemy takes it on when it is released.
        scene.Bonuses.bonusNow = bonus;
        scene.Bonuses.powerFreeze = 2f;
        scene.Bonuses.powerBleeding = 6f;
        WaveDirectorTests.Play(scene);
        var enemy = scene.Director.enemies[0];

        Assert.Equal(agentSpeed, enemy.agent!.Speed);
        Assert.Equal(animationSpeed, enemy.animator!.Speed);
        Assert.Equal(agentSpeed < 2f, enemy.freezeEffect!.ActiveSelf);
        Assert.Equal(bleeding, enemy.isBleeding);
        Assert.Equal(bleeding, enemy.bleedingEffect!.ActiveSelf);
        Assert.Equal(bleeding ? 6f : 0f, enemy.powerBleeding);
    }

    [Fact]
    public void FreezeEndsByTheSameFactor()
    {
        var (_, _, enemy) = ReleaseOne(new Vector3(0, 0, 12), unit => unit.agent!.Speed = 3f);

        enemy.FreezeActive(3f, true);
        Assert.Equal(1f, enemy.agent!.Speed, 5);
        // The end takes the same factor as the start, not its inverse as the castle's Boost does:
        // 3 / 3 = 1, then 1 * 3 = 3. Passing another factor would leave the speed changed for
        // good.
        enemy.FreezeActive(3f, false);

        Assert.Equal(3f, enemy.agent.Speed, 5);
        Assert.Equal(1f, enemy.animator!.Speed, 5);
        Assert.False(enemy.freezeEffect!.ActiveSelf);
    }

    [Fact]
    public void AFrozenEnemyWalksAtAFractionOfItsSpeed()
    {
        var scene = new BattleScene
        {
            Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Runner", unit => unit.agent!.Speed = 2f, new Vector3(-2, 0, 12), new Vector3(2, 0, 12)))],
        };
        var host = scene.Host();
        WaveDirectorTests.Play(scene);
        var frozen = scene.Director.enemies[0];
        var free = scene.Director.enemies[1];
        frozen.FreezeActive(4f, true);

        host.StepFrames(50);

        // One second at speed 2 makes 2 units for the free enemy, and a quarter of that, 0.5, for
        // the one frozen by 4.
        Assert.Equal(2f, 12f - free.Object.Position.Z, 2);
        Assert.Equal(0.5f, 12f - frozen.Object.Position.Z, 2);
        Assert.True(frozen.freezeEffect!.ActiveSelf);
    }

    /// <summary>A one-enemy sub-wave released into a running battle.</summary>
    internal static (BattleScene Scene, HeadlessHost Host, Enemy Enemy) ReleaseOne(Vector3 position, Action<Enemy>? tune = null)
    {
        var scene = new BattleScene { Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Lone", tune, position))] };
        var host = scene.Host();
        // The director lists the enemy only once the wave is played, so enemies[0] must not be
        // read earlier.
        WaveDirectorTests.Play(scene);
        return (scene, host, scene.Director.enemies[0]);
    }
}

/*
 * Checks one enemy's own behaviour: damage shapes, hit points, death, the reach check, the health
 * bar and animation events. Fixture hosts a BattleScene whose build callback makes the unit with
 * Standalone, so the wave director neither releases nor tracks it. The tests then step the host,
 * hit or target the unit directly, and read its fields back. Tests about attacks or the bar set
 * startBattle themselves after the first frame, because no wave is played to set it.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class UnitCoreTests
{
    /// <summary>
    /// A unit starts with 100 hit points and four shapes. One point of damage already changes the
    /// first two shapes; at 75 left (1 + 24) there are still two, at 74 (1 + 25) three, and at 49
    /// all four. A single hit of 60 catches up on every step it passes. A change flips the authored
    /// weight, so 100, 0, 100, 0 becomes 0, 100, 100, 0 after the first hit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, new[] { 0f, 0f, 0f, 0f }, new[] { 100f, 100f, 0f, 0f })]
    [InlineData(new[] { 60f }, new[] { 0f, 0f, 0f, 0f }, new[] { 100f, 100f, 100f, 100f })]
    [InlineData(new[] { 1f, 24f }, new[] { 0f, 0f, 0f, 0f }, new[] { 100f, 100f, 0f, 0f })]
    [InlineData(new[] { 1f, 25f }, new[] { 0f, 0f, 0f, 0f }, new[] { 100f, 100f, 100f, 0f })]
    [InlineData(new[] { 1f, 25f, 25f }, new[] { 0f, 0f, 0f, 0f }, new[] { 100f, 100f, 100f, 100f })]
    [InlineData(new[] { 1f }, new[] { 100f, 0f, 100f, 0f }, new[] { 0f, 100f, 100f, 0f })]
    [InlineData(new[] { 70f, 20f }, new[] { 0f, 0f, 0f, 0f }, new[] { 100f, 100f, 100f, 100f })]
    public void DamageShapesChangeInListOrderAsHitPointsFall(float[] hits, float[] authored, float[] expected)
    {
        Enemy unit = null!;
        var host = Fixture(scene => unit = Standalone(scene.Engine, Vector3.Zero));
        for (var i = 0; i < authored.Length; i++)
        {
            unit.skinnedMesh!.SetBlendShapeWeight(i, authored[i]);
        }

        host.StepFrames(1);
        foreach (var hit in hits)
        {
            unit.GetHit(hit, false);
        }

        Assert.Equal(expected, Enumerable.Range(0, BattleKit.ShapeCount).Select(unit.skinnedMesh!.GetBlendShapeWeight));
    }

    /// <summary>
    /// With orderRemove set to 3 and 1, the first hit changes both listed shapes and leaves 0 and 2
    /// alone. The second hit brings the unit to 9 hit points, yet the count stays at 2 and no shape
    /// flips back, so the list bounds what damage can change.
    /// </summary>
    [Fact]
    public void DamageShapesFollowTheAuthoredOrderAndEachChangesOnce()
    {
        Enemy unit = null!;
        var host = Fixture(scene => unit = Standalone(scene.Engine, Vector3.Zero, enemy => enemy.orderRemove = [3, 1]));
        host.StepFrames(1);

        unit.GetHit(1f, false);
        Assert.Equal([0f, 100f, 0f, 100f], Enumerable.Range(0, BattleKit.ShapeCount).Select(unit.skinnedMesh!.GetBlendShapeWeight));
        unit.GetHit(90f, false);
        Assert.Equal(2, unit.includedDamagesCount);
        Assert.Equal([0f, 100f, 0f, 100f], Enumerable.Range(0, BattleKit.ShapeCount).Select(unit.skinnedMesh!.GetBlendShapeWeight));
    }

    /// <summary>
    /// Hit points start at 100 and are not clamped: 150 and then 5 leave -55. In that case both
    /// hits ask for the effect but it plays once, since the second one lands on a dead unit.
    /// Exactly 100 damage leaves 0, which counts as dead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 10f }, new[] { false, true }, new[] { false, false }, 80f, 1)]
    [InlineData(new[] { 100f }, new[] { false }, new[] { true }, 0f, 0)]
    [InlineData(new[] { 150f, 5f }, new[] { true, true }, new[] { true, true }, -55f, 1)]
    public void AHitSaysWhetherTheUnitIsDeadAndPlaysTheHitEffectOnlyWhenAskedWhileAlive(float[] damages, bool[] withEffect, bool[] dead, float hp, int effectPlays)
    {
        Enemy unit = null!;
        var host = Fixture(scene => unit = Standalone(scene.Engine, Vector3.Zero));
        host.StepFrames(1);

        for (var i = 0; i < damages.Length; i++)
        {
            Assert.Equal(dead[i], unit.GetHit(damages[i], withEffect[i]));
        }

        Assert.Equal(hp, unit.hp);
        Assert.Equal(effectPlays, unit.effectHit!.PlayCount);
        // The effect object is switched on by its first play, so it stays inactive when no hit
        // asked for it.
        Assert.Equal(effectPlays > 0, unit.effectHit.Object.ActiveSelf);

        // A unit dies once, however often it is hit after: one coin is sent.
        Assert.Equal(dead[^1] ? 1 : 0, host.Engine.Roots.Count(root => root.Name == "Coin holder"));
    }

    /// <summary>
    /// The death effect moves to the unit's own parent and keeps its world position. That lets it
    /// outlive the unit, which is removed one frame later, while the effect itself is gone about a
    /// second after that.
    /// </summary>
    [Fact]
    public void AUnitKilledWithoutHitEffectStillDiesWithItsDeathEffect()
    {
        Enemy unit = null!;
        SceneObject parent = null!;
        var host = Fixture(scene =>
        {
            parent = scene.Engine.CreateObject("Holder");
            unit = Standalone(scene.Engine, new Vector3(3, 0, 4));
            unit.Object.SetParent(parent);
        });
        host.StepFrames(1);
        var effect = unit.effectDie!;

        Assert.True(unit.GetHit(100f, false));

        Assert.True(unit.isDie);
        Assert.Equal(0, unit.effectHit!.PlayCount);
        Assert.True(effect.ActiveSelf);
        Assert.Same(parent, effect.Parent);
        Assert.Equal(new Vector3(3, 0, 4), effect.Position);
        host.StepFrames(1);
        Assert.True(unit.Object.IsRemoved);
        Assert.False(effect.IsRemoved);
        host.StepSeconds(1.05f);
        Assert.True(effect.IsRemoved);
    }

    /// <summary>
    /// The fighter stands one unit away with an attackDistance of 10, so it is well in reach. An
    /// attack shows as a stopped agent together with the Hit state; for the castle and its lose
    /// zone neither may appear, whatever the distance allows.
    /// </summary>
    [Theory]
    [InlineData("castle", false)]
    [InlineData("lose zone", false)]
    [InlineData("fighter", true)]
    public void TheCommonReachCheckNeverStartsAnAttackOnTheCastleOrItsLine(string targetKind, bool attacks)
    {
        Enemy unit = null!;
        Friend fighter = null!;
        BattleScene scene = null!;
        var host = Fixture(built =>
        {
            scene = built;
            unit = Standalone(built.Engine, new Vector3(0, 0, 3), enemy => enemy.attackDistance = 10f);
            fighter = BattleKit.MakeFriend(built.Engine);
            fighter.Object.Position = new Vector3(0, 0, 4);
        });
        host.StepFrames(1);
        scene.Game.startBattle = true;
        // The target is assigned by hand after the first frame, so the case under test does not
        // depend on how the unit picks one.
        unit.target = targetKind switch
        {
            "castle" => scene.Castle.Object,
            "lose zone" => scene.Castle.loseZone,
            _ => fighter.Object,
        };

        host.StepFrames(3);

        Assert.Equal(attacks, unit.agent!.IsStopped);
        Assert.Equal(attacks, unit.animator!.IsInState("Hit"));
    }

    /// <summary>
    /// With the bar enabled, a hit of 25 out of 100 leaves a fill of 0.75, and the bar sits at the
    /// screen point of the unit's position raised by offsetUpUi: (1, 0, 6) plus 2 gives (1, 2, 6).
    /// Disabled, it stays hidden, full and unmoved.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHealthBarIsShownPlacedAndFilledOnlyWhenEnabled(bool uiActive)
    {
        Enemy unit = null!;
        BattleScene scene = null!;
        var host = Fixture(built =>
        {
            scene = built;
            unit = Standalone(built.Engine, new Vector3(1, 0, 6), enemy => enemy.uiActive = uiActive);
            var bar = built.Engine.CreateObject("Health bar", unit.Object);
            bar.AddComponent<UiCanvas>();
            bar.SetActive(false);
            unit.hpBar = bar;
            unit.hpBarFill = built.Engine.CreateObject("Fill", bar).AddComponent<UiImage>();
            unit.offsetUpUi = 2f;
        });
        // Read before any frame runs, so the disabled case compares against a position the unit
        // has had no chance to update.
        var placedAt = unit.hpBar!.Position;
        host.StepFrames(1);
        scene.Game.startBattle = true;
        unit.target = scene.Castle.loseZone;
        host.StepFrames(1);
        unit.GetHit(25f, false);

        Assert.Equal(uiActive, unit.hpBar.ActiveSelf);
        Assert.Equal(uiActive ? 0.75f : 1f, unit.hpBarFill!.FillAmount);
        var expected = uiActive ? scene.Camera.WorldToScreenPoint(new Vector3(1, 2, 6)) : placedAt;
        Assert.True(Vector3.Distance(expected, unit.hpBar.Position) < 1e-3f);
    }

    /// <summary>
    /// HitTarget takes 10 hit points from the fighter although it stands about 14 units away, so
    /// the event itself does not measure the distance again. EndHit deals nothing and is seen
    /// through its log line; an unknown operation does neither.
    /// </summary>
    [Theory]
    [InlineData("HitTarget", 90f, false)]
    [InlineData("EndHit", 100f, true)]
    [InlineData("Other", 100f, false)]
    public void AnimationEventsReachTheBlowAndTheAttackEnd(string operation, float fighterHp, bool loggedEnd)
    {
        Enemy unit = null!;
        Friend fighter = null!;
        BattleScene scene = null!;
        var host = Fixture(built =>
        {
            scene = built;
            unit = Standalone(built.Engine, new Vector3(0, 0, 6));
            fighter = BattleKit.MakeFriend(built.Engine, friend => friend.hp = 100f);
            fighter.Object.Position = new Vector3(0, 0, 20);
        });
        host.StepFrames(1);
        scene.Game.startBattle = true;
        unit.DefenceFromFriends(fighter);

        unit.OnAnimationEvent(operation);

        Assert.Equal(fighterHp, fighter.hp);
        Assert.Equal(loggedEnd, host.Engine.Log.Lines.Contains("End hit!"));
    }

    /// <summary>
    /// Here the blows come from events in the attack clip as the animator plays it, not from a
    /// direct call. The fighter is half a unit away, and the test asks just for some loss, so it
    /// does not depend on how many blows fit into 1.1 seconds.
    /// </summary>
    [Fact]
    public void TheAttackClipDealsItsBlowsThroughTheAnimator()
    {
        Enemy unit = null!;
        Friend fighter = null!;
        BattleScene scene = null!;
        var host = Fixture(built =>
        {
            scene = built;
            unit = Standalone(built.Engine, new Vector3(0, 0, 6));
            unit.animator!.Controller = BattleKit.EnemyAnimation(withBlowEvents: true);
            fighter = BattleKit.MakeFriend(built.Engine, friend => friend.hp = 100f);
            fighter.Object.Position = new Vector3(0, 0, 6.5f);
        });
        host.StepFrames(1);
        scene.Game.startBattle = true;
        unit.DefenceFromFriends(fighter);
        // Checked before any further frame: DefenceFromFriends itself must enter the Hit state, or
        // the clip below would not be the one playing.
        Assert.True(unit.animator!.IsInState("Hit"));

        host.StepSeconds(1.1f);

        Assert.True(fighter.hp < 100f);
    }

    /// <summary>
    /// The callback has run by the time this returns, which is why callers may declare a unit as
    /// null! and use it straight afterwards. No frame has been stepped on their behalf.
    /// </summary>
    internal static HeadlessHost Fixture(Action<BattleScene> build)
    {
        var scene = new BattleScene { Extra = build };
        return scene.Host();
    }

    /// <summary>An enemy placed straight into the scene, outside any sub-wave.</summary>
    internal static Enemy Standalone(Engine engine, Vector3 position, Action<Enemy>? tune = null)
    {
        var enemy = BattleKit.MakeEnemy(engine, "Enemy", tune);
        // Set after MakeEnemy has taken the tune callback, so a position given inside tune would
        // be overwritten here.
        enemy.Object.Position = position;
        return enemy;
    }
}

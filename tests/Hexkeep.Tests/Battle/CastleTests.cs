/*
 * Covers the castle's own state: hit points and defence, boost, healing, the reload with its
 * tutorial and ready sign, and the place of its bars. Most tests take a running battle from
 * Running, change the castle's fields or call its methods directly, then step the host and read
 * fields and UI objects. The ready sign test plays through Onboarded instead, as it needs a real
 * press, drag and release.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Battle;

public sealed class CastleTests
{
    /// <summary>
    /// Exactly zero already counts as fallen: 30 - 30 falls, while 30 - 29.5 leaves 0.5 and the
    /// castle stands.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, true)]
    [InlineData(30f, 45f, true)]
    [InlineData(30f, 29.5f, false)]
    public void AHitThatLeavesNoHitPointsBringsTheCastleDown(float hp, float damage, bool falls)
    {
        var (scene, host) = Running();
        var castle = scene.Castle;
        castle.hp = hp;

        Assert.Equal(falls, castle.GetHit(damage));

        Assert.True(castle.hpUI!.ActiveSelf);
        // Hit points are not cut off at zero: 30 - 45 leaves -15. The bar alone is clamped, so it
        // shows 0 there.
        Assert.Equal(hp - damage, castle.hp);
        Assert.Equal(Math.Clamp((hp - damage) / 100f, 0f, 1f), castle.hpBar!.FillAmount, 5);
        Assert.True(castle.hitGlow!.IsInState("Hit"));
        // The fall blocks the cannon and halts the battle within the same GetHit call, before
        // another frame runs.
        Assert.Equal(!falls, castle.canFire);
        Assert.Equal(!falls, scene.Game.startBattle);
        host.StepFrames(1);
    }

    [Fact]
    public void UnderDefenceAHitShowsTheBarButDoesNoDamage()
    {
        var (scene, _) = Running();
        var castle = scene.Castle;
        castle.Defence(true);

        Assert.False(castle.GetHit(500f));

        Assert.True(castle.hpUI!.ActiveSelf);
        Assert.Equal(100f, castle.hp);
        Assert.False(castle.hitGlow!.IsInState("Hit"));
        Assert.True(castle.canFire);

        // Lifting the defence makes the next hit count in full, 100 - 20 = 80, so nothing of the
        // blocked 500 was stored up.
        castle.Defence(false);
        Assert.False(castle.GetHit(20f));
        Assert.Equal(80f, castle.hp);
    }

    [Fact]
    public void BoostAndItsEndBringTheReloadTimeBack()
    {
        var (scene, _) = Running();
        var castle = scene.Castle;
        var icon = scene.Engine.CreateObject("Boost icon");
        icon.SetActive(false);
        castle.boostIcon = icon;

        castle.Boost(4f, true);
        Assert.Equal(0.25f, castle.timeFire);
        Assert.True(icon.ActiveSelf);

        // Boost divides the reload time by its factor, so ending it takes the reciprocal: 1 / 4 =
        // 0.25, then 0.25 / 0.25 = 1. Passing 4 again would shorten the time further.
        castle.Boost(1f / 4f, false);
        Assert.Equal(1f, castle.timeFire);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void HealingRunsOnlyInBattleAndMayPassTheFullBar()
    {
        var (scene, host) = Running();
        var castle = scene.Castle;
        castle.Heal(true, 10f);
        host.StepFrames(50);
        // Fifty fixed steps add the full 10, and 110 is above the starting 100, so healing has no
        // cap there.
        Assert.Equal(110f, castle.hp, 3);

        scene.Game.startBattle = false;
        host.StepFrames(50);
        Assert.Equal(110f, castle.hp, 3);

        scene.Game.startBattle = true;
        // With the battle on again, it is the false flag that stops the healing, although an
        // amount is still passed.
        castle.Heal(false, 10f);
        host.StepFrames(50);
        Assert.Equal(110f, castle.hp, 3);
    }

    [Fact]
    public void AfterAShotTheCannonReloadsAndFirstOffersTheTutorial()
    {
        var store = SaveStore.InMemory();
        var (scene, host) = Running(store);
        var castle = scene.Castle;
        // Clearing canFire stands in for a shot: with the battle running, the reload starts from
        // there.
        castle.canFire = false;

        host.StepSeconds(0.5f);
        Assert.True(castle.timer!.ActiveSelf);
        Assert.InRange(castle.timerFilled!.FillAmount, 0.45f, 0.55f);
        Assert.False(castle.canFire);
        Assert.False(castle.ready!.ActiveSelf);

        // Together with the first half second this makes 1.05 s, a little past the reload time of
        // 1 s, so rounding in the steps cannot leave the cannon unloaded.
        host.StepSeconds(0.55f);
        Assert.True(castle.canFire);
        Assert.True(castle.ready.ActiveSelf);
        Assert.True(castle.tutorial);
        Assert.Equal(0f, castle.progress);
        Assert.True(castle.timer.ActiveSelf);
    }

    [Fact]
    public void TheReadySignShowsOnlyWhileTheCannonIsLoadedAndGoesAsSoonAsThePlayerTakesIt()
    {
        var player = Onboarded.Start(seed: 3);
        player.StartBattle();
        player.WaitForTheCannon();
        var host = player.Host;
        var castle = player.Castle;
        Assert.True(castle.ready!.ActiveInHierarchy);

        var start = host.ScreenPointOf(castle.Object.Position);
        host.Press(start);
        host.StepFrames(1);
        // Screen y grows downwards, so this drags the pointer back from the castle as a player
        // would to aim.
        host.Move(start + new Vector2(0f, 80f));
        host.StepFrames(2);
        Assert.False(castle.ready.ActiveInHierarchy);

        // A sign left up through the reload would tell the player to fire a cannon that cannot.
        host.Release(start + new Vector2(0f, 80f));
        host.StepFrames(1);
        Assert.False(castle.canFire);
        Assert.False(castle.ready.ActiveInHierarchy);
        Assert.True(host.StepUntil(() => castle.canFire, 600));
        Assert.True(castle.ready.ActiveInHierarchy);
    }

    [Fact]
    public void ReloadingWaitsWhileTheBattleIsHalted()
    {
        var (scene, host) = Running();
        var castle = scene.Castle;
        castle.canFire = false;
        scene.Game.startBattle = false;

        host.StepSeconds(2f);

        Assert.False(castle.canFire);
        // Progress stays at exactly zero, so a halted battle delays the reload from its start and
        // does not merely hold back the end.
        Assert.Equal(0f, castle.progress);
    }

    [Fact]
    public void AStoredTutorialKeepsTheReloadQuiet()
    {
        var store = SaveStore.InMemory();
        // Written before the host is made, so the mark is in the store when the castle starts. The
        // test above runs the same reload on an empty store and gets the tutorial.
        store.Set(StoreKeys.CastleTutorial, 1);
        var (scene, host) = Running(store);
        scene.Castle.canFire = false;

        host.StepSeconds(1.05f);

        Assert.True(scene.Castle.canFire);
        Assert.False(scene.Castle.tutorial);
    }

    [Fact]
    public void TheBarsFloatAboveTheCastle()
    {
        var (scene, _) = Running();

        scene.Castle.RefreshUI();

        // The bars live in screen space, so the expected place is the raised world point projected
        // through the camera.
        var expected = scene.Camera.WorldToScreenPoint(BattleScene.CastlePosition + new Vector3(0, scene.Castle.offsetUpUI, 0));
        Assert.True(Vector3.Distance(expected, scene.Castle.ui!.Position) < 1e-3f);
    }

    internal static (BattleScene Scene, HeadlessHost Host) Running(SaveStore? store = null)
    {
        var scene = new BattleScene();
        var host = scene.Host(store);
        // The first frame lets the scene's objects start before the battle is switched on by hand.
        // The battle flag is set directly, so no play button or menu is involved.
        host.StepFrames(1);
        scene.Game.startBattle = true;
        return (scene, host);
    }
}

/*
 * Plays the first level through PlayerDriver, clearing two sub-waves with fighters on the field,
 * and follows the screens, the fighters and the wave counter into the break and out of it again.
 */
using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>The break after a cleared wave, on the shipped first level (waves of two sub-waves each).</summary>
public sealed class WaveBreakTests
{
    [Fact]
    public void TheBreakClearsEveryFighterShowsThePassedPanelThenMovesTheCounterOn()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        store.Set(StoreKeys.CastleTutorial, 1);
        var player = PlayerDriver.Start(store, seed: 9);
        player.StartBattle();
        var director = player.Director;
        var screens = player.Screens;
        Assert.Equal("1/2", screens.textWave!.Text);
        Assert.Equal(2, screens.pointsProrgessWave.Count);

        // This clears the first of two sub-waves, so one progress point is marked but the wave
        // index stays at 0 and no break begins.
        KillAll(director);
        player.Step(1);
        Assert.Equal(0, director.nowWave);
        Assert.True(Marked(screens, 0));
        Assert.False(Marked(screens, 1));

        var fighters = new List<Friend>();
        for (var i = 0; i < 3; i++)
        {
            var fighter = BattleKit.MakeFriend(player.Engine);
            fighter.Object.Position = new Vector3(i - 1f, 0f, 2f);
            fighters.Add(fighter);
        }

        // These frames let the fighters join the friends list. Without the count of 3, finding
        // none of them there later would prove nothing.
        player.Step(2);
        Assert.Equal(3, BonusesManager.Instance!.friends.Count(fighters.Contains));
        var panel = screens.textWavePassed!.Object.Parent!;
        Assert.False(panel.ActiveSelf);

        KillAll(director);
        player.Step(1);

        Assert.True(Marked(screens, 1));
        Assert.True(panel.ActiveSelf);
        Assert.Equal("1", screens.textWavePassed.Text);
        Assert.False(player.Flow.startBattle);
        Assert.All(fighters, fighter => Assert.True(fighter.isDie));
        Assert.DoesNotContain(BonusesManager.Instance!.friends, fighters.Contains);

        // Just past the two-second break. The wave index counts from 0 and the text from 1, so
        // index 1 goes with "2/2", and the new wave's points start unmarked.
        player.Seconds(2.1f);

        Assert.False(panel.ActiveSelf);
        Assert.Equal("2/2", screens.textWave.Text);
        Assert.Equal(2, screens.pointsProrgessWave.Count);
        Assert.False(Marked(screens, 0));
        Assert.Equal(1, director.nowWave);
    }

    /// <summary>
    /// A point without children counts as unmarked. The index must lie within the current wave's
    /// points, or the lookup throws.
    /// </summary>
    private static bool Marked(UIManager screens, int subWave) =>
        screens.pointsProrgessWave[subWave].ChildCount > 0 && screens.pointsProrgessWave[subWave].GetChild(0).ActiveSelf;

    private static void KillAll(Enemies director)
    {
        // Walks backwards because the dead leave the list at once, and the last death may refill
        // it with the next sub-wave. The loop has then ended, so the newcomers survive.
        for (var i = director.enemies.Count - 1; i >= 0; i--)
        {
            director.enemies[i].GetHit(1_000_000f, true);
        }
    }
}

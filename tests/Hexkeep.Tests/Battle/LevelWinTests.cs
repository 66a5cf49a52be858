using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>The level is won after its last playable sub-wave, however the waves are shaped.</summary>
public sealed class LevelWinTests
{
    private static readonly ObjectTemplate Single = BattleKit.Group("Single", new Vector3(0, 0, 12));

    /// <summary>
    /// Difficulty 9 has no enemy group, so its sub-waves are dropped while the level is prepared.
    /// </summary>
    [Theory]
    [InlineData("1 1|1 1", 4, 2)]
    [InlineData("1 1 1|1 1 1", 6, 2)]
    [InlineData("1|9", 1, 1)]
    [InlineData("1|9 9", 1, 1)]
    [InlineData("1|9|1", 2, 2)]
    [InlineData("1 1|9|1 1|9", 4, 2)]
    public void TheWinComesWithTheLastPlayableSubWaveAndNotBefore(string shape, int playable, int breaksAndOne)
    {
        var waves = shape.Split('|').Select(wave => wave.Split(' ').Select(int.Parse).ToArray()).ToArray();
        var store = SaveStore.InMemory();
        var scene = new BattleScene { Levels = [waves, [[1]]], Prefabs = [BattleScene.Prefab(1, Single)] };
        var host = scene.Host(store);
        WaveDirectorTests.Play(scene);
        var director = scene.Director;

        for (var released = 1; released < playable; released++)
        {
            WaveDirectorTests.KillAll(director);
            Assert.Equal(0, store.Get(StoreKeys.Level, 0));
            host.StepSeconds(2.1f);
            if (!scene.Game.startBattle)
            {
                // The bonus break after a cleared wave: closed, as the player does, to resume.
                scene.Bonuses.BonusBrake(false);
            }

            Assert.True(scene.Game.startBattle, $"the battle goes on after sub-wave {released} of {playable}");
            Assert.NotEmpty(director.enemies);
        }

        WaveDirectorTests.KillAll(director);

        Assert.Equal(1, store.Get(StoreKeys.Level, 0));
        Assert.False(scene.Game.startBattle);
        Assert.Equal(playable, director.passSubWaves);
        Assert.Equal(1, host.Recording!.PlayCount("Win"));
        var waveBreaks = host.Recording.PlayCount("WaveDone");
        Assert.Equal(breaksAndOne - 1, waveBreaks);
    }
}

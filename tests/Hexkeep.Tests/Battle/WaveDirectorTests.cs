/*
 * Exercises the wave director from choosing a level to winning it. Hosting a BattleScene prepares
 * the level's sub-waves as an inactive queue, and Play releases the first. KillAll then clears
 * what is out, and the last kill leads to the next sub-wave, to a two-second break between waves,
 * or to the win. Results are read from the director's counters, the save store, the log and the
 * recorded sounds. Play and KillAll are also used by other battle tests.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class WaveDirectorTests
{
    /// <summary>
    /// The group names matter: tests read them from the queue to tell which template a sub-wave was
    /// built from.
    /// </summary>
    private static readonly ObjectTemplate Pair = BattleKit.Group("Pair", new Vector3(-1, 0, 10), new Vector3(1, 0, 10));
    private static readonly ObjectTemplate Single = BattleKit.Group("Single", new Vector3(0, 0, 12));

    /// <summary>
    /// Two levels exist, so 0 and 1 are valid. A stored 2, 7 or -1 gives level 0, and that 0 is
    /// written back. In debug the authored level is used instead: 1 leaves the stored 0 untouched,
    /// while 5 is out of range, falls to 0 and overwrites the stored 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2, 0, 0)]
    [InlineData(false, 0, 1, 1, 1)]
    [InlineData(false, 0, 7, 0, 0)]
    [InlineData(false, 0, -1, 0, 0)]
    [InlineData(true, 1, 0, 1, 0)]
    [InlineData(true, 5, 1, 0, 0)]
    public void LevelIsTakenFromTheStoreAndWrapsPastTheLast(bool debug, int authoredLevel, int stored, int expectedLevel, int expectedStored)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, stored);
        var scene = new BattleScene { Levels = [[[1]], [[1]]], Debug = debug, DebugLevel = authoredLevel };
        scene.Host(store);

        Assert.Equal(expectedLevel, scene.Director.nowLevel);
        // The fallback of -100 matches no expected value, so a missing key would fail here instead
        // of passing as level 0.
        Assert.Equal(expectedStored, store.Get(StoreKeys.Level, -100));
        Assert.True(scene.Backgrounds[expectedLevel].ActiveSelf);
        Assert.False(scene.Backgrounds[1 - expectedLevel].ActiveSelf);
        Assert.Equal(BattleScene.LevelLight(expectedLevel), scene.Engine.Lighting.Ambient);
        Assert.Equal(0.5f + expectedLevel, scene.Engine.Lighting.LightIntensity);
        Assert.Equal(BattleScene.LevelHexColor(expectedLevel), scene.HexMaterial.Color);
    }

    /// <summary>
    /// The queue is flat: both sub-waves of the first wave come before the one of the second,
    /// giving Pair, Pair, Single. numSubWavesNum is 2 because it covers the current wave and not
    /// the whole queue of three. The director's enemies list stays empty until a release.
    /// </summary>
    [Fact]
    public void EverySubWaveIsPreparedInactiveInWaveMajorOrder()
    {
        var scene = new BattleScene
        {
            Levels = [[[1, 1], [2]]],
            Prefabs = [BattleScene.Prefab(1, Pair), BattleScene.Prefab(2, Single)],
        };
        scene.Host();

        var queue = scene.Director.queueWaves;
        Assert.Equal(["Pair", "Pair", "Single"], queue.Select(group => group.Object.Name));
        Assert.All(queue, group =>
        {
            Assert.False(group.Object.ActiveSelf);
            Assert.Same(scene.Director.Object, group.Object.Parent);
        });
        Assert.Equal(queue[0].Object.Children.Select(child => child.GetComponent<Enemy>()), queue[0].enemies);
        Assert.Single(queue[2].enemies);
        Assert.Equal(new Vector3(0, 0, 12), queue[2].enemies[0].Object.Position);
        Assert.Equal(0, scene.Director.nowWave);
        Assert.Equal(0, scene.Director.nowSubWave);
        Assert.Equal(2, scene.Director.numSubWavesNum);
        Assert.Empty(scene.Director.enemies);
    }

    /// <summary>
    /// Six sub-waves are used so that another way of choosing would show. An even random pick
    /// between the two entries would give six Pairs just once in 64 runs.
    /// </summary>
    [Fact]
    public void OnlyTheFirstEntryOfADifficultyIsEverUsed()
    {
        var scene = new BattleScene
        {
            Levels = [[[1, 1, 1, 1, 1, 1]]],
            Prefabs = [BattleScene.Prefab(1, Pair), BattleScene.Prefab(1, Single)],
        };
        scene.Host();

        Assert.All(scene.Director.queueWaves, group => Assert.Equal("Pair", group.Object.Name));
    }

    /// <summary>
    /// Covers a difficulty that is listed without groups and one that is not listed at all. The
    /// skipped sub-wave also leaves the count, so the first release reads 1/2 and not 1/3. The log
    /// counts waves and sub-waves from 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASubWaveWithoutAUsableGroupIsSkippedWithALogLine(bool listedWithoutGroups)
    {
        var scene = new BattleScene
        {
            Levels = [[[1, 9, 1]]],
            Prefabs = listedWithoutGroups ? [BattleScene.Prefab(9), BattleScene.Prefab(1, Pair)] : [BattleScene.Prefab(1, Pair)],
        };
        var host = scene.Host();

        Assert.Equal(2, scene.Director.queueWaves.Count);
        Assert.Equal(2, scene.Director.numSubWavesNum);
        Assert.Contains(host.Engine.Log.Lines, line => line.StartsWith("Skipped sub wave 2 of wave 1", StringComparison.Ordinal));

        Play(scene);
        Assert.Contains("Start Wave 1 - 1/2", host.Engine.Log.Lines);
    }

    /// <summary>
    /// The next release is triggered by killing the last enemy, so a group with no enemies would
    /// never be cleared. The template has a child without an Enemy component, which shows that
    /// having children is not enough.
    /// </summary>
    [Fact]
    public void AGroupWithoutEnemiesIsSkippedSoTheBattleCannotStall()
    {
        var empty = new ObjectTemplate("Empty", engine =>
        {
            var group = engine.CreateObject("Empty");
            engine.CreateObject("Not an enemy", group);
            return group;
        });
        var scene = new BattleScene { Levels = [[[2, 1]]], Prefabs = [BattleScene.Prefab(2, empty), BattleScene.Prefab(1, Pair)] };
        var host = scene.Host();
        // Gives the rejected group a frame to leave the scene before it is searched for.
        host.StepFrames(1);

        Assert.Equal(["Pair"], scene.Director.queueWaves.Select(group => group.Object.Name));
        Assert.Null(host.Engine.Find("Empty"));
    }

    /// <summary>
    /// After one release nowSubWave is 1, which is also the queue index of the next group in this
    /// single wave, while the log line names the released sub-wave counting from 1.
    /// </summary>
    [Fact]
    public void TheFirstReleaseLogsTheWaveAndCountsTheSubWave()
    {
        var scene = new BattleScene { Levels = [[[1, 1, 1]]], Prefabs = [BattleScene.Prefab(1, Pair)] };
        var host = scene.Host();
        Play(scene);

        var director = scene.Director;
        Assert.Equal(["Start Wave 1 - 1/3"], host.Engine.Log.Lines.Where(line => line.StartsWith("Start Wave", StringComparison.Ordinal)));
        Assert.Equal(1, director.passSubWaves);
        Assert.Equal(1, director.nowSubWave);
        Assert.True(director.queueWaves[0].Object.ActiveSelf);
        Assert.False(director.queueWaves[1].Object.ActiveSelf);
        Assert.Equal(director.queueWaves[0].enemies, director.enemies);
    }

    [Fact]
    public void ClearingASubWaveReleasesTheNextOneAtOnce()
    {
        var scene = new BattleScene { Levels = [[[1, 1, 1]]], Prefabs = [BattleScene.Prefab(1, Pair)] };
        var host = scene.Host();
        Play(scene);
        host.StepFrames(2);

        var director = scene.Director;
        // No frame is stepped between this and the checks: the release happens within the call
        // that kills the last enemy.
        KillAll(director);

        Assert.True(director.queueWaves[1].Object.ActiveSelf);
        Assert.Equal(director.queueWaves[1].enemies, director.enemies);
        Assert.Equal("Start Wave 1 - 2/3", host.Engine.Log.Lines[^1]);
        Assert.Equal(2, director.passSubWaves);
        Assert.True(scene.Game.startBattle);
    }

    /// <summary>
    /// The counters move to the new wave as soon as the old one is cleared: wave index 1, sub-wave
    /// 0 of 2. Only the release waits. The fighter is cleared away without its death effect or
    /// sound, unlike a death in battle.
    /// </summary>
    [Fact]
    public void TheLastSubWaveOfAWaveStartsTheTwoSecondBreak()
    {
        var scene = new BattleScene { Levels = [[[1], [1, 1]]], Prefabs = [BattleScene.Prefab(1, Pair)] };
        var host = scene.Host();
        Play(scene);
        var fighter = BattleKit.MakeFriend(host.Engine);
        fighter.Object.Position = new Vector3(0, 0, -5);
        host.StepFrames(2);
        Assert.Single(scene.Bonuses.friends);

        var director = scene.Director;
        KillAll(director);

        Assert.Equal(1, director.nowWave);
        Assert.Equal(0, director.nowSubWave);
        Assert.Equal(2, director.numSubWavesNum);
        Assert.False(scene.Game.startBattle);
        Assert.True(fighter.isDie);
        Assert.Empty(scene.Bonuses.friends);
        Assert.False(fighter.effectDie!.ActiveSelf);
        Assert.Equal(0, host.Recording!.PlayCount("DieRooster"));
        Assert.Equal(1, host.Recording.StopCount("Battle"));
        Assert.Equal(1, host.Recording.PlayCount("WaveDone"));
        Assert.False(director.queueWaves[1].Object.ActiveSelf);

        // Steps of 1.9 and then 0.2 seconds bracket the two-second break: nothing may be out at
        // 1.9, and the group must be out by 2.1.
        host.StepSeconds(1.9f);
        Assert.False(director.queueWaves[1].Object.ActiveSelf);

        var battleTracks = host.Recording.PlayCount("Battle");
        host.StepSeconds(0.2f);
        Assert.True(director.queueWaves[1].Object.ActiveSelf);
        Assert.Equal(battleTracks + 1, host.Recording.PlayCount("Battle"));
        Assert.Equal("Start Wave 2 - 1/2", host.Engine.Log.Lines[^1]);
        Assert.Equal(director.queueWaves[1].enemies, director.enemies);
        Assert.Equal(2, director.passSubWaves);
    }

    /// <summary>
    /// An empty second array stands for a level of one wave, not for a wave without sub-waves. With
    /// one and two sub-waves the loop clears two of the three, and the kill after it must raise the
    /// stored level from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new int[0])]
    [InlineData(new[] { 1 }, new[] { 1, 1 })]
    public void ClearingTheLastSubWaveOfTheLastWaveWinsWithoutAnotherRelease(int[] firstWave, int[] secondWave)
    {
        int[][] waves = secondWave.Length == 0 ? [firstWave] : [firstWave, secondWave];
        var store = SaveStore.InMemory();
        var scene = new BattleScene { Levels = [waves, [[1]]], Prefabs = [BattleScene.Prefab(1, Single)] };
        var host = scene.Host(store);
        Play(scene);
        var director = scene.Director;
        var subWaves = firstWave.Length + secondWave.Length;
        for (var released = 1; released < subWaves; released++)
        {
            KillAll(director);
            host.StepSeconds(2.1f);
            if (!scene.Game.startBattle)
            {
                // The bonus break after a cleared wave: closed, as the player does, to resume.
                scene.Bonuses.BonusBrake(false);
            }
        }

        Assert.Equal(0, store.Get(StoreKeys.Level, 0));
        KillAll(director);

        Assert.Equal(1, store.Get(StoreKeys.Level, 0));
        Assert.False(scene.Game.startBattle);
        Assert.Equal(subWaves, director.passSubWaves);
        // Longer than the break, so a release still pending after the win would show up in the log
        // count.
        host.StepSeconds(3f);
        Assert.Equal(subWaves, host.Engine.Log.Lines.Count(line => line.StartsWith("Start Wave", StringComparison.Ordinal)));
        Assert.Empty(director.enemies);
        Assert.False(scene.Game.startBattle);
    }

    [Fact]
    public void NearestEnemyIsNoneWithoutReleasedEnemies()
    {
        var scene = new BattleScene();
        scene.Host();

        Assert.Null(scene.Director.GetNearestEnemy(Vector3.Zero));
    }

    /// <summary>
    /// The fighter at z 4 takes the near enemy, one unit away. Asked from that same spot, the
    /// director then returns the far one at 16 units, because being unchased outweighs distance.
    /// </summary>
    [Fact]
    public void NearestEnemyPrefersTheUnchasedOneHoweverFar()
    {
        var scene = new BattleScene
        {
            Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Near and far", new Vector3(0, 0, 5), new Vector3(0, 0, 20)))],
        };
        var host = scene.Host();
        Play(scene);
        var near = scene.Director.enemies[0];
        var far = scene.Director.enemies[1];
        // The battle is halted, yet the fighter still picks its target in its first frame, which
        // is what marks the near enemy as chased.
        scene.Game.startBattle = false;
        var fighter = BattleKit.MakeFriend(host.Engine);
        fighter.Object.Position = new Vector3(0, 0, 4);
        host.StepFrames(1);

        Assert.Same(near, fighter.targetEnemy);
        Assert.Same(far, scene.Director.GetNearestEnemy(new Vector3(0, 0, 4)));
    }

    /// <summary>
    /// From x 0 both enemies are 2 units away and the first in the list wins. From x -0.1 the
    /// distances are 2.1 and 1.9, so the second wins, which shows that list order settles ties
    /// alone.
    /// </summary>
    [Fact]
    public void NearestEnemyTieGoesToTheOneReleasedFirst()
    {
        var scene = new BattleScene
        {
            Prefabs = [BattleScene.Prefab(1, BattleKit.Group("Sides", new Vector3(2, 0, 5), new Vector3(-2, 0, 5)))],
        };
        scene.Host();
        Play(scene);

        Assert.Same(scene.Director.enemies[0], scene.Director.GetNearestEnemy(new Vector3(0, 0, 5)));
        Assert.Same(scene.Director.enemies[1], scene.Director.GetNearestEnemy(new Vector3(-0.1f, 0, 5)));
    }

    /// <summary>
    /// The scene must be hosted first, since the release draws on the queue that hosting prepares.
    /// </summary>
    internal static void Play(BattleScene scene)
    {
        scene.Game.startBattle = true;
        scene.Director.Play();
    }

    /// <summary>
    /// Kills from the end of the list, which shrinks with each death. With a pair out, index 1 and
    /// then 0 die; the second death may put the next sub-wave into the same list, but the loop is
    /// over by then. Counting upwards would skip enemies or hit the new ones.
    /// </summary>
    internal static void KillAll(Enemies director)
    {
        for (var i = director.enemies.Count - 1; i >= 0; i--)
        {
            director.enemies[i].GetHit(10_000f, true);
        }
    }
}

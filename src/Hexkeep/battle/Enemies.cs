using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The wave director: selects and dresses the level, prepares every sub-wave as an inactive
/// group, releases them one at a time, holds the wave break and declares the win. It owns the
/// list of released, living enemies and answers the nearest-enemy query.
/// </summary>
public sealed class Enemies : Manager<Enemies>
{
    private const float WaveBreakSeconds = 2f;

    public sealed record Level(SceneObject? background, Rgba lightColor, Rgba hexagonsColor, float lightIntensity, List<Wave> waves);

    public sealed record Wave(List<int> difficultSubWaves);

    public sealed record WavePrefab(int difficult, List<ObjectTemplate> waves);

    public bool debug;
    public int nowLevel;
    public Level? levelNow;
    public int nowWave;
    public int nowSubWave;
    public int passSubWaves;
    public int numSubWavesNum;
    public SceneLighting? light;
    public Material? material;
    public List<Level> levels = [];
    public List<WavePrefab> subWavesPrefabs = [];
    public List<Enemy> enemies = [];
    public List<EnemyWave> queueWaves = [];

    private int WaveCount => levelNow?.waves.Count ?? 0;

    public void Play()
    {
        if (levelNow == null || WaveCount == 0)
        {
            return;
        }

        ActivateWave();
        UIManager.Instance?.PassedWave(nowWave, WaveCount);
    }

    /// <summary>Every sub-wave of the last wave has been released.</summary>
    private bool AllReleased => nowWave >= WaveCount - 1 && nowSubWave >= SubWaveCount(WaveCount - 1);

    public void RemoveEnemy(Enemy enemy)
    {
        enemies.Remove(enemy);
        if (enemies.Count > 0 || levelNow == null || WaveCount == 0)
        {
            return;
        }

        UIManager.Instance?.PassedSubWave(nowSubWave - 1);
        if (AllReleased)
        {
            GameManager_.Instance?.WinGame();
            return;
        }

        ActivateWave();
    }

    /// <summary>
    /// An end reported while the battle is halted is ignored, and bleeding goes on through the bonus
    /// break: a last wave it clears then is won here, when the battle resumes, rather than never.
    /// </summary>
    public void WinIfCleared()
    {
        if (enemies.Count == 0 && levelNow != null && WaveCount > 0 && AllReleased)
        {
            GameManager_.Instance?.WinGame();
        }
    }

    /// <summary>The least-chased living enemy, then the nearest; of equals the one released first.</summary>
    public Enemy? GetNearestEnemy(Vector3 position)
    {
        // PERF: one pass: the fewest stalkers so far, and the nearest of the living with that
        // many; squared distances first, the root only for a candidate that may be nearer.
        var fewest = int.MaxValue;
        Enemy? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        var nearestSquared = float.PositiveInfinity;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var stalkerCount = enemy.stalkers.Count;
            if (stalkerCount < fewest)
            {
                fewest = stalkerCount;
                nearest = null;
                nearestDistance = float.PositiveInfinity;
                nearestSquared = float.PositiveInfinity;
            }

            if (stalkerCount != fewest || enemy.isDie)
            {
                continue;
            }

            var squared = Vector3.DistanceSquared(enemy.Object.Position, position);
            if (squared >= nearestSquared)
            {
                continue;
            }

            var distance = MathF.Sqrt(squared);
            if (distance < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = distance;
                nearestSquared = squared;
            }
        }

        return nearest;
    }

    protected override void Registered()
    {
        nowWave = 0;
        nowSubWave = 0;
        SelectLevel();
        if (levelNow == null)
        {
            return;
        }

        queueWaves = [];
        SpawnAllWaves();
    }

    private int SubWaveCount(int wave) => levelNow!.waves[wave].difficultSubWaves.Count;

    private void SelectLevel()
    {
        if (!debug)
        {
            nowLevel = Engine.Store.Get(StoreKeys.Level, 0);
        }

        // Levels run in a cycle: the win after the last level stores the level count.
        if (nowLevel >= levels.Count || nowLevel < 0)
        {
            nowLevel = 0;
            Engine.Store.Set(StoreKeys.Level, 0);
        }

        if (levels.Count == 0)
        {
            Engine.Log.Write("No levels to play");
            return;
        }

        levelNow = CopyLevel(levels[nowLevel]);
        levelNow.background?.SetActive(true);
        Engine.Lighting.Ambient = levelNow.lightColor;
        (light ?? Engine.Lighting).LightIntensity = levelNow.lightIntensity;
        if (material != null)
        {
            material.Color = levelNow.hexagonsColor;
        }
    }

    /// <summary>Own lists, so a sub-wave dropped at preparation leaves the authored table untouched.</summary>
    private static Level CopyLevel(Level level)
    {
        var waves = new List<Wave>(level.waves.Count);
        foreach (var wave in level.waves)
        {
            waves.Add(new Wave(new List<int>(wave.difficultSubWaves)));
        }

        return level with { waves = waves };
    }

    private void SpawnAllWaves()
    {
        while (nowWave < WaveCount)
        {
            SpawnWave();
        }

        nowWave = 0;
        nowSubWave = 0;

        // A wave left without sub-waves would only add an empty break, or hold back the win
        // when it is the last one.
        levelNow!.waves.RemoveAll(wave => wave.difficultSubWaves.Count == 0);

        // Counted after preparation, which may have dropped unplayable sub-waves.
        numSubWavesNum = WaveCount > 0 ? SubWaveCount(0) : 0;
    }

    /// <summary>
    /// Prepares one sub-wave, or moves on to the next wave. A sub-wave whose difficulty has no
    /// usable group is dropped from the level with a log line, so preparation always advances.
    /// </summary>
    private void SpawnWave()
    {
        if (nowSubWave >= SubWaveCount(nowWave))
        {
            nowWave++;
            nowSubWave = 0;
            return;
        }

        var subWaves = levelNow!.waves[nowWave].difficultSubWaves;
        var difficulty = subWaves[nowSubWave];
        var group = PrepareGroup(difficulty);
        if (group == null)
        {
            Engine.Log.Write($"Skipped sub wave {nowSubWave + 1} of wave {nowWave + 1}: no enemy group of difficulty {difficulty}");
            subWaves.RemoveAt(nowSubWave);
            return;
        }

        queueWaves.Add(group);
        nowSubWave++;
    }

    private EnemyWave? PrepareGroup(int difficulty)
    {
        WavePrefab? prefab = null;
        foreach (var candidate in subWavesPrefabs)
        {
            if (candidate.difficult == difficulty)
            {
                prefab = candidate;
                break;
            }
        }

        if (prefab == null || prefab.waves.Count == 0)
        {
            return null;
        }

        var template = prefab.waves[Engine.Random.Range(0, prefab.waves.Count)];
        var clone = template.CloneLocal(Engine, Object);
        clone.SetActive(false);
        var group = clone.GetComponent<EnemyWave>() ?? clone.AddComponent<EnemyWave>();
        group.DetectEnemies();
        if (group.enemies.Count == 0)
        {
            // A group without enemies could never be cleared and would stall the battle.
            Engine.Remove(clone);
            return null;
        }

        return group;
    }

    private void ActivateWave()
    {
        if (nowSubWave >= SubWaveCount(nowWave))
        {
            nowWave++;
            nowSubWave = 0;
            if (nowWave >= WaveCount)
            {
                // Only reachable when the last wave holds no sub-wave: nothing is left to fight.
                GameManager_.Instance?.WinGame();
                return;
            }

            numSubWavesNum = SubWaveCount(nowWave);
            StartTask(NextWave(WaveBreakSeconds));
            return;
        }

        var subWaveCount = SubWaveCount(nowWave);
        Engine.Log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Start Wave {0} - {1}/{2}", nowWave + 1, nowSubWave + 1, subWaveCount));
        var flatIndex = nowSubWave;
        for (var wave = 0; wave < nowWave; wave++)
        {
            flatIndex += SubWaveCount(wave);
        }

        passSubWaves++;
        nowSubWave++;
        if (flatIndex >= queueWaves.Count)
        {
            return;
        }

        var group = queueWaves[flatIndex];
        group.Object.SetActive(true);
        var released = group.enemies;
        for (var i = 0; i < released.Count; i++)
        {
            released[i].StartPlay();
        }

        enemies.AddRange(released);
    }

    private IEnumerable<float> NextWave(float time)
    {
        var audio = AudioManager.Instance;
        audio?.StopMusic(Sound.SoundName.Battle);
        audio?.PlayMusic(Sound.SoundName.WaveDone);
        UIManager.Instance?.ActivePanelLevelPassed(true);
        var friends = BonusesManager.Instance?.friends;
        if (friends != null)
        {
            for (var i = friends.Count - 1; i >= 0; i--)
            {
                if (i < friends.Count)
                {
                    friends[i].Die(false);
                }
            }
        }

        var game = GameManager_.Instance;
        if (game != null)
        {
            game.startBattle = false;
        }

        yield return time;

        BonusesManager.Instance?.BonusBrake(true);
        UIManager.Instance?.ActivePanelLevelPassed(false);
        UIManager.Instance?.PassedWave(nowWave, WaveCount);
        ActivateWave();
        AudioManager.Instance?.PlayMusic(Sound.SoundName.Battle);
    }
}

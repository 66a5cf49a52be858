using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The wave director: selects and dresses the level, prepares every sub-wave as an inactive
/// group, releases them one at a time, holds the wave break and declares the win. It owns the
/// list of released, living enemies and answers the nearest-enemy query.
/// </summary>
public sealed class Enemies : Component
{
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

    public static Enemies? Instance { get; private set; }

    public void Play()
    {
    }

    public void RemoveEnemy(Enemy enemy)
    {
    }

    public Enemy? GetNearestEnemy(Vector3 position) => null;
}

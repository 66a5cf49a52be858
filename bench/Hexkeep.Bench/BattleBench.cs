/*
 * Builds a small battle in code and runs it through a headless host with silent audio.
 * Constructing the host builds the scene and sets the static instances that the rest of the run
 * reaches for, so it comes first and is timed as the wave's preparation. The battle is then
 * started, the fighters are added through the scene's own helper, and one untimed stretch of
 * frames runs before the measured one. The exit code depends on allocation alone; the times are
 * only printed.
 */
using System.Diagnostics;
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// A crowded wave: hundreds of enemies walking on the castle while fighters chase them, timed per
/// frame with the bytes allocated in the steady state (must be 0), plus the wave's preparation.
/// </summary>
internal static class BattleBench
{
    /// <summary>
    /// 20 rows of 15 make 300 enemies, all in one group.
    /// </summary>
    private const int EnemyRows = 20;
    private const int EnemyColumns = 15;
    private const int Fighters = 60;
    /// <summary>
    /// At 1/60 s per frame this is 50 s of game time.
    /// </summary>
    private const int Frames = 3_000;
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(new CrowdScene(), frameTime: FrameTime, audio: new SilentAudioBackend());
        clock.Stop();
        var preparation = clock.Elapsed.TotalMilliseconds;
        var engine = host.Engine;
        var director = Enemies.Instance!;
        GameManager_.Instance!.startBattle = true;
        director.Play();
        for (var i = 0; i < Fighters; i++)
        {
            var fighter = engine.CreateObject($"Fighter {i}");
            // Twelve fighters to a row: the remainder gives x from -6 to 5 and the integer
            // quotient gives z from 1 to 5, so fighter 59 stands at (5, 0, 5).
            fighter.Position = new Vector3(-6f + i % 12, 0f, 1f + i / 12);
            CrowdScene.AddFighter(engine, fighter);
        }

        // Warm up the JIT, and let the fighters reach the crowd so the agents' pair buffers have grown.
        host.StepFrames(3_000);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        host.StepFrames(Frames);
        clock.Stop();
        // The counter covers only the current thread. It is read before the report below, whose
        // strings would otherwise be counted as the battle's.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var fighting = 0;
        foreach (var friend in BonusesManager.Instance!.friends)
        {
            fighting += friend.fight ? 1 : 0;
        }

        Console.WriteLine($"battle: {director.enemies.Count} enemies walking, {Fighters} fighters chasing ({fighting} fighting at the end), {Frames} frames");
        Console.WriteLine($"  wave prepared in {preparation:F1} ms; per frame: {clock.Elapsed.TotalMicroseconds / Frames:F1} us, allocated {allocated} bytes in all");
        // A single allocated byte in the whole measured stretch fails the run.
        return allocated == 0 ? 0 : 1;
    }

    private sealed class CrowdScene : IScene
    {
        public string Name => "Crowd";

        public static void AddFighter(Engine engine, SceneObject body)
        {
            body.Layer = Layers.Units;
            var agent = body.AddComponent(new NavAgent { Speed = 2.5f, Radius = 0.2f });
            var controller = new AnimatorController("Fighter").AddInt("Run").AddInt("Hit");
            controller.AddState("Idle", 1f, loop: true);
            var animator = body.AddComponent(new Animator { Controller = controller });
            // Zero damage and a million hit points keep fighters and enemies from wearing each
            // other down, so the load stays even while it is measured. The agent and animator are
            // created first because the Friend is handed both.
            body.AddComponent(new Friend { hp = 1_000_000f, damage = 0f, attackDistance = 0.8f, uiActive = false, agent = agent, animator = animator });
        }

        public void Build(Engine engine)
        {
            engine.Navigation.AddWalkableRect(-20f, 20f, -10f, 60f);
            engine.CreateObject("Game").AddComponent<GameManager_>();
            engine.CreateObject("Bonuses").AddComponent<BonusesManager>();
            var camera = engine.CreateObject("Camera");
            camera.Position = new Vector3(0f, 14f, -8f);
            camera.LookAt(new Vector3(0f, 0f, 8f));
            camera.AddComponent<CameraRig>();
            engine.CreateObject("Ground").AddComponent<GroundCollider>();
            var castle = engine.CreateObject("Castle");
            var loseZone = engine.CreateObject("Lose zone");
            loseZone.Position = new Vector3(0f, 0f, 2f);
            castle.AddComponent(new Castle { loseZone = loseZone, line = engine.CreateObject("Line").AddComponent<LineRenderer>() });

            var crowd = new ObjectTemplate("Crowd", BuildCrowd);
            // The wave lists the number 1, the same number the WavePrefab below pairs with the
            // crowd template; change them together.
            var waves = new List<Enemies.Wave> { new([1]) };
            engine.CreateObject("Director").AddComponent(new Enemies
            {
                levels = [new Enemies.Level(null, Rgba.White, Rgba.White, 1f, waves)],
                subWavesPrefabs = [new Enemies.WavePrefab(1, [crowd])],
            });
        }

        /// <summary>
        /// Passed to the ObjectTemplate as its builder, so the enemies come into being when the
        /// template is built and not when it is declared. One animator controller is shared by the
        /// whole crowd.
        /// </summary>
        private static SceneObject BuildCrowd(Engine engine)
        {
            var group = engine.CreateObject("Crowd");
            group.AddComponent<EnemyWave>();
            var controller = new AnimatorController("Enemy").AddBool("Run");
            controller.AddState("Idle", 1f, loop: true);
            controller.AddState("Hit", 1f, loop: true);
            for (var row = 0; row < EnemyRows; row++)
            {
                for (var column = 0; column < EnemyColumns; column++)
                {
                    var body = engine.CreateObject("Enemy", group);
                    // Places the enemies one unit apart, x from -7 to 7 and z from 30 to 49 within
                    // the group. With a radius of 0.3 each, neighbours start with a gap of 0.4.
                    body.LocalPosition = new Vector3(-7f + column, 0f, 30f + row);
                    body.Layer = Layers.Units;
                    body.AddComponent(new SphereCollider { Radius = 0.3f });
                    var agent = body.AddComponent(new NavAgent { Speed = 0.4f, Radius = 0.3f });
                    var animator = body.AddComponent(new Animator { Controller = controller });
                    body.AddComponent(new Enemy { hp = 1_000_000f, uiActive = false, agent = agent, animator = animator });
                }
            }

            return group;
        }
    }
}

/*
 * Assembles a small, fixed battle world that the battle tests run against. A test sets the init
 * properties, calls Host to get a headless host driving the scene, and then steps frames and reads
 * the results. Build creates the objects in order, keeps the ones tests need in properties, and
 * hands over to Extra at the end. BuildDirector turns the plain arrays in Levels and Prefabs into
 * the director's own types, while BuildCastle wires the castle to its muzzle, bars and aim
 * objects. The properties with private setters hold null until Build has run.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>
/// A small battle: a camera looking down the field, the ground, the flow controller and the bonus
/// manager, a castle at the origin with its cannon, and a wave director with the given levels.
/// Each level is a list of waves, each wave a list of sub-wave difficulties.
/// </summary>
internal sealed class BattleScene : IScene
{
    public static readonly Vector3 CastlePosition = Vector3.Zero;
    /// <summary>
    /// Relative to the castle. With the castle unrotated at the origin the muzzle stands at world
    /// (0, 2, 0.6), and it follows when a test moves or turns the castle.
    /// </summary>
    public static readonly Vector3 MuzzleLocal = new(0f, 2f, 0.6f);
    public const float LoseZoneZ = 2f;

    public string Name => "Battle fixture";

    /// <summary>
    /// The default is one level with one wave holding a single sub-wave of difficulty 1, which the
    /// default Prefabs entry matches. Change the two together so that the difficulties still meet.
    /// </summary>
    public int[][][] Levels { get; init; } = [[[1]]];

    /// <summary>Groups by difficulty, in table order (an entry may repeat a difficulty).</summary>
    public (int Difficulty, ObjectTemplate[] Groups)[] Prefabs { get; init; } = [(1, [BattleKit.Group("Pair", new Vector3(-1, 0, 10), new Vector3(1, 0, 10))])];

    public bool Debug { get; init; }

    public int DebugLevel { get; init; }

    /// <summary>Extra objects built after the standard ones.</summary>
    public Action<BattleScene>? Extra { get; init; }

    public Engine Engine { get; private set; } = null!;

    public GameManager_ Game { get; private set; } = null!;

    public BonusesManager Bonuses { get; private set; } = null!;

    public Enemies Director { get; private set; } = null!;

    public Castle Castle { get; private set; } = null!;

    public CameraRig Camera { get; private set; } = null!;

    public Material HexMaterial { get; } = new("Hexagons", Rgba.White);

    /// <summary>
    /// Filled by BuildDirector in level order, so the index here is the level number. The objects
    /// start inactive, which lets a test see which one the director switched on.
    /// </summary>
    public List<SceneObject> Backgrounds { get; } = [];

    public static (int, ObjectTemplate[]) Prefab(int difficulty, params ObjectTemplate[] groups) => (difficulty, groups);

    /// <summary>A host stepping exactly one fixed step per frame.</summary>
    public HeadlessHost Host(SaveStore? store = null) => new(this, store, frameTime: GameTime.FixedStepLength);

    /// <summary>
    /// The red channel depends on the level, so a test can tell from the light which level was
    /// applied: level 0 gives 0.1 and level 2 gives 0.3.
    /// </summary>
    public static Rgba LevelLight(int level) => new(0.1f * (level + 1), 0.2f, 0.3f);

    /// <summary>
    /// Varies green where LevelLight varies red, so for one level the two colours differ and a
    /// mix-up between light and material shows.
    /// </summary>
    public static Rgba LevelHexColor(int level) => new(0.5f, 0.1f * (level + 1), 0.4f);

    public void Build(Engine engine)
    {
        // Stored before anything is built, so that Extra, which receives the scene itself, can
        // create objects through it.
        Engine = engine;
        engine.Navigation.AddWalkableRect(-20f, 20f, -20f, 40f);
        Game = engine.CreateObject("Game").AddComponent(new GameManager_ { widhtPlayZone = 8f });
        Bonuses = engine.CreateObject("Bonuses").AddComponent<BonusesManager>();
        engine.CreateObject("Audio").AddComponent(new AudioManager { sounds = EverySound() });

        var camera = engine.CreateObject("Main camera");
        camera.Position = new Vector3(0f, 14f, -8f);
        // From 14 up and 8 behind the castle to a point 5 in front of it, the view drops 14 over
        // 13 forward, about 47 degrees. Tests that press or drag on world points depend on this
        // pose for their screen positions.
        camera.LookAt(new Vector3(0f, 0f, 5f));
        Camera = camera.AddComponent(new CameraRig { FieldOfView = 60f });

        engine.CreateObject("Ground").AddComponent<GroundCollider>();
        Castle = BuildCastle(engine);
        Director = BuildDirector(engine);
        // Runs last, when the properties above are set, so the callback may use the castle, the
        // director and the rest. Without a callback nothing happens.
        Extra?.Invoke(this);
    }

    /// <summary>One short clip per sound, named after it, so a recording backend tells them apart.</summary>
    private static Sound[] EverySound()
    {
        // Taken from the enum, so a newly added sound name gets its clip without a change here.
        var names = Enum.GetValues<Sound.SoundName>();
        var sounds = new Sound[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var looped = names[i] is Sound.SoundName.Battle or Sound.SoundName.Lobby;
            // The clip carries the enum name as text, which is how a test can ask for
            // PlayCount("Boom"). The samples are left at zero, so the clips are silent.
            sounds[i] = new Sound { name = names[i], clip = new AudioClip(names[i].ToString(), new float[64], 8000), loop = looped };
        }

        return sounds;
    }

    private static Castle BuildCastle(Engine engine)
    {
        var castle = engine.CreateObject("Castle");
        castle.Position = CastlePosition;
        // The box is 2 high and centred 1 up, so it stands on the ground, and its front face at z
        // 0.5 lies just behind the muzzle at z 0.6.
        castle.AddComponent(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2f, 2f, 1f) });
        var muzzle = engine.CreateObject("Muzzle", castle);
        muzzle.LocalPosition = MuzzleLocal;
        var barrel = engine.CreateObject("Barrel", castle);
        barrel.LocalPosition = new Vector3(0f, 2f, 0f);
        // The aim line, the marker and the lose zone have no parent, unlike the muzzle and the
        // barrel. Moving the castle leaves them where they are until something places them.
        var line = engine.CreateObject("Aim line").AddComponent<LineRenderer>();
        var marker = engine.CreateObject("Aim marker");
        var loseZone = engine.CreateObject("Lose zone");
        loseZone.Position = new Vector3(0f, 0f, LoseZoneZ);

        var ui = engine.CreateObject("Castle bars", castle);
        ui.AddComponent<UiCanvas>();
        var hpGroup = engine.CreateObject("Hit points", ui);
        // The hit point group, the reload timer and the ready sign start hidden, so a test that
        // finds one active knows the castle has shown it.
        hpGroup.SetActive(false);
        var hpBar = engine.CreateObject("Hit point bar", hpGroup).AddComponent<UiImage>();
        var timer = engine.CreateObject("Reload", ui);
        timer.SetActive(false);
        var timerFill = engine.CreateObject("Reload fill", timer).AddComponent<UiImage>();
        var ready = engine.CreateObject("Ready", ui);
        ready.SetActive(false);

        var hitGlow = castle.AddComponent(new Animator { Controller = AnimatorControllers.HitGlow() });

        // Tests count on these round figures: 100 hit points make the bar read as hundredths, and
        // a reload time of 1 makes a boost of 4 come out at 0.25. An aim 4 long gives the floor
        // marker a scale of 2 through the factor 0.5. Changing a value here shifts the numbers
        // expected elsewhere.
        return castle.AddComponent(new Castle
        {
            startShot = muzzle,
            cannon = barrel,
            line = line,
            floorAim = marker,
            bulletPrefab = BattleKit.Shell(),
            loseZone = loseZone,
            canFire = true,
            ui = ui,
            hitGlow = hitGlow,
            hpUI = hpGroup,
            hpBar = hpBar,
            timer = timer,
            timerFilled = timerFill,
            ready = ready,
            hp = 100f,
            startHp = 100f,
            timeFire = 1f,
            widhtWall = 4f,
            qualityLine = 30f,
            sensitivity = 1f,
            speedPower = 2f,
            multiplierUp = 1f,
            multiplierScaleFloorAim = 0.5f,
            minDistance = 1f,
            maxDistance = 6f,
            angleShot = 90f,
        });
    }

    private Enemies BuildDirector(Engine engine)
    {
        var levels = new List<Enemies.Level>();
        for (var level = 0; level < Levels.Length; level++)
        {
            var backdrop = engine.CreateObject($"Backdrop {level}");
            backdrop.SetActive(false);
            Backgrounds.Add(backdrop);
            var waves = new List<Enemies.Wave>();
            foreach (var wave in Levels[level])
            {
                // The spread copies the difficulties into a new collection, so whatever the
                // director does to its waves leaves the Levels given by the test as they were.
                waves.Add(new Enemies.Wave([.. wave]));
            }

            levels.Add(new Enemies.Level(backdrop, LevelLight(level), LevelHexColor(level), 0.5f + level, waves));
        }

        var prefabs = new List<Enemies.WavePrefab>();
        foreach (var (difficulty, groups) in Prefabs)
        {
            prefabs.Add(new Enemies.WavePrefab(difficulty, [.. groups]));
        }

        // The component is added with its lists complete, so the director has its levels and
        // prefabs from the moment it joins the engine.
        return engine.CreateObject("Director").AddComponent(new Enemies
        {
            debug = Debug,
            nowLevel = DebugLevel,
            light = engine.Lighting,
            material = HexMaterial,
            levels = levels,
            subWavesPrefabs = prefabs,
        });
    }
}

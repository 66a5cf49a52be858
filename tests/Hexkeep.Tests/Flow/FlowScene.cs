/*
 * Builds the scene the flow tests run in: the game's flow, UI, economy, bonus, localization and
 * audio managers on bare widgets, with an optional field and wave director. A test fixes the
 * init-only options and passes the scene to FlowHost; Build then runs at the start and again at a
 * reload. The options hold over all builds, while the manager and widget properties are
 * overwritten, so a test must read them from the scene again after a reload. Build makes the
 * canvas first because the helpers hang their widgets on it.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Economy;

namespace Hexkeep.Tests.Flow;

/// <summary>
/// A small scene with the flow managers and plain widgets: every screen, wallet, label, icon and
/// marker the managers touch, a gem burst on each result panel, a sound entry for every name but
/// HitRooster (Lobby and Battle loop), two translatable labels. Each build refreshes the references.
/// </summary>
internal sealed class FlowScene : IScene
{
    /// <summary>
    /// Shared by the gem wallet, its count label and the GemTarget widget. All three are direct
    /// children of the canvas, so equal local positions put them in the same place.
    /// </summary>
    public static readonly Vector3 GemWallet = new(500, 40, 0);
    public static readonly Vector3 MoneyWallet = new(40, 40, 0);

    public string Name => "Flow";

    /// <summary>
    /// Seconds between StartBattle and the moment the battle runs.
    /// </summary>
    public float TimeOffset { get; init; } = 1f;

    /// <summary>
    /// Progress that one finished battle adds, before scaling. At opening skin 1 the factor is 1,
    /// so a fresh store gains the plain 25.
    /// </summary>
    public int ProgressForTry { get; init; } = 25;

    /// <summary>
    /// Base of that scaling, raised to the opening skin less one: at opening skin 3 the factor is
    /// 0.8 * 0.8 = 0.64.
    /// </summary>
    public float GrowDifficult { get; init; } = 0.8f;

    public float SpeedAnim { get; init; } = 50f;

    public int AuthoredGems { get; init; }

    public int AuthoredMoney { get; init; }

    /// <summary>Skin models and progress pictures.</summary>
    public int SkinCount { get; init; } = 3;

    /// <summary>Gem sprites of the bursts: flight speed and wait.</summary>
    public float GemSpeed { get; init; } = 1f;

    /// <summary>Open cells of a field with no building; null: no field in the scene.</summary>
    public int? OpenCells { get; init; }

    /// <summary>How many of the open cells, from the first, hold a building.</summary>
    public int OccupiedCells { get; init; }

    /// <summary>A wave director on this level index with three levels (one empty wave each).</summary>
    public int? Level { get; init; }

    /// <summary>Anything else the test wants in the scene, built last.</summary>
    public Action<Engine>? AlsoBuild { get; init; }

    /// <summary>
    /// Null until the first Build, like the other references here, and replaced by the next one. A
    /// copy kept in a local still points at the old scene's controller.
    /// </summary>
    public GameManager_ Flow { get; private set; } = null!;

    public SceneObject MarkerEn { get; private set; } = null!;

    public SceneObject MarkerRu { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public GameEconomy Economy { get; private set; } = null!;

    public BonusesManager Bonuses { get; private set; } = null!;

    public Localization Localization { get; private set; } = null!;

    /// <summary>The audio service of this build (a reload's newcomer gives way to the first one).</summary>
    public AudioManager BuiltAudio { get; private set; } = null!;

    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>A label with En and Ru texts, and one with an En text only.</summary>
    public UiText BothLanguages { get; private set; } = null!;

    public UiText EnglishOnly { get; private set; } = null!;

    public List<UiText> TowerPrices { get; } = [];

    public List<UiText> CasernPrices { get; } = [];

    /// <summary>
    /// Stands at 1 after the start and grows by one at a reload, which is how a test tells that a
    /// restart has really happened.
    /// </summary>
    public int Builds { get; private set; }

    /// <summary>
    /// The order matters: the canvas must exist before the first Label or Widget call that takes it
    /// as parent, and AlsoBuild comes last so that whatever it adds finds the fixture's own
    /// managers already in place.
    /// </summary>
    public void Build(Engine engine)
    {
        // The two price lists are the same objects in every build, so without the clearing they
        // would still hold the labels of the earlier scene in front of the new ones.
        Builds++;
        TowerPrices.Clear();
        CasernPrices.Clear();
        Canvas = engine.CreateObject("Canvas");
        Canvas.AddComponent<UiCanvas>();

        Localization = engine.CreateObject("Localization").AddComponent<Localization>();
        BothLanguages = Label(engine, "Title", Canvas, new Vector3(270, 100, 0));
        BothLanguages.Object.AddComponent(new TextLocalizator
        {
            variants = [new(GameManager_.Language.En, "Defend"), new(GameManager_.Language.Ru, "Защищай")],
        });
        EnglishOnly = Label(engine, "Hint", Canvas, new Vector3(270, 140, 0));
        EnglishOnly.Object.AddComponent(new TextLocalizator { variants = [new(GameManager_.Language.En, "Tap")] });

        BuildFlow(engine);
        BuildEconomy(engine);
        BuildScreens(engine);
        Bonuses = engine.CreateObject("Bonuses").AddComponent<BonusesManager>();
        BuildAudio(engine);
        BuildField(engine);
        AlsoBuild?.Invoke(engine);
    }

    /// <summary>
    /// The position is relative to the parent, so a zero offset under a panel means the panel's own
    /// place.
    /// </summary>
    private static SceneObject Widget(Engine engine, string name, SceneObject parent, Vector3 local, bool active = true)
    {
        var widget = engine.CreateObject(name, parent);
        widget.LocalPosition = local;
        widget.AddComponent<UiRect>();
        widget.SetActive(active);
        return widget;
    }

    private static UiText Label(Engine engine, string name, SceneObject parent, Vector3 local) =>
        Widget(engine, name, parent, local).AddComponent<UiText>();

    /// <summary>
    /// The skin models are handed over by index: a stored skin of 1 means the object named Skin 1.
    /// The three off icons start hidden, so one that shows after load was shown by the controller.
    /// </summary>
    private void BuildFlow(Engine engine)
    {
        var skins = new List<SceneObject>();
        for (var i = 0; i < SkinCount; i++)
        {
            skins.Add(engine.CreateObject("Skin " + i));
        }

        // The markers are assigned inside the initializer, so each property and the controller's
        // list hold the same object. Both start active; one found hidden after load was hidden by
        // the controller.
        Flow = engine.CreateObject("GameManager").AddComponent(new GameManager_
        {
            timeOffset = TimeOffset,
            progressForTry = ProgressForTry,
            growDifficult = GrowDifficult,
            musicOffSprite = Widget(engine, "MusicOff", Canvas, new Vector3(20, 900, 0), active: false),
            soundOffSprite = Widget(engine, "SoundOff", Canvas, new Vector3(60, 900, 0), active: false),
            vibrationOffSprite = Widget(engine, "VibrationOff", Canvas, new Vector3(100, 900, 0), active: false),
            localizationMarkers =
            [
                (GameManager_.Language.En, MarkerEn = Widget(engine, "MarkerEn", Canvas, new Vector3(140, 900, 0))),
                (GameManager_.Language.Ru, MarkerRu = Widget(engine, "MarkerRu", Canvas, new Vector3(180, 900, 0))),
            ],
            skins = skins,
        });
    }

    /// <summary>
    /// Makes two price labels for each building kind, at x 100 and 150, and gives the economy
    /// copies of the lists. Clearing the lists at the next build therefore leaves the old economy's
    /// labels alone.
    /// </summary>
    private void BuildEconomy(Engine engine)
    {
        for (var i = 0; i < 2; i++)
        {
            TowerPrices.Add(Label(engine, "TowerPrice " + i, Canvas, new Vector3(100 + 50 * i, 800, 0)));
            CasernPrices.Add(Label(engine, "CasernPrice " + i, Canvas, new Vector3(100 + 50 * i, 850, 0)));
        }

        // WithFixturePrices runs before AddComponent receives the economy, so the prices are set
        // by the time it joins the scene.
        Economy = engine.CreateObject("Economy").AddComponent(new GameEconomy
        {
            countGems = AuthoredGems,
            countMoney = AuthoredMoney,
            animTextCountGems = Bubbling(engine, "GemsTextPulse"),
            animIconCountGems = Bubbling(engine, "GemsIconPulse"),
            animTextCountMoney = Bubbling(engine, "MoneyTextPulse"),
            animIconCountMoney = Bubbling(engine, "MoneyIconPulse"),
            textCountGems = Label(engine, "Gems", Canvas, GemWallet),
            textCountMoney = Label(engine, "Money", Canvas, MoneyWallet),
            textCostTower = [.. TowerPrices],
            textCostCasern = [.. CasernPrices],
        }.WithFixturePrices());
    }

    private Animator Bubbling(Engine engine, string name) =>
        Widget(engine, name, Canvas, Vector3.Zero).AddComponent(new Animator { Controller = AnimatorControllers.Wallet() });

    private void BuildScreens(Engine engine)
    {
        // The panels come before the UIManager because reward labels and bursts are placed under
        // them. Win and lose are built active, so where a test finds them hidden, a manager did
        // it; the wave panel starts hidden.
        var winPanel = Widget(engine, "WinPanel", Canvas, new Vector3(270, 480, 0));
        var losePanel = Widget(engine, "LosePanel", Canvas, new Vector3(270, 480, 0));
        var wavePassedPanel = Widget(engine, "WavePassedPanel", Canvas, new Vector3(270, 300, 0), active: false);
        var back = Widget(engine, "ProgressBack", Canvas, new Vector3(270, 600, 0));
        back.AddComponent<Animator>();
        var skinSprites = new List<string>();
        // One picture name for each skin model, in the same order, so an index valid in one list
        // is valid in the other.
        for (var i = 0; i < SkinCount; i++)
        {
            skinSprites.Add("skin-progress-" + i);
        }

        Ui = engine.CreateObject("UI").AddComponent(new UIManager
        {
            versionText = Label(engine, "Version", Canvas, new Vector3(500, 940, 0)),
            menuCanvas = Widget(engine, "Menu", Canvas, new Vector3(270, 480, 0)),
            playCanvas = Widget(engine, "Play", Canvas, new Vector3(270, 480, 0)),
            choosePlaceCanvas = Widget(engine, "ChoosePlace", Canvas, new Vector3(270, 480, 0)),
            winPanel = winPanel,
            losePanel = losePanel,
            walletGems = Widget(engine, "WalletGems", Canvas, GemWallet),
            walletMoney = Widget(engine, "WalletMoney", Canvas, MoneyWallet),
            skinProgressEnd = Widget(engine, "SkinProgress", Canvas, new Vector3(270, 600, 0)),
            positionGems = Widget(engine, "GemTarget", Canvas, GemWallet),
            positionMoney = Widget(engine, "MoneyTarget", Canvas, MoneyWallet),
            closeButtonAddCasern = [Widget(engine, "CasernClosed", Canvas, new Vector3(100, 700, 0))],
            closeButtonAddTower = [Widget(engine, "TowerClosed", Canvas, new Vector3(200, 700, 0))],
            addCasernAnim = Widget(engine, "AddCasern", Canvas, new Vector3(100, 700, 0)).AddComponent<Animator>(),
            addTowerAnim = Widget(engine, "AddTower", Canvas, new Vector3(200, 700, 0)).AddComponent<Animator>(),
            textRewardGems = Label(engine, "Reward", winPanel, new Vector3(0, 0, 0)),
            rewardEffect = Widget(engine, "RewardBurst", winPanel, new Vector3(0, 50, 0)).AddComponent(GemBurst()),
            textRewardGemsLose = Label(engine, "RewardLose", losePanel, new Vector3(0, 0, 0)),
            rewardEffectLose = Widget(engine, "RewardBurstLose", losePanel, new Vector3(0, 50, 0)).AddComponent(GemBurst()),
            textWave = Label(engine, "Wave", Canvas, new Vector3(270, 30, 0)),
            textWavePassed = Label(engine, "WavePassed", wavePassedPanel, new Vector3(0, 0, 0)),
            pointWavesHolder = Widget(engine, "Points", Canvas, new Vector3(270, 60, 0)),
            prefabPointProrgessWave = new ObjectTemplate("Point", static built =>
            {
                // The Passed mark is a hidden child, so a new point counts as not passed until
                // something activates the mark.
                var point = built.CreateObject("Point");
                point.AddComponent<UiRect>();
                var mark = built.CreateObject("Passed", point);
                mark.AddComponent<UiRect>();
                mark.SetActive(false);
                return point;
            }),
            skins = skinSprites,
            fillImage = Widget(engine, "ProgressFill", back, Vector3.Zero).AddComponent(new UiImage { FillAmount = 0f }),
            backImage = back.AddComponent<UiImage>(),
            textProgress = Label(engine, "ProgressText", back, Vector3.Zero),
            speedAnim = SpeedAnim,
        });
    }

    private RewardEffect GemBurst()
    {
        // Copied to a local so that the template's lambda captures the number and not the whole
        // scene.
        var speed = GemSpeed;
        return new RewardEffect
        {
            offsetRadiusPosition = 100f,
            offsetRotation = 20f,
            rewardSprite = new ObjectTemplate("Gem", built =>
            {
                var gem = built.CreateObject("Gem");
                gem.AddComponent<UiRect>();
                gem.AddComponent(new UiImage { Sprite = "gem" });
                gem.AddComponent(new MoneySprite { isGem = true, cost = 1, speed = speed, timeOffset = 0f });
                return gem;
            }),
        };
    }

    /// <summary>
    /// Each entry gets a silent clip, since the sample array is all zeros. The loop flag decides
    /// which setting governs an entry: Lobby and Battle follow the music switch, a one-shot such as
    /// Buy the sound switch.
    /// </summary>
    private void BuildAudio(Engine engine)
    {
        var sounds = new List<Sound>();
        foreach (var name in Enum.GetValues<Sound.SoundName>())
        {
            // With no entry for this name, FlowHost.Entry throws when asked for it.
            if (name == Sound.SoundName.HitRooster)
            {
                continue;
            }

            sounds.Add(new Sound
            {
                name = name,
                clip = new AudioClip(name.ToString(), new float[4410], 4410),
                volume = 0.8f,
                loop = name is Sound.SoundName.Lobby or Sound.SoundName.Battle,
            });
        }

        BuiltAudio = engine.CreateObject("Audio").AddComponent(new AudioManager { sounds = [.. sounds] });
    }

    /// <summary>
    /// OccupiedCells is read only when OpenCells is set and must not exceed it, or the cell lookup
    /// throws. With 4 open and 2 occupied, buildings stand on the cells at x 0 and 3, and those at
    /// 6 and 9 stay free.
    /// </summary>
    private void BuildField(Engine engine)
    {
        if (OpenCells is { } cells)
        {
            var hexagons = new List<SceneObject>();
            for (var i = 0; i < cells; i++)
            {
                var cell = engine.CreateObject("Cell " + i);
                cell.Position = new Vector3(3f * i, 0f, 0f);
                hexagons.Add(cell);
            }

            engine.CreateObject("Hexagons").AddComponent(new Hexagons { hexagons = hexagons });
            // The Buildings component goes on after the child buildings are made, so they are
            // already beneath it when it is attached.
            var registry = engine.CreateObject("Buildings");
            for (var i = 0; i < OccupiedCells; i++)
            {
                var building = engine.CreateObject("Building " + i, registry);
                building.Position = hexagons[i].Position;
                building.AddComponent(new StandingBuilding { hexagon = hexagons[i] });
            }

            registry.AddComponent<Buildings>();
        }

        // Three levels make 0, 1 and 2 the indexes with a level behind them. Their waves are
        // empty, so a test that needs passed sub-waves sets the count by hand.
        if (Level is { } level)
        {
            var levels = new List<Enemies.Level>();
            for (var i = 0; i < 3; i++)
            {
                levels.Add(new Enemies.Level(null, Rgba.White, Rgba.White, 1f, [new Enemies.Wave([])]));
            }

            engine.CreateObject("Enemies").AddComponent(new Enemies { debug = true, nowLevel = level, levels = levels });
        }
    }
}

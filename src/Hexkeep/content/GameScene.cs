/*
 * Assembles the running scene in one Build pass from the GameData the constructor stored. Build
 * goes from localization and audio through stage, backdrops, cells, castle and HUD to the managers
 * and the remaining screens. Results of early steps travel down as locals, while a shared
 * SceneActions object is handed to the screens and filled in as the managers appear. Before moving
 * a step, check which locals and which SceneActions members it reads.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The game's one scene: the field before the castle, the level's scenery, every manager with its
/// authored values, the screens, and the templates of enemies, fighters, buildings and shells.
/// Registries come before what registers with them (labels with the localization, sounds with the
/// audio service), widgets before the managers that are wired to them.
/// </summary>
public sealed class GameScene : IScene
{
    public const string SceneName = "Game";

    public GameScene()
        : this(GameDataLoader.Shipped)
    {
    }

    public GameScene(GameData data)
    {
        Data = data;
    }

    public string Name => SceneName;

    public GameData Data { get; }

    public void Build(Engine engine)
    {
        var kit = new SceneKit(engine, Data);
        engine.CreateObject("Localization").AddComponent<Localization>();
        engine.CreateObject("Audio").AddComponent(new AudioManager { sounds = GameSounds.Create() });

        Stage.Light(kit);
        Stage.Camera(kit);
        Stage.Ground(kit);
        var backdrops = new List<SceneObject>();
        for (var i = 0; i < Data.Levels.Count; i++)
        {
            // The list keeps the order of Data.Levels, so backdrop i belongs to level i when the
            // director receives it below.
            backdrops.Add(Backdrops.Build(kit, i, Data.Levels[i].Look));
        }

        var openCells = CellField.Open(kit);
        var shopCells = CellField.Shop(kit);
        CastleBuilder.Build(kit, Projectiles.Shell(kit), out var skins);
        // The HUD gets this object before Flow, Registry, CellShop and the shop members are
        // assigned below, so a handler that needs them has to read them when it runs, not copy
        // them while the HUD is built.
        var actions = new SceneActions { RestartDelay = Data.Flow.RestartDelay };
        var hud = Hud.Build(kit, actions);
        var bonusWidgets = BonusesSetup.Widgets(kit, hud.PlayCanvas);

        var flow = Manager(engine, "Game Manager", new GameManager_
        {
            timeOffset = Data.Flow.TimeOffset,
            musicOffSprite = hud.MusicOff,
            vibrationOffSprite = hud.VibrationOff,
            soundOffSprite = hud.SoundOff,
            localizationMarkers = hud.LanguageMarkers,
            widhtPlayZone = Data.Flow.WidhtPlayZone,
            progressForTry = Data.Flow.ProgressForTry,
            growDifficult = Data.Flow.GrowDifficult,
            skins = skins,
            speedLabel = actions.SpeedLabel,
        });
        actions.Flow = flow;
        Manager(engine, "Economy", Managers.Economy(kit, hud));
        Manager(engine, "UI Manager", Managers.Screens(kit, hud));
        Manager(engine, "Hexagons", new Hexagons { hexagons = openCells, selectable = kit.HighlightMaterial, noneSelectable = kit.CellMaterial });
        var registry = Manager(engine, "Buildings", Managers.Registry(kit));
        actions.Registry = registry;
        actions.CellShop = Manager(engine, "Cell Shop", new ShopHexagons
        {
            counterHexagons = shopCells,
            unlockButton = hud.UnlockButton,
            lockPanel = hud.LockPanel,
            textPrice = hud.TextPrice,
            lockHexagon = kit.LockMaterial,
            startPrice = Data.Economy.CellStartPrice,
            offsetPrice = Data.Economy.CellPriceGrowth,
        });
        actions.GuideScreen = GuideScreen.Build(kit, actions, out var casernCards, out var towerCards);
        // Each count from the data becomes that many flags, all false: a count of 3 gives three
        // locked entries.
        Manager(engine, "Guide", new Guide
        {
            caserns = casernCards,
            towers = towerCards,
            unlockCaserns = [.. new bool[Data.Guide.UnlockCaserns]],
            unlockTowers = [.. new bool[Data.Guide.UnlockTowers]],
        });
        // These three steps form a chain: the podium step yields the previews, the shop screen
        // needs them and yields shopSkins, and the Shop component needs both podium and shopSkins.
        actions.ShopStage = SkinPodium.Build(kit, out var podium, out var previews);
        actions.ShopScreen = ShopScreen.Build(kit, actions, previews, out var shopSkins);
        actions.SkinShop = Manager(engine, "Shop", new Shop
        {
            podium = podium,
            speedAutoRotate = Data.SkinShop.SpeedAutoRotate,
            speedRotate = Data.SkinShop.SpeedRotate,
            skins = shopSkins,
        });
        Manager(engine, "Bonuses", BonusesSetup.Manager(kit, bonusWidgets, hud.PlayCanvas));
        var director = Manager(engine, "Enemies", Managers.Director(kit, backdrops));
        // nowLevel counts from zero, so 0 shows as "1". The invariant culture keeps the text
        // independent of the machine's regional settings.
        hud.LevelNumber.Text = (director.nowLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // ShopScreen and GuideScreen are read from actions right here, so both must already be
        // built; placed any earlier, this would put nulls in coverScreens.
        Manager(engine, "Tutorial", new Tutorial { stages = TutorialPanels.Build(kit, openCells), coverScreens = [actions.ShopScreen!, actions.GuideScreen!] });
        ComicScreen.Build(kit);
        PauseScreen.Build(kit, actions);
        engine.CreateObject("Screen Fit").AddComponent<ScreenFitRefresh>();
        GamePictures.Register(engine, Data);
    }

    private static T Manager<T>(Engine engine, string name, T component) where T : Component =>
        engine.CreateObject(name).AddComponent(component);
}

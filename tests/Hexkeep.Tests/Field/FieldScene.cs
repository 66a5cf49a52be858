/*
 * Builds a playable board in code, so that tests can run buildings, cells, shop and managers
 * without authored content. A test sets the init properties first, then Build reads them, creates
 * the objects and leaves the ones worth checking in the other properties. Objects are made before
 * the components that refer to them: cells before the field and shop, templates before the
 * registry, the button before the shop. Barracks and towers share BuildingRoot for their common
 * parts and add their own component last.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Economy;

namespace Hexkeep.Tests.Field;

/// <summary>
/// A small field: a camera looking down the board, the ground, a grid of cells tagged "Hexagon",
/// the registry with two-level barracks and tower templates, the cell shop and the flow managers.
/// </summary>
internal sealed class FieldScene : IScene
{
    public const int Columns = 4;
    public const float ColumnSpacing = 2.2f;
    public const float RowSpacing = 2.4f;
    /// <summary>
    /// Half of the 1.5 tall building collider, which is centred here, so the collider's underside
    /// sits at the root's height. The visual starts at the same offset, and tests compare
    /// offsetVisual with it.
    /// </summary>
    public static readonly Vector3 RestVisual = new(0f, 0.75f, 0f);

    public string Name => "Field";

    /// <summary>
    /// Eight cells fill two rows of four.
    /// </summary>
    public int CellCount { get; init; } = 8;

    /// <summary>
    /// Cells made inactive and handed to the shop instead of the field; with the default of 0 the
    /// shop gets an empty list.
    /// </summary>
    public int OfferedCellCount { get; init; }

    /// <summary>
    /// How many casern and tower templates are made, level 1 first. An authored tower needs at
    /// least one, as it is cloned from the first tower template.
    /// </summary>
    public int Levels { get; init; } = 2;

    public int StartPrice { get; init; } = 100;

    public float OffsetPrice { get; init; } = 1.5f;

    public float DistanceFire { get; init; } = 6f;

    public float TimeFire { get; init; } = 1f;

    public float TimeSpawn { get; init; } = 5f;

    public float ArrowSpeed { get; init; } = 0.2f;

    public float TowerDamage { get; init; } = 10f;

    public bool WithGuide { get; init; } = true;

    /// <summary>A level-1 tower authored under the registry on this cell, attached after the registry was created.</summary>
    public int? AuthoredTowerCell { get; init; }

    /// <summary>
    /// Length of the guide's two flag lists, set apart from Levels: by default there are five flags
    /// for each kind but only two templates.
    /// </summary>
    public int GuideLevels { get; init; } = 5;

    /// <summary>Adds the screens manager: menu, play, choose-place and loss screens and the two not-available covers of the add-building buttons.</summary>
    public bool WithScreens { get; init; }

    /// <summary>
    /// Stays null unless WithScreens is set.
    /// </summary>
    public UIManager? Screens { get; private set; }

    public Material NormalLook { get; } = new("cell", Rgba.White);

    public Material SelectedLook { get; } = new("cell selected", Rgba.White);

    public Material LockedLook { get; } = new("cell locked", Rgba.White);

    public List<SceneObject> Cells { get; } = [];

    public List<SceneObject> OfferedCells { get; } = [];

    /// <summary>
    /// Null until Build has run, as are the other null! properties, so read them only once the
    /// scene is built.
    /// </summary>
    public Hexagons Field { get; private set; } = null!;

    public Buildings Registry { get; private set; } = null!;

    public ShopHexagons? Shop { get; private set; }

    /// <summary>
    /// Null when WithGuide is false, which lets a test run the field with no guide in the scene.
    /// </summary>
    public Guide? Guide { get; private set; }

    public GameManager_ Flow { get; private set; } = null!;

    public GameEconomy Economy { get; private set; } = null!;

    public Enemies Director { get; private set; } = null!;

    public SceneObject UnlockButton { get; private set; } = null!;

    public SceneObject LockPanel { get; private set; } = null!;

    public UiText PriceText { get; private set; } = null!;

    /// <summary>
    /// Columns are centred on x = 0 and rows run away from the camera along z. The integer division
    /// gives the row: index 5 is column 1, row 1, so x = (1 - 1.5) * 2.2 = -1.1 and z = 2.4.
    /// </summary>
    public static Vector3 CellPosition(int index) =>
        new((index % Columns - (Columns - 1) / 2f) * ColumnSpacing, 0f, index / Columns * RowSpacing);

    public void Build(Engine engine)
    {
        // The lists live as long as this scene object, so building it again without clearing would
        // keep cells of the earlier engine in front of the new ones and shift every index.
        Cells.Clear();
        OfferedCells.Clear();

        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Position = new Vector3(0f, 16f, -7f);
        cameraObject.LookAt(new Vector3(0f, 0f, 4.8f));
        cameraObject.AddComponent<CameraRig>();

        var ground = engine.CreateObject("Ground");
        ground.AddComponent<GroundCollider>();

        Flow = engine.CreateObject("GameManager").AddComponent(new GameManager_());
        Economy = engine.CreateObject("Economy").AddComponent(new GameEconomy().WithFixturePrices());
        Director = engine.CreateObject("Enemies").AddComponent(new Enemies { debug = true });

        var board = engine.CreateObject("Hexagons");
        for (var i = 0; i < CellCount; i++)
        {
            Cells.Add(MakeCell(engine, board, i, active: true));
        }

        for (var j = 0; j < OfferedCellCount; j++)
        {
            // Numbering goes on after the field's own cells, so the offered ones never overlap
            // them: with 8 cells the first offered one has index 8 and opens the third row, at z =
            // 4.8.
            OfferedCells.Add(MakeCell(engine, board, CellCount + j, active: false));
        }

        // The spread makes a new list, so cells added to or taken from the field's list leave
        // Cells as it was. Only the active cells go in; the offered ones reach the shop further
        // down.
        Field = board.AddComponent(new Hexagons
        {
            hexagons = [.. Cells],
            selectable = SelectedLook,
            noneSelectable = NormalLook,
        });

        var registryObject = engine.CreateObject("Buildings");
        var caserns = new List<ObjectTemplate>();
        var towers = new List<ObjectTemplate>();
        for (var level = 1; level <= Levels; level++)
        {
            // A for loop has one variable for all its rounds, and the templates run their lambdas
            // later. Without this copy, both levels of a two-level field would be built with level
            // 3, the value that ends the loop.
            var captured = level;
            caserns.Add(new ObjectTemplate("Casern " + level, e => BuildCasern(e, captured)));
            towers.Add(new ObjectTemplate("Tower " + level, e => BuildTower(e, captured)));
        }

        Registry = registryObject.AddComponent(new Buildings { caserns = caserns, towers = towers });
        if (AuthoredTowerCell is int authoredCell)
        {
            // The first template is level 1. The clone stands exactly on the cell's position and
            // becomes a child of the registry object, which already carries its Buildings
            // component.
            towers[0].Clone(engine, CellPosition(authoredCell), Quaternion.Identity, registryObject);
        }

        if (WithGuide)
        {
            // Two separate lists, all false, so that setting a flag for barracks cannot change the
            // one for towers.
            var flags = new List<bool>();
            var towerFlags = new List<bool>();
            for (var i = 0; i < GuideLevels; i++)
            {
                flags.Add(false);
                towerFlags.Add(false);
            }

            Guide = engine.CreateObject("Guide").AddComponent(new Guide { unlockCaserns = flags, unlockTowers = towerFlags });
        }

        var canvas = engine.CreateObject("Menu Canvas");
        canvas.AddComponent<UiCanvas>();
        UnlockButton = engine.CreateObject("Unlock Button", canvas);
        UnlockButton.AddComponent(new UiRect { Size = new Vector2(120, 60) });
        UnlockButton.AddComponent<UiImage>();
        UnlockButton.AddComponent<UiButton>();
        // Lock panel and price are children of the button, so hiding the button hides them too.
        LockPanel = engine.CreateObject("Lock Panel", UnlockButton);
        LockPanel.AddComponent(new UiRect { Size = new Vector2(120, 60) });
        PriceText = engine.CreateObject("Price", UnlockButton).AddComponent<UiText>();

        Shop = engine.CreateObject("Shop Hexagons").AddComponent(new ShopHexagons
        {
            counterHexagons = [.. OfferedCells],
            unlockButton = UnlockButton,
            lockPanel = LockPanel,
            textPrice = PriceText,
            lockHexagon = LockedLook,
            startPrice = StartPrice,
            offsetPrice = OffsetPrice,
        });
        // The handler is bound to the shop instance, so it can only be set once the shop exists,
        // while the shop itself needs the button first.
        UnlockButton.GetComponent<UiButton>()!.OnClick = Shop.Buy;
        if (WithScreens)
        {
            // Each screen is a bare object under the canvas, enough to check which one is active.
            // The cover lists hold one entry each, for one barracks button and one tower button.
            Screens = engine.CreateObject("UI Manager").AddComponent(new UIManager
            {
                menuCanvas = engine.CreateObject("Menu Screen", canvas),
                playCanvas = engine.CreateObject("Play Screen", canvas),
                choosePlaceCanvas = engine.CreateObject("Choose Place Screen", canvas),
                losePanel = engine.CreateObject("Lose Panel", canvas),
                closeButtonAddCasern = [engine.CreateObject("Barracks Cover", canvas)],
                closeButtonAddTower = [engine.CreateObject("Tower Cover", canvas)],
            });
        }
    }

    private SceneObject MakeCell(Engine engine, SceneObject board, int index, bool active)
    {
        var cell = engine.CreateObject("Cell " + index, board);
        cell.Tag = "Hexagon";
        cell.Position = CellPosition(index);
        // The collider is 2 by 2 while cells are 2.2 and 2.4 apart, leaving gaps of 0.2 and 0.4,
        // so a point on the board falls on one cell at most.
        cell.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.1f, 2f) });
        cell.AddComponent(new MeshRenderer { Shape = ShapeKind.HexPrism, Material = NormalLook });
        cell.SetActive(active);
        return cell;
    }

    /// <summary>
    /// Makes what both kinds of building have in common and returns the root without a building
    /// component. The caller receives the parts through the out value and uses Apply to hand them
    /// to its Casern or Tower.
    /// </summary>
    private static SceneObject BuildingRoot(Engine engine, string name, out BuildingParts parts)
    {
        var root = engine.CreateObject(name);
        root.Tag = "Building";
        root.AddComponent(new BoxCollider { Center = RestVisual, Size = new Vector3(1.2f, 1.5f, 1.2f) });
        root.AddComponent(new Animator { Controller = AnimatorControllers.Building() });

        var visual = engine.CreateObject("Visual", root);
        visual.LocalPosition = RestVisual;
        visual.AddComponent(new MeshRenderer { Shape = ShapeKind.Box, Material = new Material("building", Rgba.White) });

        var heal = engine.CreateObject("Heal Effect", root);
        heal.SetActive(false);

        var ui = engine.CreateObject("Panel", root);
        ui.AddComponent<UiCanvas>();
        // Left active, unlike the timer and the two icons, which start hidden; BuildingTests
        // expects the bar to be hidden once a casern has had its first frame.
        var hpUi = engine.CreateObject("Hp", ui);
        var hpBar = engine.CreateObject("Hp Fill", hpUi).AddComponent(new UiImage { RaycastTarget = false });
        var timer = engine.CreateObject("Timer", ui);
        var timerFill = engine.CreateObject("Timer Fill", timer).AddComponent(new UiImage { RaycastTarget = false });
        timer.SetActive(false);
        var boost = engine.CreateObject("Boost Icon", ui);
        boost.SetActive(false);
        var defence = engine.CreateObject("Defence Icon", ui);
        defence.SetActive(false);

        parts = new BuildingParts(visual, heal, ui, hpUi, hpBar, timer, timerFill, boost, defence);
        return root;
    }

    private SceneObject BuildCasern(Engine engine, int level)
    {
        var root = BuildingRoot(engine, "Casern " + level, out var parts);
        var spawn = engine.CreateObject("Spawn", root);
        // One unit towards negative z, the side the camera stands on, and outside the collider,
        // which reaches only 0.6 from the centre.
        spawn.LocalPosition = new Vector3(0f, 0f, -1f);
        // The smallest unit that will do: an object with a Friend component and no mesh or
        // collider.
        var fighter = new ObjectTemplate("Fighter", e =>
        {
            var unit = e.CreateObject("Fighter");
            unit.AddComponent<Friend>();
            return unit;
        });
        // Added last, when the spawn point, fighter template and common parts it refers to all
        // exist.
        root.AddComponent(parts.Apply(new Casern
        {
            type = Building.Type.Casern,
            level = level,
            spawnPosition = spawn,
            prefabFriend = fighter,
            timeSpawn = TimeSpawn,
        }));
        return root;
    }

    private SceneObject BuildTower(Engine engine, int level)
    {
        var root = BuildingRoot(engine, "Tower " + level, out var parts);
        var fire = engine.CreateObject("Fire Position", root);
        // Above the collider, whose top is at 1.5, and a little higher than the archer's 1.6.
        fire.LocalPosition = new Vector3(0f, 2f, 0f);
        var circle = engine.CreateObject("Fire Radius", root);
        circle.AddComponent(new MeshRenderer { Shape = ShapeKind.Ring, Material = new Material("radius", Rgba.White) });
        var archer = engine.CreateObject("Archer", root);
        archer.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var archerAnimator = archer.AddComponent(new Animator { Controller = AnimatorControllers.Archer() });
        archer.AddComponent<AnimationEventRelay>();
        // The lambda runs later, whenever an arrow is made; with the speed in a local it holds on
        // to that number and not to the whole scene.
        var speed = ArrowSpeed;
        var arrowTemplate = new ObjectTemplate("Arrow", e =>
        {
            // Three nested objects: the arrow itself, a visual node and the mesh inside it. Arrow
            // gets the two inner ones separately, and whatever moves or turns the node carries the
            // mesh along.
            var arrow = e.CreateObject("Arrow");
            var look = e.CreateObject("Arrow Visual", arrow);
            var model = e.CreateObject("Arrow Model", look);
            model.AddComponent(new MeshRenderer { Shape = ShapeKind.Box, Material = new Material("arrow", Rgba.White) });
            arrow.AddComponent(new Arrow { visual = look, visualArrow = model, speed = speed });
            return arrow;
        });
        root.AddComponent(parts.Apply(new Tower
        {
            type = Building.Type.Tower,
            level = level,
            firePosition = fire,
            prefabArrow = arrowTemplate,
            damage = TowerDamage,
            timeFire = TimeFire,
            distanceFire = DistanceFire,
            fireRadiusVisual = circle,
            archer = archer,
            animatorArcher = archerAnimator,
        }));
        return root;
    }
}

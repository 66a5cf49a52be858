/*
 * Registers the comic's pictures with the engine's UI and builds the stage each one shows.
 * Register pairs every name with a Place method, two points and a lens value, and passes the
 * method on as a callback instead of calling it. Each Place method receives a SceneKit, lays the
 * ground through Meadow first, then adds models from the game's builders and templates at hand-set
 * coordinates. Models built from templates go through Still, which leaves only their meshes at
 * work. The helpers keep no state of their own, so the stages depend only on the kit and its game
 * data.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The intro comic's pictures: small stages of the game's own models (castle, cells, buildings,
/// fighters, enemies), each drawn once into a texture by the desktop.
/// </summary>
public static class ComicPictures
{
    public const string Kingdom = "comic-kingdom";
    public const string Horde = "comic-horde";
    public const string Gate = "comic-gate";
    public const string Build = "comic-build";
    public const string Merge = "comic-merge";
    public const string Cannon = "comic-cannon";

    /// <summary>
    /// Holds the same names that Register adds; a new picture has to be entered in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Kingdom, Horde, Gate, Build, Merge, Cannon];

    /// <summary>
    /// Shared by all the pictures but Cannon, which passes 40 instead.
    /// </summary>
    private const float Lens = 34f;

    public static void Register(Engine engine, GameData data)
    {
        var pictures = engine.Ui.Pictures;
        pictures.Add(Kingdom, new ModelPicture(Kingdom, data, PlaceKingdom, new Vector3(5.5f, 4.6f, 9.5f), new Vector3(0f, 1.2f, 1.2f), Lens));
        pictures.Add(Horde, new ModelPicture(Horde, data, PlaceHorde, new Vector3(1.2f, 1.8f, -4.2f), new Vector3(0f, 0.8f, 2.5f), Lens));
        pictures.Add(Gate, new ModelPicture(Gate, data, PlaceGate, new Vector3(-5f, 3.2f, 6.5f), new Vector3(0f, 1.2f, 0.5f), Lens));
        pictures.Add(Build, new ModelPicture(Build, data, PlaceBuild, new Vector3(0f, 4.6f, -6.6f), new Vector3(0f, 0.9f, 0.4f), Lens));
        pictures.Add(Merge, new ModelPicture(Merge, data, PlaceMerge, new Vector3(0f, 3f, -5.2f), new Vector3(0f, 0.8f, 0f), Lens));
        pictures.Add(Cannon, new ModelPicture(Cannon, data, PlaceCannon, new Vector3(6.5f, 4.5f, -3.5f), new Vector3(0f, 1.4f, 4f), 40f));
    }

    /// <summary>
    /// The buildings' x of -1.05 and 1.05 are the centres of two cells only while Cells steps by
    /// 2.1. That step comes from the field data, so a new cell radius or gap means moving the
    /// buildings here and in PlaceBuild too.
    /// </summary>
    private static void PlaceKingdom(SceneKit kit)
    {
        Meadow(kit, 0);
        CastleBuilder.Model(kit, Vector3.Zero, 0);
        Cells(kit, new Vector3(0f, 0f, 3.6f), 2);
        PlaceBuilding(kit, Game.Building.Type.Casern, 1, new Vector3(-1.05f, 0.2f, 3.6f));
        PlaceBuilding(kit, Game.Building.Type.Tower, 1, new Vector3(1.05f, 0.2f, 3.6f));
        Trees(kit, 1, new Vector3(-4f, 0f, 1f), new Vector3(4.2f, 0f, -0.5f), new Vector3(-3.2f, 0f, 5.5f), new Vector3(3.6f, 0f, 5f));
    }

    private static void PlaceHorde(SceneKit kit)
    {
        Meadow(kit, 1);
        var kinds = kit.Data.EnemyKinds;
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < kinds.Count; i++)
            {
                // Centres the row on x = 0 at steps of 1.2 and shifts the middle row by 0.4. With
                // five kinds, rows 0 and 2 run from -2.4 to 2.4 and row 1 from -2 to 2.8.
                var x = (i - (kinds.Count - 1) / 2f) * 1.2f + (row % 2) * 0.4f;
                var slot = ModelKit.Group(kit.Engine, kit.Engine.CreateObject("Enemy"), kinds[i].Name, new Vector3(x, 0f, row * 1.6f + (i % 2) * 0.4f), ModelKit.Euler(0f, 180f, 0f));
                // Adding the row rotates the order of kinds, so the same column shows another kind
                // in the next row. With five kinds, row 1 starts at index 1 and its last column
                // wraps round to index 0.
                EnemyModels.Build(kit, slot, kinds[(i + row) % kinds.Count]);
            }
        }

        Trees(kit, 2, new Vector3(-3.2f, 0f, 3f), new Vector3(3.4f, 0f, 4f), new Vector3(-2.2f, 0f, 7.5f), new Vector3(2.6f, 0f, 8f), new Vector3(0.4f, 0f, 9.5f));
    }

    private static void PlaceGate(SceneKit kit)
    {
        Meadow(kit, 2);
        CastleBuilder.Model(kit, Vector3.Zero, 0);
        var kinds = kit.Data.EnemyKinds;
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2f) * 0.9f;
            // The turn varies with x, so the line fans out: x runs from -1.8 to 1.8 and the angle
            // from 165.6 to 194.4 degrees. Every second attacker stands 0.7 further out in z.
            var slot = ModelKit.Group(kit.Engine, kit.Engine.CreateObject("Enemy"), "Attacker", new Vector3(x, 0f, 2.2f + (i % 2) * 0.7f), ModelKit.Euler(0f, 180f + x * 8f, 0f));
            // The remainder repeats kinds when there are fewer than five; the list must hold at
            // least one.
            EnemyModels.Build(kit, slot, kinds[i % kinds.Count]);
        }

        var fire = kit.Engine.CreateObject("Fire");
        ModelKit.Part(kit.Engine, fire, "Flame", ShapeKind.Cone, kit.Palette.Unlit(Rgba.FromHex("#FF8A2A")), new Vector3(1.8f, 2.9f, 0.8f), new Vector3(0.5f, 0.8f, 0.5f));
        ModelKit.Part(kit.Engine, fire, "Flame Core", ShapeKind.Cone, kit.Palette.Unlit(Rgba.FromHex("#FFE27A")), new Vector3(1.8f, 2.8f, 0.8f), new Vector3(0.3f, 0.5f, 0.3f));
        Trees(kit, 3, new Vector3(-4.5f, 0f, -1f), new Vector3(4.5f, 0f, -1.5f));
    }

    private static void PlaceBuild(SceneKit kit)
    {
        Meadow(kit, 3);
        Cells(kit, new Vector3(0f, 0f, 0f), 3);
        PlaceBuilding(kit, Game.Building.Type.Casern, 1, new Vector3(-2.1f, 0.2f, 0f));
        PlaceBuilding(kit, Game.Building.Type.Tower, 2, new Vector3(0f, 0.2f, 0f));
        PlaceBuilding(kit, Game.Building.Type.Casern, 2, new Vector3(2.1f, 0.2f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // Level and barracks index go together: level 1 reads index 0 and level 2 index 1,
            // giving levels 1, 2, 1 across the row. The data therefore needs at least two barracks
            // levels.
            var fighter = FighterTemplate.Create(kit, 1 + i % 2, kit.Data.Buildings.Barracks[i % 2].Fighter).Build(kit.Engine);
            Still(fighter);
            fighter.Position = new Vector3(-1.05f + i * 1.05f, 0f, -1.05f - (i % 2) * 0.2f);
            fighter.Rotation = ModelKit.Euler(0f, 180f, 0f);
        }
    }

    /// <summary>
    /// Tells the merge as a sum: two caserns of level 1, a plus between them, and an arrow to one
    /// of level 2. There are no cells here, so the buildings stand at y = 0 and not 0.2.
    /// </summary>
    private static void PlaceMerge(SceneKit kit)
    {
        Meadow(kit, 4);
        PlaceBuilding(kit, Game.Building.Type.Casern, 1, new Vector3(-2.3f, 0f, 0.4f));
        PlaceBuilding(kit, Game.Building.Type.Casern, 1, new Vector3(-0.9f, 0f, 0.4f));
        PlaceBuilding(kit, Game.Building.Type.Casern, 2, new Vector3(1.9f, 0f, 0f));
        var sign = kit.Engine.CreateObject("Sign");
        var gold = kit.Palette.Unlit(Palette.Gold);
        ModelKit.Part(kit.Engine, sign, "Bar", ShapeKind.Box, gold, new Vector3(0.45f, 1.1f, -0.2f), new Vector3(0.5f, 0.14f, 0.14f));
        // The roll of -90 degrees lays the cone's axis along x, in line with the bar, so it points
        // towards the level 2 casern.
        ModelKit.Part(kit.Engine, sign, "Head", ShapeKind.Cone, gold, new Vector3(0.82f, 1.1f, -0.2f), new Vector3(0.34f, 0.36f, 0.34f), ModelKit.Euler(0f, 0f, -90f));
        // Two crossed boxes form the plus. Their x of -1.6 is the midpoint of the caserns at -2.3
        // and -0.9, so it has to move with them.
        ModelKit.Part(kit.Engine, sign, "Plus", ShapeKind.Box, gold, new Vector3(-1.6f, 1.9f, -0.2f), new Vector3(0.4f, 0.1f, 0.1f));
        ModelKit.Part(kit.Engine, sign, "Plus", ShapeKind.Box, gold, new Vector3(-1.6f, 1.9f, -0.2f), new Vector3(0.1f, 0.4f, 0.1f));
    }

    private static void PlaceCannon(SceneKit kit)
    {
        Meadow(kit, 5);
        CastleBuilder.Model(kit, Vector3.Zero, 0);
        var engine = kit.Engine;
        var arc = engine.CreateObject("Shell Arc");
        var trail = kit.Palette.Unlit(new Rgba(1f, 1f, 1f, 0.85f));
        // Runs from 1 to 11, so no ball sits on either end of the arc.
        for (var i = 1; i < 12; i++)
        {
            var t = i / 12f;
            // A curve from height 2.9 at z = 0.6 down to 0 at z = 7.1, just short of the blast at
            // 7.2. Halfway, the height is 2.9 + 2.25 - 0.725 = 4.425. Moving the blast means
            // changing the 6.5 as well.
            var point = new Vector3(0f, 2.9f + 4.5f * t * (1f - t) * 2f - 2.9f * t * t, 0.6f + 6.5f * t);
            ModelKit.Part(engine, arc, "Trail", ShapeKind.Sphere, trail, point, new Vector3(0.14f, 0.14f, 0.14f));
        }

        var blast = engine.CreateObject("Blast");
        blast.Position = new Vector3(0f, 0.2f, 7.2f);
        ModelKit.Part(engine, blast, "Fire", ShapeKind.Sphere, kit.Palette.Unlit(Rgba.FromHex("#FF7A1A")), Vector3.Zero, new Vector3(1.6f, 1.1f, 1.6f));
        ModelKit.Part(engine, blast, "Flash", ShapeKind.Sphere, kit.Palette.Unlit(Rgba.FromHex("#FFE27A")), new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        var kinds = kit.Data.EnemyKinds;
        for (var i = 0; i < 4; i++)
        {
            // The third angle tips the targets by -18, -6, 6 and 18 degrees, so the two sides lean
            // opposite ways behind the blast.
            var slot = ModelKit.Group(engine, engine.CreateObject("Enemy"), "Target", new Vector3((i - 1.5f) * 1.1f, 0f, 8.2f + (i % 2) * 0.8f), ModelKit.Euler(0f, 180f, (i - 1.5f) * 12f));
            EnemyModels.Build(kit, slot, kinds[i % kinds.Count]);
        }
    }

    /// <summary>A wide patch of the level's ground, so the picture's edges show no void.</summary>
    private static void Meadow(SceneKit kit, int seed)
    {
        var ground = kit.Engine.CreateObject("Meadow");
        // With the cylinder centred on its position, the grass ends at y = -0.01, just under
        // models standing at 0, so the two surfaces do not coincide.
        ModelKit.Part(kit.Engine, ground, "Grass", ShapeKind.Cylinder, kit.GroundMaterial, new Vector3(0f, -0.06f, 3f), new Vector3(40f, 0.1f, 40f));
        // Spreads the pictures' small seeds apart: 0 gives 7, 1 gives 38 and 5 gives 162.
        var props = new PropPainter(kit, ground, kit.Data.Levels[0].Look, seed * 31 + 7);
        props.Flowers(new Vector3(-1.5f, 0f, -1.2f), 1f);
        props.Bush(new Vector3(2.8f, 0f, 1.5f), 0.9f);
    }

    private static void Trees(SceneKit kit, int seed, params Vector3[] places)
    {
        var props = new PropPainter(kit, kit.Engine.CreateObject("Trees"), kit.Data.Levels[0].Look, seed);
        foreach (var place in places)
        {
            props.RoundTree(place, 1.1f);
        }
    }

    /// <summary>A row of open cells centred on a point, as on the field.</summary>
    private static void Cells(SceneKit kit, Vector3 centre, int count)
    {
        var field = kit.Data.Field;
        // The gap is split between neighbours, so each cell gives up half of it per side. A radius
        // of 1.05 and a gap of 0.1, for example, give a width of 2.
        var width = 2f * (field.CellRadius - field.CellGap / 2f);
        var cells = kit.Engine.CreateObject("Cells");
        for (var i = 0; i < count; i++)
        {
            // Offsets are symmetric about the centre: a width of 2 puts two cells at -1.05 and
            // 1.05, and three at -2.1, 0 and 2.1.
            var x = (i - (count - 1) / 2f) * (width + 0.1f);
            ModelKit.Part(kit.Engine, cells, "Cell", ShapeKind.HexPrism, kit.CellMaterial, centre + new Vector3(x, 0.1f, 0f), new Vector3(width, field.CellHeight, width));
        }
    }

    private static void PlaceBuilding(SceneKit kit, Game.Building.Type type, int level, Vector3 at)
    {
        var levels = kit.Data.Buildings;
        // Levels count from 1 and must exist in the matching list, or the index throws. Any type
        // other than Tower is built as barracks.
        var template = type == Game.Building.Type.Tower
            ? TowerTemplates.Create(kit, level, levels.Towers[level - 1])
            : BarracksTemplates.Create(kit, level, levels.Barracks[level - 1]);
        var building = template.Build(kit.Engine);
        Still(building);
        building.Position = at;
        building.Rotation = ModelKit.Euler(0f, 180f, 0f);
    }

    /// <summary>
    /// A model from a game template, without its behaviour: the picture's one still frame must
    /// not look for the running scene's managers.
    /// </summary>
    private static void Still(SceneObject root)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components);
        foreach (var component in components)
        {
            // The two mesh components stay enabled because they draw the model; everything else
            // found, animators and game logic included, is turned off.
            if (component is not MeshRenderer and not SkinnedMesh)
            {
                component.Enabled = false;
            }
        }

        // Bars and timers hang in canvases over the model; a picture shows the model alone.
        var canvases = new List<UiCanvas>();
        root.GetComponentsInChildren(canvases);
        foreach (var canvas in canvases)
        {
            canvas.Object.SetActive(false);
        }
    }
}

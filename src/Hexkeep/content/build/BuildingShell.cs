using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// What every building template shares: the root tagged "Building" with its collider and animator,
/// the model that is dragged and glides back, the heal ring, and the panel over it with the hp bar,
/// the cycle timer and the bonus icons.
/// </summary>
internal sealed class BuildingShell
{
    public const string BuildingTag = "Building";

    /// <summary>Where the level badge sits from the model: at the cell's top, toward the camera and to the left (clear of the cannon's gauge in front of the castle).</summary>
    private static readonly Vector3 BadgeFromModel = new(-0.55f, -0.6f, -0.4f);

    private static readonly Rgba BadgeFace = Rgba.FromHex("#1B1F2E");

    /// <summary>The model's rest offset above its cell, where a landing puts it back.</summary>
    public static readonly Vector3 VisualRest = new(0f, 0.75f, 0f);

    private BuildingShell(SceneObject root, SceneObject visual, SceneObject model, Animator animator)
    {
        Root = root;
        Visual = visual;
        Model = model;
        Animator = animator;
    }

    public SceneObject Root { get; }

    public SceneObject Visual { get; }

    /// <summary>The model's parts hang here, with 0 at the cell's top face.</summary>
    public SceneObject Model { get; }

    public Animator Animator { get; }

    public SceneObject Heal { get; private set; } = null!;

    public SceneObject Panel { get; private set; } = null!;

    public SceneObject Hp { get; private set; } = null!;

    public UiImage HpFill { get; private set; } = null!;

    public SceneObject Timer { get; private set; } = null!;

    public UiImage TimerFill { get; private set; } = null!;

    public SceneObject Boost { get; private set; } = null!;

    public SceneObject Defence { get; private set; } = null!;

    public SceneObject? Badge { get; private set; }

    public List<SceneObject> Highlights { get; private set; } = [];

    public static BuildingShell Create(SceneKit kit, string name, float height)
    {
        var engine = kit.Engine;
        var root = engine.CreateObject(name);
        root.Tag = BuildingTag;
        root.Layer = Layers.Default;
        root.AddComponent(new BoxCollider { Size = new Vector3(1.45f, height, 1.45f), Center = new Vector3(0f, height / 2f, 0f) });
        var animator = root.AddComponent(new Animator { Controller = kit.BuildingController });
        var visual = ModelKit.Group(engine, root, "Visual", VisualRest);
        var model = ModelKit.Group(engine, visual, "Model", new Vector3(0f, kit.Layout.CellTop - VisualRest.Y, 0f));
        root.AddComponent(new PoseAnimator { source = animator, parts = [new PosePart(model, AnimatorControllers.Put, PoseMotion.Squash, 0.2f)] });
        var shell = new BuildingShell(root, visual, model, animator);
        shell.AddHeal(kit);
        shell.AddPanel(kit);
        return shell;
    }

    /// <summary>Hands the shared parts to the kind's component.</summary>
    public T Apply<T>(T building, SceneKit kit, float hp, Building.Type type, int level, Rgba debrisColor) where T : Building
    {
        var shared = kit.Data.Buildings;
        building.visual = Visual;
        building.healEffect = Heal;
        building.ui = Panel;
        building.hpUI = Hp;
        building.hpBar = HpFill;
        building.timer = Timer;
        building.timerFilled = TimerFill;
        building.boostIcon = Boost;
        building.defenceIcon = Defence;
        building.offsetUpUI = shared.OffsetUpUI;
        building.hp = hp;
        building.startHp = hp;
        building.speedMove = shared.SpeedMove;
        building.upDraggingPos = shared.UpDraggingPos;
        building.type = type;
        building.level = level;
        building.animator = Animator;
        building.levelBadge = Badge;
        building.offsetLevelBadge = BadgeFromModel;
        building.mergeHighlights = Highlights;
        building.effectSmokeExplosion = Effects.Smoke();
        building.effectDie = kit.Debris(debrisColor);
        return building;
    }

    /// <summary>
    /// The level's number on a badge in the level's colour, drawn over the scene at the model's
    /// foot on the camera's side, so a building hidden behind a taller one still shows its level;
    /// and the highlights shown while it is a merge target: a ring round it on its cell and a
    /// bright halo round the badge.
    /// </summary>
    public void LevelBadge(SceneKit kit, int level)
    {
        var engine = kit.Engine;
        var canvas = Panel.Parent!;
        Badge = WidgetKit.Group(engine, canvas, "Level Badge");
        var halo = WidgetKit.Image(engine, Badge, "Target Halo", 0f, 0f, 38f, 38f, kit.Data.Field.HighlightColor, SpriteNames.Circle).Object;
        halo.SetActive(false);
        WidgetKit.Image(engine, Badge, "Rim", 0f, 0f, 27f, 27f, Palette.LevelColor(level), SpriteNames.Circle);
        WidgetKit.Image(engine, Badge, "Face", 0f, 0f, 21f, 21f, BadgeFace, SpriteNames.Circle);
        WidgetKit.Text(engine, Badge, "Level", 0f, 0f, 21f, 21f, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 16f, WidgetKit.TextColor);

        var ring = ModelKit.Group(engine, Root, "Merge Target", new Vector3(0f, kit.Layout.CellTop + 0.04f, 0f));
        ModelKit.Part(engine, ring, "Ring", ShapeKind.Ring, kit.MergeTargetMaterial, Vector3.Zero, new Vector3(1.75f, 1f, 1.75f));
        ring.SetActive(false);
        Highlights = [halo, ring];
    }

    private void AddHeal(SceneKit kit)
    {
        Heal = ModelKit.Group(kit.Engine, Root, "Heal Effect", new Vector3(0f, kit.Layout.CellTop + 0.03f, 0f));
        ModelKit.Part(kit.Engine, Heal, "Ring", ShapeKind.Ring, kit.Palette.Unlit(new Rgba(0.4f, 1f, 0.5f, 0.75f)), Vector3.Zero, new Vector3(1.9f, 1f, 1.9f));
        Heal.SetActive(false);
    }

    private void AddPanel(SceneKit kit)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, "Building Canvas", 2, Root);
        Panel = WidgetKit.Group(engine, canvas, "Building Panel");
        Hp = WidgetKit.Group(engine, Panel, "Hp");
        HpFill = WidgetKit.Bar(engine, Hp, "Hp Bar", 0f, 0f, 64f, 11f, Palette.HpBuilding);
        Timer = WidgetKit.Group(engine, Panel, "Timer", 0f, -20f);
        WidgetKit.Image(engine, Timer, "Back", 0f, 0f, 24f, 24f, Palette.BarBack, SpriteNames.Circle);
        TimerFill = WidgetKit.Image(engine, Timer, "Fill", 0f, 0f, 18f, 18f, Palette.Gold, roundness: 0.5f);
        TimerFill.FillMethod = FillMethod.Radial;
        TimerFill.FillAmount = 0f;
        Timer.SetActive(false);
        Boost = WidgetKit.Image(engine, Panel, "Boost", -30f, -20f, 20f, 20f, Palette.Gold, SpriteNames.Star).Object;
        Boost.SetActive(false);
        Defence = WidgetKit.Image(engine, Panel, "Defence", 30f, -20f, 20f, 20f, Palette.HpBuilding, SpriteNames.Shield).Object;
        Defence.SetActive(false);
    }
}

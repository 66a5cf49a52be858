using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The archer tower of each level: the stone shaft grows taller and changes stone, the merlons and
/// banners grow in number, and the archer on top turns to its target and draws its bow.
/// </summary>
internal static class TowerTemplates
{
    /// <summary>
    /// Level 1 first. Build clamps its index into this list, so level 7 takes the fifth colour and
    /// level 0 the first.
    /// </summary>
    private static readonly Rgba[] StoneByLevel =
    [
        Rgba.FromHex("#B9B4AA"),
        Rgba.FromHex("#D8C49A"),
        Rgba.FromHex("#9FB0C4"),
        Rgba.FromHex("#EDEAE4"),
        Rgba.FromHex("#7E7890"),
    ];

    public static ObjectTemplate Create(SceneKit kit, int level, TowerLevelDefinition definition)
    {
        // Made outside the delegate, so the towers built from this template share one arrow
        // template.
        var arrow = Projectiles.Arrow(kit, definition.ArrowSpeed);
        return new ObjectTemplate("Tower L" + level, _ => Build(kit, level, definition, arrow));
    }

    private static SceneObject Build(SceneKit kit, int level, TowerLevelDefinition definition, ObjectTemplate arrow)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        // Kept low so a tower does not hide the building on the cell behind it.
        var height = 0.8f + 0.2f * level;
        var shell = BuildingShell.Create(kit, "Tower L" + level, height + 0.8f);
        var model = shell.Model;
        var levelColor = Palette.LevelColor(level);
        var stoneColor = StoneByLevel[Math.Clamp(level - 1, 0, StoneByLevel.Length - 1)];
        var stone = palette.Lit(stoneColor);
        var trim = palette.Lit(Shade.Times(stoneColor, 0.78f));
        ModelKit.Part(engine, model, "Foundation", ShapeKind.HexPrism, palette.Lit(Palette.StoneDark), new Vector3(0f, 0.1f, 0f), new Vector3(1.3f, 0.2f, 1.3f));
        ModelKit.Part(engine, model, "Shaft", ShapeKind.Cylinder, stone, new Vector3(0f, 0.2f + height / 2f, 0f), new Vector3(0.82f, height, 0.82f));
        ModelKit.Part(engine, model, "Band", ShapeKind.Cylinder, palette.Lit(levelColor), new Vector3(0f, 0.2f + height * 0.55f, 0f), new Vector3(0.86f, 0.12f, 0.86f));
        ModelKit.Part(engine, model, "Door", ShapeKind.Box, palette.Lit(Palette.Gate), new Vector3(0f, 0.42f, 0.4f), new Vector3(0.26f, 0.42f, 0.04f));
        var top = 0.2f + height;
        ModelKit.Part(engine, model, "Platform", ShapeKind.Cylinder, trim, new Vector3(0f, top + 0.06f, 0f), new Vector3(1.12f, 0.14f, 1.12f));
        ModelKit.RingOfMerlons(engine, model, stone, new Vector3(0f, top + 0.24f, 0f), 0.5f, 5 + level, 0.18f);
        if (level >= 3)
        {
            ModelKit.Part(engine, model, "Window", ShapeKind.Box, palette.Unlit(Rgba.FromHex("#FFD98A")), new Vector3(0f, 0.2f + height * 0.78f, 0.41f), new Vector3(0.12f, 0.22f, 0.02f));
        }

        if (level >= 5)
        {
            ModelKit.Part(engine, model, "Crown", ShapeKind.Cylinder, palette.Lit(Palette.Gold), new Vector3(0f, top + 0.15f, 0f), new Vector3(1.16f, 0.05f, 1.16f));
        }

        for (var i = 0; i < level - 1; i++)
        {
            var angle = MathF.Tau * (i + 0.5f) / Math.Max(1, level - 1) + 0.4f;
            var foot = new Vector3(PortableMathF.Sin(angle) * 0.52f, top + 0.12f, PortableMathF.Cos(angle) * 0.52f);
            ModelKit.Flag(engine, model, palette, foot, 0.75f, levelColor);
        }

        shell.LevelBadge(kit, level);
        var (archer, bow, firePosition) = Archer(kit, model, top + 0.12f, levelColor);
        var archerAnimator = archer.AddComponent(new Animator { Controller = kit.ArcherController });
        var relay = archer.AddComponent<AnimationEventRelay>();
        archer.AddComponent(new PoseAnimator
        {
            source = archerAnimator,
            figureHeight = ArcherHeight,
            parts =
            [
                new(bow, AnimatorControllers.Shoot, PoseMotion.Recoil, 0.12f, Vector3.UnitZ),
                new(archer.GetChild(0), AnimatorControllers.Aim, PoseMotion.Pulse, 0.02f),
            ],
        });

        var (aim, shotOrigin) = ShotChain(engine, shell, archer, bow, firePosition);
        var range = ModelKit.Group(engine, shell.Root, "Fire Radius", new Vector3(0f, kit.Layout.CellTop + 0.04f, 0f));

        // Scaled by 2/3 of the range, so a ring of diameter 3 marks the range itself.
        ModelKit.Part(engine, range, "Ring", ShapeKind.Ring, palette.Unlit(new Rgba(1f, 1f, 1f, 0.55f)), Vector3.Zero, new Vector3(3f, 1f, 3f));
        range.SetActive(false);
        var tower = shell.Apply(new Tower
        {
            firePosition = shotOrigin,
            prefabArrow = arrow,
            damage = definition.Damage,
            timeFire = definition.TimeFire,
            distanceFire = definition.DistanceFire,
            fireRadiusVisual = range,
            archer = archer,
            archerAim = aim,
            animatorArcher = archerAnimator,
        }, kit, definition.Hp, Building.Type.Tower, level, stoneColor);
        shell.Root.AddComponent(tower);
        relay.receiver = tower;
        return shell.Root;
    }

    /// <summary>
    /// Where arrows leave from: the fire position's chain built again beside the model, without the
    /// parts that posing moves (the squashed model, the recoiling bow), so a shot is the same whether
    /// the tower is drawn or not. The tower turns its archer (the chain's second link) with the figure.
    /// </summary>
    private static (SceneObject Archer, SceneObject Origin) ShotChain(Engine engine, BuildingShell shell, SceneObject archer, SceneObject bow, SceneObject firePosition)
    {
        var model = ModelKit.Group(engine, shell.Visual, "Shot Model", shell.Model.LocalPosition, shell.Model.LocalRotation);
        var aim = ModelKit.Group(engine, model, "Shot Archer", archer.LocalPosition, archer.LocalRotation);
        var rest = ModelKit.Group(engine, aim, "Shot Bow", bow.LocalPosition, bow.LocalRotation);
        return (aim, ModelKit.Group(engine, rest, "Shot Origin", firePosition.LocalPosition, firePosition.LocalRotation));
    }

    /// <summary>A hooded archer; the tower turns the whole figure, its bow draws back on each shot.</summary>
    // From the feet to the top of the hood.
    private const float ArcherHeight = 0.86f;

    /// <summary>A hooded archer; the tower turns the whole figure, its bow draws back on each shot.</summary>
    private static (SceneObject Archer, SceneObject Bow, SceneObject FirePosition) Archer(SceneKit kit, SceneObject model, float floor, Rgba cloak)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var archer = ModelKit.Group(engine, model, "Archer", new Vector3(0f, floor, 0f));
        // Must stay the archer's first child, since Build finds it by index 0. Figure and bow are
        // siblings, so each can move alone while turning the archer carries both.
        var figure = ModelKit.Group(engine, archer, "Figure", Vector3.Zero);
        ModelKit.Part(engine, figure, "Body", ShapeKind.Capsule, palette.Lit(cloak), new Vector3(0f, 0.32f, 0f), new Vector3(0.3f, 0.2f, 0.26f));
        ModelKit.Part(engine, figure, "Head", ShapeKind.Sphere, palette.Lit(Rgba.FromHex("#F0C8A0")), new Vector3(0f, 0.62f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        ModelKit.Part(engine, figure, "Hood", ShapeKind.Cone, palette.Lit(Shade.Times(cloak, 0.75f)), new Vector3(0f, 0.74f, -0.02f), new Vector3(0.27f, 0.24f, 0.27f));
        var bow = ModelKit.Group(engine, archer, "Bow", new Vector3(0.08f, 0.45f, 0.22f));
        var wood = palette.Lit(Palette.WoodDark);
        ModelKit.Part(engine, bow, "Upper Limb", ShapeKind.Box, wood, new Vector3(0f, 0.13f, -0.03f), new Vector3(0.04f, 0.28f, 0.04f), ModelKit.Euler(-18f, 0f, 0f));
        ModelKit.Part(engine, bow, "Lower Limb", ShapeKind.Box, wood, new Vector3(0f, -0.13f, -0.03f), new Vector3(0.04f, 0.28f, 0.04f), ModelKit.Euler(18f, 0f, 0f));
        ModelKit.Part(engine, bow, "String", ShapeKind.Box, palette.Lit(Palette.White), new Vector3(0f, 0f, -0.1f), new Vector3(0.01f, 0.5f, 0.01f));
        // A child of the bow, so the point where arrows start follows both the archer's turn and
        // the bow's recoil.
        var firePosition = ModelKit.Group(engine, bow, "Fire Position", new Vector3(0f, 0f, 0.1f));
        return (archer, bow, firePosition);
    }
}

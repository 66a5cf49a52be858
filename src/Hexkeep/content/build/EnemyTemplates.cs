/*
 * Turns enemy definitions into templates that build complete enemies, and wave definitions into
 * templates that place those enemies under one root. Group looks the kinds up by name when it is
 * built, so the dictionary must hold them by then. Build works from the root's collider and agent
 * through the scaled figure to the bar and effects, and adds the Enemy component last because it
 * takes references to what came before. BindBlendShape ties the figure's removable parts to the
 * shapes of the root's SkinnedMesh.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The enemy of each kind, and the sub-wave groups of enemies at their start positions.</summary>
internal static class EnemyTemplates
{
    /// <summary>
    /// The engine passed to the lambda is ignored because Build takes kit.Engine, so template and
    /// kit must belong to the same engine.
    /// </summary>
    public static ObjectTemplate Kind(SceneKit kit, EnemyKindDefinition kind, ObjectTemplate coin) =>
        new(kind.Name, _ => Build(kit, kind, coin));

    /// <summary>A group: an <see cref="EnemyWave"/> root on the spawn line, its children the enemies.</summary>
    public static ObjectTemplate Group(SceneKit kit, string name, WaveGroupDefinition group, IReadOnlyDictionary<string, ObjectTemplate> kinds) =>
        new(name, engine =>
        {
            var root = engine.CreateObject(name);
            root.LocalPosition = new Vector3(0f, 0f, kit.Data.Field.SpawnZ);
            root.AddComponent<EnemyWave>();
            // Placements are offsets from the spawn line, not field positions: X 1 and Z 2 put the
            // enemy at (1, 0, SpawnZ + 2) while the root stays where it was created.
            foreach (var placement in group.Enemies)
            {
                // The indexer throws on an unknown name, so each placement's Kind must be a key of
                // the dictionary.
                var enemy = kinds[placement.Kind].Build(engine);
                enemy.SetParent(root, keepWorld: false);
                // Set after SetParent, so that it counts from the group's root.
                enemy.LocalPosition = new Vector3(placement.X, 0f, placement.Z);
            }

            return root;
        });

    private static SceneObject Build(SceneKit kit, EnemyKindDefinition kind, ObjectTemplate coin)
    {
        var engine = kit.Engine;
        var root = engine.CreateObject(kind.Name);
        root.Layer = Layers.Units;

        // They come down the field toward the castle.
        root.LocalRotation = MathUtil.TurnDegrees(180f, MathUtil.WorldUp);
        // A brute of scale 1.2 is 1.7 * 1.2 * 1.15 = 2.346 tall. The collider, poses, sparks and
        // auras all take their measure from this value.
        var height = 1.7f * kind.Scale * (kind.Model is EnemyModels.Orc or EnemyModels.Brute ? 1.15f : 1f);
        var agent = root.AddComponent(new NavAgent { Speed = kind.Speed, Radius = kind.Radius, AngularSpeed = 540f });
        root.AddComponent(new CapsuleCollider { Radius = kind.Radius, Height = height, Center = new Vector3(0f, height / 2f, 0f) });
        var mesh = root.AddComponent<SkinnedMesh>();
        // The count comes from the model before the figure exists, so it has to cover the
        // figure.Parts that the loop below binds by index.
        mesh.SetBlendShapeCount(EnemyModels.PartCount(kind.Model));

        // Only the figure hangs under the scaled node. Sizes used on the root must therefore carry
        // the scale themselves, as height does.
        var scaled = ModelKit.Group(engine, root, "Scaled", Vector3.Zero);
        scaled.LocalScale = new Vector3(kind.Scale, kind.Scale, kind.Scale);
        var figure = EnemyModels.Build(kit, scaled, kind);
        // A part's place in figure.Parts is its blend shape index, so reordering the parts changes
        // which shape drives which piece.
        for (var i = 0; i < figure.Parts.Count; i++)
        {
            BindBlendShape(figure.Parts[i], mesh, i);
        }

        var animator = root.AddComponent(new Animator { Controller = kit.EnemyController(kind) });
        root.AddComponent(new PoseAnimator { source = animator, parts = Poses(figure, kind), figureHeight = height });
        var (bar, fill) = HealthBars.ForUnit(kit, root, Palette.HpEnemy, 56f);
        var hit = Effects.HitSparks(engine, root, height * 0.6f, Shade.Mix(kind.SkinColor, Palette.HpEnemy, 0.6f));
        var die = Effects.DeathPuff(engine, root, height * 0.5f, kind.ClothColor);
        // The freeze shell covers the full height. The bleeding one is low and wider, so it still
        // shows outside the other when both are on: radius 0.4 gives widths of 0.96 and 1.12.
        var freeze = Aura(kit, root, "Freeze Effect", new Rgba(0.62f, 0.86f, 1f, 0.42f), height, kind.Radius * 2.4f);
        var bleeding = Aura(kit, root, "Bleeding Effect", new Rgba(0.85f, 0.1f, 0.12f, 0.3f), height * 0.3f, kind.Radius * 2.8f);

        // orderRemove is spread into a new collection so that enemies do not share the
        // definition's own. The coin is passed on as a template, not as a built object.
        root.AddComponent(new Enemy
        {
            hp = kind.Hp,
            damage = kind.Damage,
            uiActive = true,
            offsetUpUi = kind.OffsetUpUi,
            attackDistance = kind.AttackDistance,
            skinnedMesh = mesh,
            orderRemove = [.. kind.OrderRemove],
            agent = agent,
            animator = animator,
            hpBarFill = fill,
            hpBar = bar,
            effectHit = hit,
            effectDie = die,
            reward = kind.Reward,
            findBuildingDistance = kind.FindBuildingDistance,
            pushResistance = kind.PushResistance,
            releaseSound = EnemyModels.ReleaseSound(kind.Model),
            freezeEffect = freeze,
            bleedingEffect = bleeding,
            moneySpriteHolder = coin,
        });
        return root;
    }

    /// <summary>A run bob with swinging limbs, a blow with the weapon arm, a slow breath at rest.</summary>
    private static List<PosePart> Poses(Figure figure, EnemyKindDefinition kind) =>
    [
        new(figure.Model, AnimatorControllers.Run, PoseMotion.Bob, 0.07f, MathUtil.WorldUp),
        new(figure.LegRight, AnimatorControllers.Run, PoseMotion.Swing, 26f, Vector3.UnitX),
        new(figure.LegLeft, AnimatorControllers.Run, PoseMotion.Swing, 26f, Vector3.UnitX, 0.5f),
        new(figure.ArmRight, AnimatorControllers.Run, PoseMotion.Swing, 22f, Vector3.UnitX, 0.5f),
        new(figure.ArmLeft, AnimatorControllers.Run, PoseMotion.Swing, 22f, Vector3.UnitX),
        new(figure.ArmRight, AnimatorControllers.Hit, PoseMotion.Strike, -105f, Vector3.UnitX, kind.BlowFraction),
        new(figure.Body, AnimatorControllers.Hit, PoseMotion.Strike, -14f, Vector3.UnitX, kind.BlowFraction),
        new(figure.ArmLeft, AnimatorControllers.Hit, PoseMotion.Swing, 8f, Vector3.UnitX),
        new(figure.Body, AnimatorControllers.Idle, PoseMotion.Pulse, 0.025f),
    ];

    /// <summary>Every renderer of a removable part follows one blend shape of the mesh.</summary>
    internal static void BindBlendShape(SceneObject part, SkinnedMesh mesh, int index)
    {
        // The search sees only renderers that exist now, so the part must be fully built before it
        // is bound.
        var renderers = new List<MeshRenderer>();
        part.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            renderer.BlendShapeMesh = mesh;
            renderer.BlendShapeIndex = index;
        }
    }

    /// <summary>A see-through shell around the unit, shown while a bonus acts on it.</summary>
    private static SceneObject Aura(SceneKit kit, SceneObject unit, string name, Rgba color, float height, float width)
    {
        // Centred at half its height, so the shell stands on the ground like the unit's capsule.
        var aura = ModelKit.Part(kit.Engine, unit, name, ShapeKind.Cylinder, kit.Palette.Unlit(color), new Vector3(0f, height / 2f, 0f), new Vector3(width, height, width));
        aura.SetActive(false);
        return aura;
    }
}

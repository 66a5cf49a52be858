/*
 * Builds the friendly fighter from two halves: Build assembles the unit on a root object, and
 * Model makes the rooster's figure from simple shapes. Create joins them by passing Model to Build
 * as a delegate, so another figure can be given the same collider, trigger, agent, poses, bar and
 * effects. The figure is made before the PoseAnimator that moves its pieces, and Friend is added
 * last because it takes the agent, animator, bar and effects. The figure is scaled by its parent
 * node, while sizes on the root are multiplied by fighter.Scale one by one.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The friendly fighter, a rooster; its scarf wears the colour of the barracks level that made it.</summary>
internal static class FighterTemplate
{
    /// <summary>
    /// The level reaches only the template's name and the scarf. Health, damage and speed come from
    /// the fighter definition, so the caller must pass the two that belong together.
    /// </summary>
    public static ObjectTemplate Create(SceneKit kit, int level, FighterDefinition fighter)
    {
        // Made once outside the lambda, so the fighters built from this template share one
        // controller.
        var controller = AnimatorControllers.Fighter(fighter);
        return new ObjectTemplate("Rooster L" + level, _ => Build(kit, "Rooster", fighter, controller, scaled => Model(kit, scaled, level)));
    }

    /// <summary>A friendly fighter with any figure: collider, blast trigger, agent, poses, bar and effects.</summary>
    internal static SceneObject Build(SceneKit kit, string name, FighterDefinition fighter, AnimatorController controller, Func<SceneObject, Figure> model)
    {
        var engine = kit.Engine;
        var root = engine.CreateObject(name);
        root.Layer = Layers.Units;
        // At scale 1.2 the fighter is 1.26 tall: the capsule's centre and both effects sit at
        // 0.63, and the bar offset is 1.26 + 0.35 = 1.61, its margin being unscaled.
        var height = 1.05f * fighter.Scale;
        // The three radii grow outward from agent to capsule to blast trigger: 0.24, 0.28 and 0.35
        // at scale 1. The trigger thus reaches past the body at the sides, and spans heights 0.1
        // to 0.8.
        var agent = root.AddComponent(new NavAgent { Speed = fighter.Speed, Radius = 0.24f * fighter.Scale, AngularSpeed = 720f });
        root.AddComponent(new CapsuleCollider { Radius = 0.28f * fighter.Scale, Height = height, Center = new Vector3(0f, height / 2f, 0f) });

        // Blasts are tagged "Explosion" on the effects layer; only they are heard by this trigger.
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.35f * fighter.Scale, Center = new Vector3(0f, 0.45f * fighter.Scale, 0f), ContactMask = Layers.Mask(Layers.Effects) });

        var scaled = ModelKit.Group(engine, root, "Scaled", Vector3.Zero);
        scaled.LocalScale = new Vector3(fighter.Scale, fighter.Scale, fighter.Scale);
        // The delegate must parent its figure to the node it is given, or the scale is lost, and
        // must fill in the limbs, head and body that the poses below refer to.
        var figure = model(scaled);
        var animator = root.AddComponent(new Animator { Controller = controller });
        // One leg and one wing carry a trailing 0.5 that the partner lacks, so a pair does not
        // move in step. Wings turn about Z to flap, legs about X to stride. The head hangs under
        // the body, so in a blow its 55 degrees come on top of the body's 16.
        root.AddComponent(new PoseAnimator
        {
            source = animator,
            figureHeight = height,
            parts =
            [
                new(figure.Model, "Run*", PoseMotion.Bob, 0.09f, MathUtil.WorldUp),
                new(figure.LegRight, "Run*", PoseMotion.Swing, 40f, Vector3.UnitX),
                new(figure.LegLeft, "Run*", PoseMotion.Swing, 40f, Vector3.UnitX, 0.5f),
                new(figure.ArmRight, "Run*", PoseMotion.Swing, 22f, Vector3.UnitZ),
                new(figure.ArmLeft, "Run*", PoseMotion.Swing, 22f, Vector3.UnitZ, 0.5f),
                new(figure.Head, "Run*", PoseMotion.Sway, 0.04f, Vector3.UnitZ),
                new(figure.Head, "Hit*", PoseMotion.Strike, 55f, Vector3.UnitX, 0.5f),
                new(figure.Body, "Hit*", PoseMotion.Strike, 16f, Vector3.UnitX, 0.5f),
                new(figure.ArmRight, "Hit*", PoseMotion.Swing, 35f, Vector3.UnitZ),
                new(figure.ArmLeft, "Hit*", PoseMotion.Swing, 35f, Vector3.UnitZ, 0.5f),
                new(figure.Body, AnimatorControllers.Idle, PoseMotion.Pulse, 0.03f),
            ],
        });

        var (bar, fill) = HealthBars.ForUnit(kit, root, Palette.HpFriend, 44f);
        var hit = Effects.HitSparks(engine, root, height * 0.5f, Rgba.FromHex("#FFF2C2"));
        var die = Effects.DeathPuff(engine, root, height * 0.5f, Palette.White);
        // Unlike an enemy, whose offsetUpUi comes from its definition, the fighter's follows from
        // its height.
        root.AddComponent(new Friend
        {
            hp = fighter.Hp,
            damage = fighter.Damage,
            uiActive = true,
            offsetUpUi = height + 0.35f,
            attackDistance = fighter.AttackDistance,
            agent = agent,
            animator = animator,
            hpBarFill = fill,
            hpBar = bar,
            effectHit = hit,
            effectDie = die,
        });
        return root;
    }

    /// <summary>Body, tail, head with comb and beak, wings for arms and thin legs; it faces +z.</summary>
    private static Figure Model(SceneKit kit, SceneObject parent, int level)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var feathers = palette.Lit(Rgba.FromHex("#F4EFE6"));
        var brown = palette.Lit(Rgba.FromHex("#C0703A"));
        var red = palette.Lit(Rgba.FromHex("#E03A2E"));
        var yellow = palette.Lit(Rgba.FromHex("#F2B33A"));
        var model = ModelKit.Group(engine, parent, "Model", Vector3.Zero);
        // The group's origin is the hip, so turning it swings the whole leg. The shin is 0.38 long
        // and centred 0.19 below the hip, which brings its lower end exactly to the ground.
        var legRight = ModelKit.Group(engine, model, "Leg Right", new Vector3(0.1f, 0.38f, 0f));
        ModelKit.Part(engine, legRight, "Shin", ShapeKind.Cylinder, yellow, new Vector3(0f, -0.19f, 0f), new Vector3(0.05f, 0.38f, 0.05f));
        ModelKit.Part(engine, legRight, "Foot", ShapeKind.Box, yellow, new Vector3(0f, -0.37f, 0.06f), new Vector3(0.12f, 0.03f, 0.18f));
        var legLeft = ModelKit.Group(engine, model, "Leg Left", new Vector3(-0.1f, 0.38f, 0f));
        ModelKit.Part(engine, legLeft, "Shin", ShapeKind.Cylinder, yellow, new Vector3(0f, -0.19f, 0f), new Vector3(0.05f, 0.38f, 0.05f));
        ModelKit.Part(engine, legLeft, "Foot", ShapeKind.Box, yellow, new Vector3(0f, -0.37f, 0.06f), new Vector3(0.12f, 0.03f, 0.18f));

        // Head, wings, tail and scarf hang under the body and follow its poses, while the legs
        // hang under the model and stay put. The breast reaches down to 0.52 - 0.21 = 0.31, below
        // the hips at 0.38, and so hides the tops of the legs.
        var body = ModelKit.Group(engine, model, "Body", new Vector3(0f, 0.52f, 0f));
        ModelKit.Part(engine, body, "Breast", ShapeKind.Sphere, feathers, Vector3.Zero, new Vector3(0.46f, 0.42f, 0.52f));
        ModelKit.Part(engine, body, "Back", ShapeKind.Sphere, brown, new Vector3(0f, 0.08f, -0.1f), new Vector3(0.38f, 0.3f, 0.4f));
        // The two tail cones lean at different angles, 35 and 60 degrees, so that they fan out
        // instead of merging.
        ModelKit.Part(engine, body, "Tail", ShapeKind.Cone, palette.Lit(Rgba.FromHex("#2E5E4E")), new Vector3(0f, 0.2f, -0.3f), new Vector3(0.22f, 0.42f, 0.12f), ModelKit.Euler(-35f, 0f, 0f));
        ModelKit.Part(engine, body, "Tail", ShapeKind.Cone, palette.Lit(Rgba.FromHex("#1E3E5E")), new Vector3(0f, 0.14f, -0.34f), new Vector3(0.18f, 0.34f, 0.1f), ModelKit.Euler(-60f, 0f, 0f));
        // The one piece of the figure that depends on the level.
        ModelKit.Part(engine, body, "Scarf", ShapeKind.Cylinder, palette.Lit(Palette.LevelColor(level)), new Vector3(0f, 0.19f, 0.12f), new Vector3(0.3f, 0.07f, 0.28f));

        // The head sits at 0.52 + 0.34 = 0.86, which puts the top of the skull at 1.00, just under
        // the unscaled collider height of 1.05. Moving it means checking that height too.
        var head = ModelKit.Group(engine, body, "Head", new Vector3(0f, 0.34f, 0.16f));
        ModelKit.Part(engine, head, "Skull", ShapeKind.Sphere, feathers, Vector3.Zero, new Vector3(0.26f, 0.28f, 0.26f));
        ModelKit.Part(engine, head, "Comb", ShapeKind.Box, red, new Vector3(0f, 0.15f, 0f), new Vector3(0.05f, 0.12f, 0.18f));
        ModelKit.Part(engine, head, "Comb", ShapeKind.Box, red, new Vector3(0f, 0.18f, -0.04f), new Vector3(0.05f, 0.1f, 0.08f));
        ModelKit.Part(engine, head, "Beak", ShapeKind.Cone, yellow, new Vector3(0f, -0.01f, 0.16f), new Vector3(0.1f, 0.14f, 0.08f), ModelKit.AlongZ);
        ModelKit.Part(engine, head, "Wattle", ShapeKind.Sphere, red, new Vector3(0f, -0.1f, 0.1f), new Vector3(0.06f, 0.09f, 0.05f));
        ModelKit.Part(engine, head, "Eye", ShapeKind.Sphere, palette.Lit(Palette.Black), new Vector3(0.09f, 0.04f, 0.08f), new Vector3(0.04f, 0.04f, 0.04f));
        ModelKit.Part(engine, head, "Eye", ShapeKind.Sphere, palette.Lit(Palette.Black), new Vector3(-0.09f, 0.04f, 0.08f), new Vector3(0.04f, 0.04f, 0.04f));

        // The group's origin is the shoulder and the feathers are set slightly outward and down
        // from it, mirrored in x for the left wing.
        var wingRight = ModelKit.Group(engine, body, "Wing Right", new Vector3(0.2f, 0.06f, 0f));
        ModelKit.Part(engine, wingRight, "Feathers", ShapeKind.Sphere, brown, new Vector3(0.04f, -0.04f, -0.02f), new Vector3(0.1f, 0.24f, 0.34f));
        var wingLeft = ModelKit.Group(engine, body, "Wing Left", new Vector3(-0.2f, 0.06f, 0f));
        ModelKit.Part(engine, wingLeft, "Feathers", ShapeKind.Sphere, brown, new Vector3(-0.04f, -0.04f, -0.02f), new Vector3(0.1f, 0.24f, 0.34f));
        // The wings take the arm slots, which is how the arm poses come to flap them. The slots
        // share one type, so a swapped left and right would still compile. The empty list means
        // that no piece can be hidden by damage shapes.
        return new Figure(model, body, head, wingRight, wingLeft, legRight, legLeft, []);
    }
}

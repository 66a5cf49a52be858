/*
 * Builds an enemy's figure from primitive shapes. Build turns the kind's colours into materials,
 * picks a bulk for the model, has Humanoid make the common body, and passes that to the model's
 * own parts method. That method hangs fixed features and weapons on the head, body and arms, and
 * returns just the removable groups, which Build stores in the figure's Parts. PartCount states
 * the length of those lists separately, so the two must be changed together.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The enemy looks, facing +z with their feet at 0. Each carries removable parts (helmet,
/// shield, armour...) that its skinned mesh's blend shapes show and hide as it is hurt.
/// </summary>
internal static class EnemyModels
{
    /// <summary>
    /// These names are compared exactly, case included, with the Model of an enemy kind. A new one
    /// needs its own arm in PartCount and in both switches of Build, and one in ReleaseSound if it
    /// has a call.
    /// </summary>
    public const string Goblin = "goblin";
    public const string Raider = "raider";
    public const string Orc = "orc";
    public const string Runner = "runner";
    public const string Brute = "brute";

    /// <summary>How many removable parts a model has, or -1 for an unknown model.</summary>
    public static int PartCount(string model) => model switch
    {
        Goblin => 2,
        Raider => 3,
        Orc => 4,
        Runner => 1,
        Brute => 5,
        _ => -1,
    };

    /// <summary>The later kinds' own call as they come on; the first three come on quietly.</summary>
    public static Hexkeep.Game.Sound.SoundName? ReleaseSound(string model) => model switch
    {
        Runner => Hexkeep.Game.Sound.SoundName.RunnerCry,
        Brute => Hexkeep.Game.Sound.SoundName.BruteStomp,
        _ => null,
    };

    /// <summary>
    /// Hangs a new figure under the parent. The result holds the joints for whoever moves the
    /// enemy, and in Parts the groups that can be taken off it.
    /// </summary>
    public static Figure Build(SceneKit kit, SceneObject parent, EnemyKindDefinition kind)
    {
        var palette = kit.Palette;
        var skin = palette.Lit(kind.SkinColor);
        var cloth = palette.Lit(kind.ClothColor);
        // A darker shade of the kind's own cloth, used for legs, belt and trim, so they stand
        // apart from the torso whatever colour the kind has.
        var dark = palette.Lit(Shade.Times(kind.ClothColor, 0.6f));
        var metal = palette.Lit(kind.MetalColor);
        // Bulk widens the body without making it taller: joint heights and limb lengths stay the
        // same, and only the face grows on all three axes. Goblin and Raider use the default of 1.
        var bulk = kind.Model switch
        {
            Orc => 1.25f,
            Brute => 1.5f,
            Runner => 0.8f,
            _ => 1f,
        };
        var figure = Humanoid(kit.Engine, parent, skin, cloth, dark, palette.Lit(Palette.Black), bulk);
        // The parts methods are not given the bulk. Their offsets are plain units chosen to fit
        // one model's width, so a change of bulk above calls for a look at that model's parts too.
        var parts = kind.Model switch
        {
            Goblin => GoblinParts(kit, figure, kind, metal, dark),
            Raider => RaiderParts(kit, figure, kind, metal),
            Runner => RunnerParts(kit, figure, kind, metal, dark),
            Brute => BruteParts(kit, figure, kind, metal, dark),
            _ => OrcParts(kit, figure, kind, metal, dark),
        };
        // Humanoid leaves Parts empty; the copy made here keeps the same joints and carries the
        // real list.
        return figure with { Parts = parts };
    }

    /// <summary>Hips, legs, torso, head and arms; arms and legs hang from pivots at the joints.</summary>
    private static Figure Humanoid(Engine engine, SceneObject parent, Material skin, Material cloth, Material dark, Material eyes, float bulk)
    {
        // Short legs and a big head read better from the camera high above the field.
        var model = ModelKit.Group(engine, parent, "Model", Vector3.Zero);
        // Torso, head and arms hang from the body, and the legs from the model beside it, so
        // moving the body leaves the legs where they are. Heights under the body count from 0.55:
        // the head at 0.88 is 1.43 above the ground.
        var body = ModelKit.Group(engine, model, "Body", new Vector3(0f, 0.55f, 0f));
        // Spacing and thickness both grow with bulk, so the legs never merge: the centres are 0.3
        // * bulk apart and each leg is 0.24 * bulk thick.
        var legRight = Limb(engine, model, "Leg Right", new Vector3(0.15f * bulk, 0.56f, 0f), dark, 0.24f * bulk, 0.5f);
        var legLeft = Limb(engine, model, "Leg Left", new Vector3(-0.15f * bulk, 0.56f, 0f), dark, 0.24f * bulk, 0.5f);
        ModelKit.Part(engine, body, "Torso", ShapeKind.Capsule, cloth, new Vector3(0f, 0.32f, 0f), new Vector3(0.62f * bulk, 0.34f, 0.48f * bulk));
        ModelKit.Part(engine, body, "Belt", ShapeKind.Cylinder, dark, new Vector3(0f, 0.1f, 0f), new Vector3(0.56f * bulk, 0.08f, 0.46f * bulk));
        // The head group is not scaled, only the face inside it, so helmets, ears and tusks hung
        // here keep the sizes they are given.
        var head = ModelKit.Group(engine, body, "Head", new Vector3(0f, 0.88f, 0.02f));
        ModelKit.Part(engine, head, "Face", ShapeKind.Sphere, skin, Vector3.Zero, new Vector3(0.5f, 0.48f, 0.5f) * bulk);
        var eye = engine.CreateObject("Eyes", head);
        // The forward offset follows the bulk to keep the eyes at the face's surface. For the
        // brute that is 0.33 on a face 0.375 deep from its centre. The eyes' size and spacing stay
        // fixed.
        eye.LocalPosition = new Vector3(0f, 0.03f, 0.22f * bulk);
        ModelKit.Part(engine, eye, "Eye", ShapeKind.Sphere, eyes, new Vector3(0.09f, 0f, 0f), new Vector3(0.08f, 0.09f, 0.05f));
        ModelKit.Part(engine, eye, "Eye", ShapeKind.Sphere, eyes, new Vector3(-0.09f, 0f, 0f), new Vector3(0.08f, 0.09f, 0.05f));
        // The inner side of the arm is at (0.38 - 0.08) * bulk = 0.3 * bulk, just inside the
        // torso's half width of 0.31 * bulk, so arm and torso touch at every bulk.
        var armRight = Limb(engine, body, "Arm Right", new Vector3(0.38f * bulk, 0.55f, 0f), skin, 0.16f * bulk, 0.5f);
        var armLeft = Limb(engine, body, "Arm Left", new Vector3(-0.38f * bulk, 0.55f, 0f), skin, 0.16f * bulk, 0.5f);
        return new Figure(model, body, head, armRight, armLeft, legRight, legLeft, []);
    }

    /// <summary>A limb hanging from its joint, so turning the joint swings it.</summary>
    private static SceneObject Limb(Engine engine, SceneObject parent, string name, Vector3 joint, Material material, float thickness, float length)
    {
        var limb = ModelKit.Group(engine, parent, name, joint);
        // The segment is centred half a length below the joint. Its y scale is half the length
        // too, as a capsule stands two units tall at scale 1: a length of 0.5 runs from the joint
        // down to -0.5.
        ModelKit.Part(engine, limb, "Segment", ShapeKind.Capsule, material, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length / 2f, thickness));
        return limb;
    }

    /// <summary>
    /// The hand's place measured from the shoulder. Its -0.5 is the arm length Humanoid passes to
    /// Limb, so weapons and shields come loose from the arm if only one of them changes. With x at
    /// 0 it serves both arms.
    /// </summary>
    private static readonly Vector3 Hand = new(0f, -0.5f, 0.05f);

    private static List<SceneObject> GoblinParts(SceneKit kit, Figure figure, EnemyKindDefinition kind, Material metal, Material dark)
    {
        var engine = kit.Engine;
        var skin = kit.Palette.Lit(kind.SkinColor);
        // Pairs are mirrored by flipping the sign of x and of the roll. The -70 degree roll tips
        // the cone on the +x side outward, and +70 does the same on the other side.
        ModelKit.Part(engine, figure.Head, "Ear", ShapeKind.Cone, skin, new Vector3(0.3f, 0.04f, 0f), new Vector3(0.14f, 0.34f, 0.08f), ModelKit.Euler(0f, 0f, -70f));
        ModelKit.Part(engine, figure.Head, "Ear", ShapeKind.Cone, skin, new Vector3(-0.3f, 0.04f, 0f), new Vector3(0.14f, 0.34f, 0.08f), ModelKit.Euler(0f, 0f, 70f));
        ModelKit.Part(engine, figure.Head, "Nose", ShapeKind.Cone, skin, new Vector3(0f, -0.04f, 0.28f), new Vector3(0.08f, 0.14f, 0.08f), ModelKit.Euler(80f, 0f, 0f));
        // Hung on the arm but not returned, so the goblin keeps its dagger after losing cap and
        // shield.
        ModelKit.Part(engine, figure.ArmRight, "Dagger", ShapeKind.Box, metal, Hand + new Vector3(0f, 0f, 0.16f), new Vector3(0.05f, 0.05f, 0.34f));

        var cap = ModelKit.Group(engine, figure.Head, "Cap", new Vector3(0f, 0.2f, 0f));
        ModelKit.Part(engine, cap, "Cap", ShapeKind.Cone, dark, Vector3.Zero, new Vector3(0.46f, 0.34f, 0.46f));
        // The left arm is on the -x side, so the boss at x = -0.04 is on the shield's outer face.
        var shield = ModelKit.Group(engine, figure.ArmLeft, "Shield", Hand + new Vector3(-0.05f, 0.1f, 0.1f));
        ModelKit.Part(engine, shield, "Board", ShapeKind.Cylinder, kit.Palette.Lit(Palette.Wood), Vector3.Zero, new Vector3(0.42f, 0.06f, 0.42f), ModelKit.AlongX);
        ModelKit.Part(engine, shield, "Boss", ShapeKind.Sphere, metal, new Vector3(-0.04f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        return [cap, shield];
    }

    private static List<SceneObject> RaiderParts(SceneKit kit, Figure figure, EnemyKindDefinition kind, Material metal)
    {
        var engine = kit.Engine;
        var wood = kit.Palette.Lit(Palette.WoodDark);
        ModelKit.Part(engine, figure.Head, "Beard", ShapeKind.Sphere, kit.Palette.Lit(Palette.WoodDark), new Vector3(0f, -0.17f, 0.15f), new Vector3(0.34f, 0.22f, 0.22f));
        var spear = ModelKit.Group(engine, figure.ArmRight, "Spear", Hand);
        // The shaft runs from 0.4 behind the hand to 1.3 in front of it, so the spear is gripped
        // along its length, not at its end. The tip starts at 1.27 and overlaps the shaft.
        ModelKit.Part(engine, spear, "Shaft", ShapeKind.Cylinder, wood, new Vector3(0f, 0f, 0.45f), new Vector3(0.06f, 1.7f, 0.06f), ModelKit.AlongZ);
        ModelKit.Part(engine, spear, "Tip", ShapeKind.Cone, metal, new Vector3(0f, 0f, 1.4f), new Vector3(0.12f, 0.26f, 0.12f), ModelKit.AlongZ);

        var helmet = ModelKit.Group(engine, figure.Head, "Helmet", new Vector3(0f, 0.09f, 0f));
        ModelKit.Part(engine, helmet, "Dome", ShapeKind.Sphere, metal, Vector3.Zero, new Vector3(0.55f, 0.38f, 0.55f));
        ModelKit.Part(engine, helmet, "Guard", ShapeKind.Box, metal, new Vector3(0f, -0.1f, 0.26f), new Vector3(0.05f, 0.2f, 0.04f));
        var shield = ModelKit.Group(engine, figure.ArmLeft, "Shield", Hand + new Vector3(-0.06f, 0.15f, 0.1f));
        ModelKit.Part(engine, shield, "Board", ShapeKind.Box, metal, Vector3.Zero, new Vector3(0.07f, 0.6f, 0.42f));
        ModelKit.Part(engine, shield, "Emblem", ShapeKind.Box, kit.Palette.Lit(kind.ClothColor), new Vector3(-0.04f, 0.02f, 0f), new Vector3(0.02f, 0.36f, 0.16f));
        // Both pads share one group and so count as one part: they come off together. They hang
        // from the body, not the arms, and do not swing with them.
        var pads = ModelKit.Group(engine, figure.Body, "Shoulder Pads", Vector3.Zero);
        ModelKit.Part(engine, pads, "Pad", ShapeKind.Sphere, metal, new Vector3(0.33f, 0.6f, 0f), new Vector3(0.26f, 0.16f, 0.26f));
        ModelKit.Part(engine, pads, "Pad", ShapeKind.Sphere, metal, new Vector3(-0.33f, 0.6f, 0f), new Vector3(0.26f, 0.16f, 0.26f));
        return [helmet, shield, pads];
    }

    /// <summary>
    /// Also the default arm of Build's switch, so a model name that is not listed gets these parts
    /// on a body of bulk 1.
    /// </summary>
    private static List<SceneObject> OrcParts(SceneKit kit, Figure figure, EnemyKindDefinition kind, Material metal, Material dark)
    {
        var engine = kit.Engine;
        var bone = kit.Palette.Lit(Palette.White);
        ModelKit.Part(engine, figure.Head, "Tusk", ShapeKind.Cone, bone, new Vector3(0.12f, -0.14f, 0.28f), new Vector3(0.06f, 0.14f, 0.06f));
        ModelKit.Part(engine, figure.Head, "Tusk", ShapeKind.Cone, bone, new Vector3(-0.12f, -0.14f, 0.28f), new Vector3(0.06f, 0.14f, 0.06f));
        var club = ModelKit.Group(engine, figure.ArmRight, "Club", Hand);
        ModelKit.Part(engine, club, "Handle", ShapeKind.Cylinder, kit.Palette.Lit(Palette.Wood), new Vector3(0f, 0f, 0.3f), new Vector3(0.09f, 0.7f, 0.09f), ModelKit.AlongZ);
        ModelKit.Part(engine, club, "Head", ShapeKind.Sphere, kit.Palette.Lit(Palette.WoodDark), new Vector3(0f, 0f, 0.68f), new Vector3(0.26f, 0.26f, 0.34f));

        var helmet = ModelKit.Group(engine, figure.Head, "Horned Helmet", new Vector3(0f, 0.13f, 0f));
        ModelKit.Part(engine, helmet, "Dome", ShapeKind.Sphere, metal, Vector3.Zero, new Vector3(0.66f, 0.44f, 0.66f));
        ModelKit.Part(engine, helmet, "Horn", ShapeKind.Cone, bone, new Vector3(0.32f, 0.14f, 0f), new Vector3(0.1f, 0.3f, 0.1f), ModelKit.Euler(0f, 0f, -35f));
        ModelKit.Part(engine, helmet, "Horn", ShapeKind.Cone, bone, new Vector3(-0.32f, 0.14f, 0f), new Vector3(0.1f, 0.3f, 0.1f), ModelKit.Euler(0f, 0f, 35f));
        var shield = ModelKit.Group(engine, figure.ArmLeft, "Shield", Hand + new Vector3(-0.08f, 0.15f, 0.12f));
        ModelKit.Part(engine, shield, "Board", ShapeKind.Cylinder, metal, Vector3.Zero, new Vector3(0.66f, 0.08f, 0.66f), ModelKit.AlongX);
        ModelKit.Part(engine, shield, "Boss", ShapeKind.Sphere, dark, new Vector3(-0.05f, 0f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        // Moved 0.02 forward, so the plate's front at 0.31 comes out just past the torso's 0.3 at
        // the orc's bulk of 1.25.
        var armour = ModelKit.Group(engine, figure.Body, "Chest Armour", new Vector3(0f, 0.33f, 0.02f));
        ModelKit.Part(engine, armour, "Plate", ShapeKind.Box, metal, Vector3.Zero, new Vector3(0.74f, 0.5f, 0.58f));
        ModelKit.Part(engine, armour, "Strap", ShapeKind.Box, dark, new Vector3(0f, 0.02f, 0.3f), new Vector3(0.12f, 0.52f, 0.02f));
        var pads = ModelKit.Group(engine, figure.Body, "Shoulder Pads", Vector3.Zero);
        // Set wider than the raider's pads because the orc's shoulders are wider: its arm joints
        // are at 0.38 * 1.25 = 0.475.
        ModelKit.Part(engine, pads, "Pad", ShapeKind.Sphere, metal, new Vector3(0.45f, 0.66f, 0f), new Vector3(0.34f, 0.2f, 0.34f));
        ModelKit.Part(engine, pads, "Pad", ShapeKind.Sphere, metal, new Vector3(-0.45f, 0.66f, 0f), new Vector3(0.34f, 0.2f, 0.34f));
        return [helmet, shield, armour, pads];
    }

    /// <summary>Lean and hooded, a short blade in each hand: it reads as quick before it moves.</summary>
    private static List<SceneObject> RunnerParts(SceneKit kit, Figure figure, EnemyKindDefinition kind, Material metal, Material dark)
    {
        var engine = kit.Engine;
        var skin = kit.Palette.Lit(kind.SkinColor);
        // The -30 degree pitch sweeps the ears back, unlike the goblin's, which stick straight out
        // to the sides.
        ModelKit.Part(engine, figure.Head, "Ear", ShapeKind.Cone, skin, new Vector3(0.26f, 0.1f, -0.04f), new Vector3(0.1f, 0.3f, 0.06f), ModelKit.Euler(-30f, 0f, -55f));
        ModelKit.Part(engine, figure.Head, "Ear", ShapeKind.Cone, skin, new Vector3(-0.26f, 0.1f, -0.04f), new Vector3(0.1f, 0.3f, 0.06f), ModelKit.Euler(-30f, 0f, 55f));
        ModelKit.Part(engine, figure.ArmRight, "Blade", ShapeKind.Box, metal, Hand + new Vector3(0f, 0f, 0.14f), new Vector3(0.04f, 0.04f, 0.3f));
        ModelKit.Part(engine, figure.ArmLeft, "Blade", ShapeKind.Box, metal, Hand + new Vector3(0f, 0f, 0.14f), new Vector3(0.04f, 0.04f, 0.3f));
        // Placed behind the body, where the torso is only about 0.19 deep from its centre, so the
        // scarf trails out at the back.
        ModelKit.Part(engine, figure.Body, "Scarf", ShapeKind.Box, kit.Palette.Lit(kind.ClothColor), new Vector3(0f, 0.62f, -0.32f), new Vector3(0.18f, 0.06f, 0.5f), ModelKit.Euler(-25f, 0f, 0f));

        var hood = ModelKit.Group(engine, figure.Head, "Hood", new Vector3(0f, 0.06f, -0.04f));
        ModelKit.Part(engine, hood, "Hood", ShapeKind.Cone, dark, new Vector3(0f, 0.1f, -0.06f), new Vector3(0.56f, 0.5f, 0.6f), ModelKit.Euler(-20f, 0f, 0f));
        // The bracers are fixed parts on the body, placed where the arms hang at rest (x = 0.38 *
        // 0.8, about 0.3). They are not in the returned list, so the hood is the only thing the
        // runner loses.
        ModelKit.Part(engine, figure.Body, "Bracer", ShapeKind.Cylinder, metal, new Vector3(0.3f, 0.2f, 0.02f), new Vector3(0.16f, 0.1f, 0.16f));
        ModelKit.Part(engine, figure.Body, "Bracer", ShapeKind.Cylinder, metal, new Vector3(-0.3f, 0.2f, 0.02f), new Vector3(0.16f, 0.1f, 0.16f));
        return [hood];
    }

    /// <summary>Broad and plated from head to hip with a great maul: slow, and a blast barely moves it.</summary>
    private static List<SceneObject> BruteParts(SceneKit kit, Figure figure, EnemyKindDefinition kind, Material metal, Material dark)
    {
        var engine = kit.Engine;
        var bone = kit.Palette.Lit(Palette.White);
        // A darker tone of the kind's metal, which sets the maul, greaves and chains apart from
        // the bright plates.
        var iron = kit.Palette.Lit(Shade.Times(kind.MetalColor, 0.7f));
        ModelKit.Part(engine, figure.Head, "Jaw", ShapeKind.Box, kit.Palette.Lit(kind.SkinColor), new Vector3(0f, -0.18f, 0.16f), new Vector3(0.5f, 0.16f, 0.3f));
        ModelKit.Part(engine, figure.Head, "Tusk", ShapeKind.Cone, bone, new Vector3(0.16f, -0.12f, 0.3f), new Vector3(0.07f, 0.18f, 0.07f));
        ModelKit.Part(engine, figure.Head, "Tusk", ShapeKind.Cone, bone, new Vector3(-0.16f, -0.12f, 0.3f), new Vector3(0.07f, 0.18f, 0.07f));
        var maul = ModelKit.Group(engine, figure.ArmRight, "Maul", Hand);
        ModelKit.Part(engine, maul, "Haft", ShapeKind.Cylinder, kit.Palette.Lit(Palette.WoodDark), new Vector3(0f, 0f, 0.4f), new Vector3(0.1f, 0.9f, 0.1f), ModelKit.AlongZ);
        ModelKit.Part(engine, maul, "Head", ShapeKind.Box, iron, new Vector3(0f, 0f, 0.86f), new Vector3(0.5f, 0.34f, 0.3f));

        var helmet = ModelKit.Group(engine, figure.Head, "Great Helm", new Vector3(0f, 0.1f, 0f));
        ModelKit.Part(engine, helmet, "Dome", ShapeKind.Cylinder, metal, Vector3.Zero, new Vector3(0.62f, 0.34f, 0.62f));
        ModelKit.Part(engine, helmet, "Visor", ShapeKind.Box, dark, new Vector3(0f, -0.04f, 0.3f), new Vector3(0.4f, 0.06f, 0.04f));
        ModelKit.Part(engine, helmet, "Crest", ShapeKind.Box, kit.Palette.Lit(kind.ClothColor), new Vector3(0f, 0.24f, 0f), new Vector3(0.08f, 0.16f, 0.5f));
        var pauldrons = ModelKit.Group(engine, figure.Body, "Pauldrons", Vector3.Zero);
        // The roll is opposite on the two sides, so each pauldron slopes down toward its outer
        // edge.
        ModelKit.Part(engine, pauldrons, "Pauldron", ShapeKind.Box, metal, new Vector3(0.5f, 0.66f, 0f), new Vector3(0.36f, 0.22f, 0.42f), ModelKit.Euler(0f, 0f, -18f));
        ModelKit.Part(engine, pauldrons, "Pauldron", ShapeKind.Box, metal, new Vector3(-0.5f, 0.66f, 0f), new Vector3(0.36f, 0.22f, 0.42f), ModelKit.Euler(0f, 0f, 18f));
        var plate = ModelKit.Group(engine, figure.Body, "Breastplate", new Vector3(0f, 0.32f, 0.03f));
        ModelKit.Part(engine, plate, "Plate", ShapeKind.Box, metal, Vector3.Zero, new Vector3(0.92f, 0.56f, 0.7f));
        ModelKit.Part(engine, plate, "Rivet Band", ShapeKind.Box, iron, new Vector3(0f, -0.12f, 0.36f), new Vector3(0.86f, 0.06f, 0.02f));
        // The legs' parent is the model group, so the greaves stand beside the legs and do not
        // swing with them; one group for both lets them come off as a single part. The fallback
        // covers a leg that reports no parent. The x of 0.24 is close to the brute's leg at 0.15 *
        // 1.5 = 0.225.
        var greaves = ModelKit.Group(engine, figure.LegRight.Parent ?? figure.Model, "Greaves", Vector3.Zero);
        ModelKit.Part(engine, greaves, "Greave", ShapeKind.Box, iron, new Vector3(0.24f, 0.22f, 0.04f), new Vector3(0.3f, 0.3f, 0.3f));
        ModelKit.Part(engine, greaves, "Greave", ShapeKind.Box, iron, new Vector3(-0.24f, 0.22f, 0.04f), new Vector3(0.3f, 0.3f, 0.3f));
        var chains = ModelKit.Group(engine, figure.Body, "Chains", Vector3.Zero);
        // Wider than the belt at the same height, which is 0.84 by 0.69 at this bulk, so the chain
        // goes round outside it.
        ModelKit.Part(engine, chains, "Chain", ShapeKind.Cylinder, iron, new Vector3(0f, 0.1f, 0f), new Vector3(0.98f, 0.07f, 0.78f));
        // Its front at 0.375 is just behind the breastplate's front at 0.38, so most of this
        // slanting chain stays covered until the plate is gone.
        ModelKit.Part(engine, chains, "Chain", ShapeKind.Box, iron, new Vector3(0f, 0.4f, 0.36f), new Vector3(0.08f, 0.6f, 0.03f), ModelKit.Euler(0f, 0f, 35f));
        return [helmet, pauldrons, plate, greaves, chains];
    }
}

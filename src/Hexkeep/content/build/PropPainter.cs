/*
 * Dresses the surroundings of the field with props made of simple shapes in the colours of one
 * LevelLook. Scatter chooses places and sizes and hands them to a callback, whose signature fits
 * the single-prop methods such as Pine or Boulder; Hills and Volcanoes choose their own places
 * further out. Props of several pieces hang under a randomly turned Group, others go straight
 * under the root. Random choices all pass through Range and one seeded generator, so the order of
 * calls is part of the result.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Places the props of one backdrop beside and beyond the field, from a seed of its own.</summary>
internal sealed class PropPainter
{
    // The field and the walk to it stay clear; the camera sees little more than the field, so
    // the props crowd its edges and the stretch beyond the enemies' start.
    private const float ClearHalfWidth = 4.9f;
    /// <summary>
    /// The band beyond the field starts half a unit past this line, at 19.7.
    /// </summary>
    private const float ClearUntilZ = 19.2f;

    private readonly SceneKit kit;
    private readonly SceneObject root;
    private readonly LevelLook look;
    /// <summary>
    /// Each draw moves this generator on, so adding, removing or reordering a single Range call
    /// changes every prop placed after it, even with the same seed.
    /// </summary>
    private readonly Random random;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "Scenery only, seeded per level: the props stand where they always have and take nothing from the game's random draws.")]
    public PropPainter(SceneKit kit, SceneObject root, LevelLook look, int seed)
    {
        this.kit = kit;
        this.root = root;
        this.look = look;
        random = new Random(seed);
    }

    private Engine Engine => kit.Engine;

    private Palette Palette => kit.Palette;

    /// <summary>Props on both sides of the field and in the band beyond it.</summary>
    public void Scatter(int beside, int beyond, Action<Vector3, float> prop)
    {
        // Sides alternate starting at negative x, so an odd count puts the extra prop there: 5
        // gives three on that side and two on the other.
        for (var i = 0; i < beside; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Drawn before x because the outer limit depends on it: at z 2 a prop stands 5.3 to
            // 6.4 from the middle, at z 20 it stands 5.3 to 9.1.
            var z = Range(2f, 24f);

            // The view widens with distance, so far props may stand further out.
            var x = side * Range(ClearHalfWidth + 0.4f, ClearHalfWidth + 1.2f + z * 0.15f);
            prop(new Vector3(x, 0f, z), Range(0.75f, 1.2f));
        }

        for (var i = 0; i < beyond; i++)
        {
            // Here x may cross the middle, since z already starts past the clear stretch.
            prop(new Vector3(Range(-9f, 9f), 0f, Range(ClearUntilZ + 0.5f, 28f)), Range(0.9f, 1.4f));
        }
    }

    public void Hills(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Each hill gets its own slot in the 28 units from -14 to 14, and the draw keeps it
            // off the slot's edges. With a count of 4 a slot is 7 wide and the first hill lands
            // between -12.6 and -8.4.
            var x = -14f + 28f * (i + Range(0.2f, 0.8f)) / count;
            var z = Range(25f, 31f);
            var size = Range(7f, 11f);
            var colour = Shade.Times(Shade.Mix(look.GroundColor, look.Primary, 0.35f), Range(0.85f, 1.05f));
            // The sphere is centred on the ground, so only its upper half shows: size 10 with a
            // factor of 0.4 rises 2 units.
            Part("Hill", ShapeKind.Sphere, colour, new Vector3(x, 0f, z), new Vector3(size, size * Range(0.35f, 0.55f), size * 0.7f));
        }
    }

    public void RoundTree(Vector3 at, float size)
    {
        var tree = Group("Tree", at);
        // Offsets and sizes are both multiplied by size, so the pieces keep touching at any scale.
        // The trunk ends at 1.2, inside the crown that begins at 1.0.
        Part(tree, "Trunk", ShapeKind.Cylinder, look.Secondary, new Vector3(0f, 0.6f, 0f) * size, new Vector3(0.25f, 1.2f, 0.25f) * size);
        var leaf = Shade.Times(look.Primary, Range(0.85f, 1.15f));
        Part(tree, "Crown", ShapeKind.Sphere, leaf, new Vector3(0f, 1.65f, 0f) * size, new Vector3(1.4f, 1.3f, 1.4f) * size);
        // The smaller crown is off centre, which makes the group's random turn visible.
        Part(tree, "Crown", ShapeKind.Sphere, Shade.Times(leaf, 1.1f), new Vector3(0.35f, 2.05f, -0.2f) * size, new Vector3(0.8f, 0.75f, 0.8f) * size);
    }

    public void Pine(Vector3 at, float size)
    {
        var tree = Group("Pine", at);
        Part(tree, "Trunk", ShapeKind.Cylinder, look.Secondary, new Vector3(0f, 0.35f, 0f) * size, new Vector3(0.22f, 0.7f, 0.22f) * size);
        var leaf = Shade.Times(look.Primary, Range(0.85f, 1.15f));
        // The cones narrow from 1.5 to 1.15 to 0.8 and brighten as they rise. They are 1.1 tall
        // but only 0.6 apart, so neighbours overlap by 0.5 and leave no gap.
        for (var layer = 0; layer < 3; layer++)
        {
            var width = (1.5f - layer * 0.35f) * size;
            Part(tree, "Needles", ShapeKind.Cone, Shade.Times(leaf, 1f + layer * 0.07f), new Vector3(0f, (1.05f + layer * 0.6f) * size, 0f), new Vector3(width, 1.1f * size, width));
        }
    }

    public void SnowPine(Vector3 at, float size)
    {
        var tree = Group("Snowy Pine", at);
        Part(tree, "Trunk", ShapeKind.Cylinder, Palette.WoodDark, new Vector3(0f, 0.35f, 0f) * size, new Vector3(0.22f, 0.7f, 0.22f) * size);
        for (var layer = 0; layer < 3; layer++)
        {
            var width = (1.5f - layer * 0.35f) * size;
            var y = (1.05f + layer * 0.6f) * size;
            Part(tree, "Needles", ShapeKind.Cone, look.Secondary, new Vector3(0f, y, 0f), new Vector3(width, 1.1f * size, width));
            // The snow covers the upper half of its needle cone. At size 1 it ends at y + 0.555
            // against y + 0.55 for the needles, so the white tip is not buried in the green.
            Part(tree, "Snow", ShapeKind.Cone, look.Primary, new Vector3(0f, y + 0.28f * size, 0f), new Vector3(width * 0.62f, 0.55f * size, width * 0.62f));
        }
    }

    public void Bush(Vector3 at, float size)
    {
        var colour = Shade.Times(look.Primary, Range(0.75f, 0.95f));
        // With no group to carry it, the piece has to add the prop's position itself. Its centre
        // is lower than half its height, which sinks the bush slightly into the ground.
        Part("Bush", ShapeKind.Sphere, colour, at + new Vector3(0f, 0.25f * size, 0f), new Vector3(1.1f, 0.7f, 0.9f) * size);
    }

    public void Flowers(Vector3 at, float size)
    {
        var patch = Group("Flowers", at);
        for (var i = 0; i < 4; i++)
        {
            // The spread of the patch is fixed and only the blooms grow with size.
            var offset = new Vector3(Range(-0.6f, 0.6f), 0.12f, Range(-0.6f, 0.6f));
            Part(patch, "Bloom", ShapeKind.Sphere, i % 2 == 0 ? look.Accent : Palette.White, offset, new Vector3(0.2f, 0.2f, 0.2f) * size);
        }
    }

    public void Boulder(Vector3 at, float size)
    {
        var colour = Shade.Times(Shade.Mix(look.Secondary, Palette.Stone, 0.5f), Range(0.85f, 1.1f));
        // Drawn once and shared, so boulder and pebble tilt alike. It turns each piece in place;
        // the pebble's offset from the boulder does not rotate.
        var turn = ModelKit.Euler(Range(-15f, 15f), Range(0f, 90f), Range(-15f, 15f));
        Part("Boulder", ShapeKind.Box, colour, at + new Vector3(0f, 0.3f * size, 0f), new Vector3(1.1f, 0.8f, 0.9f) * size, turn);
        Part("Pebble", ShapeKind.Box, Shade.Times(colour, 0.9f), at + new Vector3(0.7f, 0.15f, 0.4f) * size, new Vector3(0.45f, 0.35f, 0.4f) * size, turn);
    }

    public void Spire(Vector3 at, float size)
    {
        // The height already includes size, so it must not be multiplied again below. Half of it
        // centres the column and all of it places the cap.
        var height = Range(1.8f, 3.4f) * size;
        var colour = Shade.Times(look.Primary, Range(0.85f, 1.05f));
        Part("Spire", ShapeKind.Box, colour, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.9f * size, height, 0.8f * size), ModelKit.Euler(0f, Range(0f, 90f), Range(-6f, 6f)));
        // The cap is wider than the column and draws its own turn, so the two do not line up.
        Part("Cap", ShapeKind.Box, Shade.Times(colour, 1.12f), at + new Vector3(0f, height, 0f), new Vector3(1.05f * size, 0.25f * size, 0.95f * size), ModelKit.Euler(0f, Range(0f, 90f), 0f));
    }

    public void Dune(Vector3 at, float size)
    {
        var colour = Shade.Times(look.Primary, Range(0.92f, 1.06f));
        // Centred on the ground like the hills, so a dune of size 1 rises 0.55.
        Part("Dune", ShapeKind.Sphere, colour, at, new Vector3(4f, 1.1f, 2.6f) * size);
    }

    public void Cactus(Vector3 at, float size)
    {
        var cactus = Group("Cactus", at);
        var green = look.Secondary;
        Part(cactus, "Stem", ShapeKind.Capsule, green, new Vector3(0f, 0.9f, 0f) * size, new Vector3(0.4f, 0.9f, 0.4f) * size);
        // The arms differ in height and thickness, so the group's turn gives each cactus another
        // outline.
        Part(cactus, "Arm", ShapeKind.Capsule, green, new Vector3(0.35f, 1.05f, 0f) * size, new Vector3(0.22f, 0.35f, 0.22f) * size);
        Part(cactus, "Arm", ShapeKind.Capsule, green, new Vector3(-0.33f, 0.8f, 0f) * size, new Vector3(0.2f, 0.3f, 0.2f) * size);
        Part(cactus, "Bloom", ShapeKind.Sphere, look.Accent, new Vector3(0f, 1.85f, 0f) * size, new Vector3(0.18f, 0.18f, 0.18f) * size);
    }

    public void Volcanoes()
    {
        for (var i = 0; i < 2; i++)
        {
            // One volcano goes to each side, leaving the middle 16 units open, and both stand
            // behind the hills, which end at z 31.
            var at = new Vector3(i == 0 ? Range(-18f, -8f) : Range(8f, 18f), 0f, Range(36f, 46f));
            var size = Range(9f, 13f);
            Part("Volcano", ShapeKind.Cone, look.Secondary, at + new Vector3(0f, size * 0.4f, 0f), new Vector3(size * 1.6f, size * 0.8f, size * 1.6f));
            // The crater covers the cone's tip: at size 10 the cone is 8 tall and the crater fills
            // heights 7.2 to 8.
            GlowPart("Crater", ShapeKind.Cylinder, look.Accent, at + new Vector3(0f, size * 0.76f, 0f), new Vector3(size * 0.35f, size * 0.08f, size * 0.35f));
        }
    }

    public void LavaPool(Vector3 at, float size)
    {
        Part("Rim", ShapeKind.Cylinder, look.Secondary, at + new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.08f, 1.5f) * size);
        // The rim is a solid disc, so the lava must stand higher to be seen: at size 1 its top is
        // at 0.10 against 0.08 for the rim.
        GlowPart("Lava", ShapeKind.Cylinder, look.Accent, at + new Vector3(0f, 0.07f, 0f), new Vector3(1.5f, 0.06f, 1.15f) * size);
    }

    public void DeadTree(Vector3 at, float size)
    {
        var tree = Group("Dead Tree", at);
        var bark = Shade.Times(look.Secondary, 1.3f);
        Part(tree, "Trunk", ShapeKind.Cylinder, bark, new Vector3(0f, 0.8f, 0f) * size, new Vector3(0.2f, 1.6f, 0.2f) * size, ModelKit.Euler(0f, 0f, Range(-8f, 8f)));
        // The branches lean in opposite directions, each away from the trunk on its own side.
        Part(tree, "Branch", ShapeKind.Cylinder, bark, new Vector3(0.3f, 1.3f, 0f) * size, new Vector3(0.1f, 0.8f, 0.1f) * size, ModelKit.Euler(0f, 0f, -45f));
        Part(tree, "Branch", ShapeKind.Cylinder, bark, new Vector3(-0.25f, 1.1f, 0f) * size, new Vector3(0.08f, 0.6f, 0.08f) * size, ModelKit.Euler(0f, 0f, 50f));
    }

    public void Crystals(Vector3 at, float size)
    {
        var cluster = Group("Crystals", at);
        for (var i = 0; i < 3; i++)
        {
            var height = Range(0.9f, 2.2f) * size;
            var tilt = ModelKit.Euler(Range(-20f, 20f), Range(0f, 180f), Range(-20f, 20f));
            // The centre lies at 0.45 of the height rather than half, so a crystal 2 tall reaches
            // 0.1 into the ground and its tilted base does not lift clear.
            var offset = new Vector3(Range(-0.4f, 0.4f), height * 0.45f, Range(-0.4f, 0.4f));
            var colour = i == 0 ? look.Accent : Shade.Mix(look.Accent, look.Primary, 0.4f);
            GlowPart(cluster, "Crystal", ShapeKind.Cone, colour, offset, new Vector3(0.45f * size, height, 0.45f * size), tilt);
        }
    }

    public void Mushroom(Vector3 at, float size)
    {
        var mushroom = Group("Mushroom", at);
        Part(mushroom, "Stalk", ShapeKind.Cylinder, Palette.StoneLight, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.16f, 0.5f, 0.16f) * size);
        // The cap's underside is at 0.37 and the stalk ends at 0.5, so the stalk runs into it. The
        // null is needed because this overload has no default turn.
        GlowPart(mushroom, "Cap", ShapeKind.Sphere, look.Accent, new Vector3(0f, 0.52f, 0f) * size, new Vector3(0.6f, 0.3f, 0.6f) * size, null);
    }

    /// <summary>
    /// The turn is about the vertical axis and costs one draw, made before the prop's own.
    /// </summary>
    private SceneObject Group(string name, Vector3 at) => ModelKit.Group(Engine, root, name, at, ModelKit.Euler(0f, Range(0f, 360f), 0f));

    private void Part(string name, ShapeKind shape, Rgba colour, Vector3 position, Vector3 size, Quaternion? turn = null) =>
        ModelKit.Part(Engine, root, name, shape, Palette.Lit(colour), position, size, turn);

    /// <summary>
    /// Positions here count from the parent group, while the overload without a parent counts from
    /// the backdrop's root.
    /// </summary>
    private void Part(SceneObject parent, string name, ShapeKind shape, Rgba colour, Vector3 position, Vector3 size, Quaternion? turn = null) =>
        ModelKit.Part(Engine, parent, name, shape, Palette.Lit(colour), position, size, turn);

    /// <summary>
    /// Uses an unlit material, so the colour does not depend on the scene's light.
    /// </summary>
    private void GlowPart(string name, ShapeKind shape, Rgba colour, Vector3 position, Vector3 size) =>
        ModelKit.Part(Engine, root, name, shape, Palette.Unlit(colour), position, size);

    private void GlowPart(SceneObject parent, string name, ShapeKind shape, Rgba colour, Vector3 position, Vector3 size, Quaternion? turn) =>
        ModelKit.Part(Engine, parent, name, shape, Palette.Unlit(colour), position, size, turn);

    /// <summary>
    /// Takes exactly one draw per call. A draw of 0.5 between 2 and 24 gives 13; rounding to float
    /// can just reach high itself.
    /// </summary>
    private float Range(float low, float high) => low + (float)random.NextDouble() * (high - low);
}

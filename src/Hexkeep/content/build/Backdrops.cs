/*
 * Builds a level's scenery under one root object, choosing the props by the backdrop name in its
 * LevelLook. Build creates the root, has a PropPainter place hills and then the props of the
 * style, attaches a LevelSky with the level's colours, and hides the root before returning it.
 * IsKnown tests a name against the same constants without building anything.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The scenery around the field, one backdrop per level in the level's colours. Each starts
/// hidden; the wave director shows the one of the level it plays.
/// </summary>
internal static class Backdrops
{
    public const string Meadow = "meadow";
    public const string Forest = "forest";
    public const string Rocks = "rocks";
    public const string Desert = "desert";
    public const string Snow = "snow";
    public const string Volcano = "volcano";
    public const string Crystal = "crystal";

    /// <summary>The trodden earth the field's bed leans toward, so the cells stand out from it.</summary>
    private static readonly Rgba BedEarth = Rgba.FromHex("#B8A27A");

    /// <summary>
    /// Keep this in step with the switch in Build: a name found only here passes IsKnown but gets
    /// nothing beyond the hills, and one found only in the switch is built yet reported as unknown.
    /// </summary>
    private static readonly string[] Styles = [Meadow, Forest, Rocks, Desert, Snow, Volcano, Crystal];

    /// <summary>
    /// The match is exact and case-sensitive, so "Meadow" is not known while "meadow" is.
    /// </summary>
    public static bool IsKnown(string style) => Array.IndexOf(Styles, style) >= 0;

    public static SceneObject Build(SceneKit kit, int levelIndex, LevelLook look)
    {
        var root = kit.Engine.CreateObject("Backdrop " + (levelIndex + 1));
        // The last argument depends on the level index alone, so it repeats on every build and
        // differs between levels: 13 for index 0, 7932 for index 1, 15851 for index 2.
        var props = new PropPainter(kit, root, look, levelIndex * 7919 + 13);
        props.Hills(5);
        switch (look.Backdrop)
        {
            case Meadow:
                props.Scatter(16, 10, props.RoundTree);
                props.Scatter(10, 0, props.Flowers);
                props.Scatter(5, 3, props.Bush);
                break;
            case Forest:
                props.Scatter(22, 14, props.Pine);
                props.Scatter(5, 2, props.Boulder);
                break;
            case Rocks:
                props.Scatter(14, 8, props.Boulder);
                props.Scatter(8, 6, props.Spire);
                props.Scatter(5, 0, props.Bush);
                break;
            case Desert:
                props.Scatter(10, 4, props.Cactus);
                props.Scatter(6, 6, props.Spire);
                props.Scatter(6, 6, props.Dune);
                break;
            case Snow:
                props.Scatter(18, 12, props.SnowPine);
                props.Scatter(6, 3, props.Boulder);
                break;
            case Volcano:
                props.Volcanoes();
                props.Scatter(12, 8, props.Boulder);
                props.Scatter(6, 2, props.LavaPool);
                props.Scatter(6, 2, props.DeadTree);
                break;
            case Crystal:
                props.Scatter(14, 10, props.Crystals);
                props.Scatter(8, 4, props.Boulder);
                props.Scatter(6, 0, props.Mushroom);
                break;
        }

        // Each level's component receives the same kit materials but its own colours. The
        // highlight falls back to the field's colour when the look sets none.
        root.AddComponent(new LevelSky
        {
            background = look.Background,
            backgroundTop = look.BackgroundTop,
            ground = kit.GroundMaterial,
            groundColor = look.GroundColor,
            bed = kit.BedMaterial,
            bedColor = Shade.Times(Shade.Mix(look.GroundColor, BedEarth, 0.4f), 0.92f),
            rim = kit.RimMaterial,
            highlight = kit.HighlightMaterial,
            highlightColor = look.HighlightColor ?? kit.Data.Field.HighlightColor,
        });
        root.SetActive(false);
        return root;
    }
}

/*
 * Makes the template from which barracks of a given level are built. Create prepares the fighter
 * template and wraps Build, which stacks the model from primitive parts, adds the extras the level
 * has earned, and ends by attaching a Casern that holds the spawn point, the fighter template and
 * the timing. Sizes grow with the level, and the extras are cumulative because each is tested with
 * "at least this level". Heights are chained through a running top value, so the order of the
 * storey and the roof matters.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The barracks of each level: a timber hall that grows a side tower, a second storey, a fence and
/// gold trim as it rises; the roof and banners take the level's colour, studs on the front count it.
/// </summary>
internal static class BarracksTemplates
{
    public static ObjectTemplate Create(SceneKit kit, int level, BarracksLevelDefinition definition)
    {
        // Made once per barracks template and captured by the builder below, so barracks built
        // from the same template share one fighter template.
        var fighter = FighterTemplate.Create(kit, level, definition.Fighter);
        return new ObjectTemplate("Barracks L" + level, _ => Build(kit, level, definition, fighter));
    }

    private static SceneObject Build(SceneKit kit, int level, BarracksLevelDefinition definition, ObjectTemplate fighter)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var shell = BuildingShell.Create(kit, "Barracks L" + level, 1.4f + 0.25f * level);
        var model = shell.Model;
        var roofColor = Palette.LevelColor(level);
        var wood = palette.Lit(Palette.Wood);
        var dark = palette.Lit(Palette.WoodDark);
        // Width and wall height grow a little per level: level 1 gives 1.09 and 0.61, level 5
        // gives 1.25 and 0.85.
        var width = 1.05f + 0.04f * level;
        var wall = 0.55f + 0.06f * level;
        ModelKit.Part(engine, model, "Foundation", ShapeKind.Box, palette.Lit(Palette.StoneDark), new Vector3(0f, 0.11f, 0f), new Vector3(width + 0.18f, 0.22f, 1.15f));
        ModelKit.Part(engine, model, "Hall", ShapeKind.Box, wood, new Vector3(0f, 0.22f + wall / 2f, 0f), new Vector3(width, wall, 0.95f));
        ModelKit.Part(engine, model, "Beam", ShapeKind.Box, dark, new Vector3(0f, 0.22f + wall * 0.5f, 0.48f), new Vector3(width + 0.02f, 0.06f, 0.03f));
        ModelKit.Part(engine, model, "Door", ShapeKind.Box, palette.Lit(Palette.Gate), new Vector3(0f, 0.22f + 0.22f, 0.48f), new Vector3(0.28f, 0.44f, 0.04f));
        // Height at which the next piece rests: the foundation's 0.22 plus the wall. Level 1 gives
        // 0.83. From level 3 the upper storey adds its own 0.44, so level 3 goes from 0.95 to
        // 1.39, and the roof, ridge and weathervane follow because they are placed from this
        // value.
        var top = 0.22f + wall;
        if (level >= 3)
        {
            // A second storey under a raised roof.
            ModelKit.Part(engine, model, "Upper Storey", ShapeKind.Box, palette.Lit(Palette.StoneLight), new Vector3(0f, top + 0.22f, 0f), new Vector3(width * 0.82f, 0.44f, 0.8f));
            ModelKit.Part(engine, model, "Window", ShapeKind.Box, palette.Unlit(Rgba.FromHex("#FFD98A")), new Vector3(0f, top + 0.24f, 0.41f), new Vector3(0.16f, 0.16f, 0.02f));
            top += 0.44f;
        }

        // A gable of two tilted slabs, ridge along z.
        var roof = palette.Lit(roofColor);
        // The slabs scale with the hall's width so that the gable keeps covering it; level 1 gives
        // a slope of about 0.68 and a rise of about 0.34. The two slabs mirror each other in x
        // offset and in tilt, so change them as a pair.
        var slope = width * 0.62f;
        var rise = slope * 0.5f;
        ModelKit.Part(engine, model, "Roof Left", ShapeKind.Box, roof, new Vector3(-width * 0.27f, top + rise * 0.5f, 0f), new Vector3(slope, 0.09f, 1.12f), ModelKit.Euler(0f, 0f, 32f));
        ModelKit.Part(engine, model, "Roof Right", ShapeKind.Box, roof, new Vector3(width * 0.27f, top + rise * 0.5f, 0f), new Vector3(slope, 0.09f, 1.12f), ModelKit.Euler(0f, 0f, -32f));
        ModelKit.Part(engine, model, "Ridge", ShapeKind.Box, palette.Lit(Shade.Times(roofColor, 0.7f)), new Vector3(0f, top + rise * 0.98f, 0f), new Vector3(0.1f, 0.1f, 1.16f));
        var weathervane = ModelKit.Group(engine, model, "Weathervane", new Vector3(0f, top + rise, 0f));
        ModelKit.Part(engine, weathervane, "Rod", ShapeKind.Cylinder, palette.Lit(Palette.Iron), new Vector3(0f, 0.12f, 0f), new Vector3(0.03f, 0.24f, 0.03f));
        ModelKit.Part(engine, weathervane, "Rooster", ShapeKind.Cone, palette.Lit(Rgba.FromHex("#E03A2E")), new Vector3(0f, 0.28f, 0f), new Vector3(0.1f, 0.14f, 0.16f));

        if (level >= 2)
        {
            var tower = ModelKit.Group(engine, model, "Side Tower", new Vector3(width / 2f + 0.02f, 0f, -0.3f));
            ModelKit.Part(engine, tower, "Shaft", ShapeKind.Cylinder, palette.Lit(Palette.Stone), new Vector3(0f, 0.55f, 0f), new Vector3(0.36f, 1.1f, 0.36f));
            ModelKit.Part(engine, tower, "Cap", ShapeKind.Cone, palette.Lit(roofColor), new Vector3(0f, 1.3f, 0f), new Vector3(0.46f, 0.42f, 0.46f));
        }

        if (level >= 4)
        {
            var fence = palette.Lit(Palette.WoodDark);
            for (var i = 0; i < 5; i++)
            {
                // Five stakes centred on the hall, from -0.56 to 0.56; the rail's length of 1.2
                // just covers the outer ones, so a change of count or spacing must change the rail
                // too.
                var x = -0.56f + i * 0.28f;
                ModelKit.Part(engine, model, "Stake", ShapeKind.Box, fence, new Vector3(x, 0.22f, 0.66f), new Vector3(0.07f, 0.3f, 0.07f));
            }

            ModelKit.Part(engine, model, "Rail", ShapeKind.Box, fence, new Vector3(0f, 0.26f, 0.66f), new Vector3(1.2f, 0.05f, 0.04f));
        }

        if (level >= 5)
        {
            // Placed from the wall height and not from top, which already includes the upper
            // storey at this level; the trim thus runs along the joint between hall and storey, at
            // 1.07 for level 5.
            ModelKit.Part(engine, model, "Gold Trim", ShapeKind.Box, palette.Lit(Palette.Gold), new Vector3(0f, 0.22f + wall, 0f), new Vector3(width + 0.05f, 0.06f, 1f));
        }

        // One flag per level, alternating left and right. The integer division moves each pair
        // forward by 0.3: flags 0 and 1 stand at z -0.35, flags 2 and 3 at -0.05, and flag 4 alone
        // on the left at 0.25.
        for (var i = 0; i < level; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = -0.35f + (i / 2) * 0.3f;
            ModelKit.Flag(engine, model, palette, new Vector3(side * (width / 2f + 0.08f), 0.22f, z), 0.7f + 0.05f * level, roofColor);
        }

        shell.LevelBadge(kit, level);
        // Hangs from the root and not the model, in front of the door and beyond the fence at z
        // 0.66, so fighters do not appear inside the building.
        var spawn = ModelKit.Group(engine, shell.Root, "Spawn Position", new Vector3(0f, 0f, 0.95f));
        // The damage comes from the same fighter definition as the template, which keeps the two
        // in step. Apply takes the hit points, type and level and hands back the casern, which is
        // attached only once it is filled in.
        var casern = shell.Apply(new Casern
        {
            spawnPosition = spawn,
            prefabFriend = fighter,
            timeSpawn = definition.TimeSpawn,
            friendDamage = definition.Fighter.Damage,
        }, kit, definition.Hp, Building.Type.Casern, level, Palette.Wood);
        shell.Root.AddComponent(casern);
        return shell.Root;
    }
}

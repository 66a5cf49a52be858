/*
 * Builds a hero as one group of fixed shapes, coloured and equipped according to a skin index.
 * Build makes the shared legs, body, cape, belt and head, then picks one of the five gear methods,
 * which add headwear and weapons to the same group. It returns only that group: there are no
 * joints and no Figure, so the hero can be placed and turned as a whole but not posed limb by
 * limb. Coordinates in the gear methods are relative to the hero, with the feet at 0, and must fit
 * the shared body.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The hero of each skin: one body in the skin's colours, set apart by its gear and headwear, so
/// the castle's hero and the shop's preview are the same model.
/// </summary>
internal static class HeroModels
{
    /// <summary>
    /// Face colour used for the hero whatever the skin; the local named skin in Build is a
    /// different thing, the entry that holds the armour and cape colours.
    /// </summary>
    private static readonly Rgba Skin = Rgba.FromHex("#F0C8A0");

    public static SceneObject Build(SceneKit kit, SceneObject parent, string name, int index, Vector3 localPosition, Quaternion localRotation)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        // Colours and gear come from two lists read with the same index, so both must keep their
        // skins in the same order. If they drift apart, a hero wears one skin's colours with
        // another's gear.
        var skin = kit.Data.Skins[index];
        var gear = kit.Data.SkinShop.Skins[index].Gear;
        var hero = ModelKit.Group(engine, parent, name, localPosition, localRotation);
        var armour = palette.Lit(skin.Armour);
        var cape = palette.Lit(skin.Cape);
        // The legs take the armour colour at 0.7 strength, so a skin needs no separate colour for
        // them. The box is 0.4 tall and centred at 0.2, which rests it on the ground.
        ModelKit.Part(engine, hero, "Legs", ShapeKind.Box, palette.Lit(Shade.Times(skin.Armour, 0.7f)), new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.4f, 0.18f));
        ModelKit.Part(engine, hero, "Body", ShapeKind.Capsule, armour, new Vector3(0f, 0.58f, 0f), new Vector3(0.36f, 0.22f, 0.26f));
        ModelKit.Part(engine, hero, "Cape", ShapeKind.Box, cape, new Vector3(0f, 0.5f, -0.16f), new Vector3(0.4f, 0.62f, 0.05f), ModelKit.Euler(-8f, 0f, 0f));
        ModelKit.Part(engine, hero, "Belt", ShapeKind.Cylinder, palette.Lit(Palette.WoodDark), new Vector3(0f, 0.46f, 0f), new Vector3(0.37f, 0.05f, 0.27f));
        ModelKit.Part(engine, hero, "Head", ShapeKind.Sphere, palette.Lit(Skin), new Vector3(0f, 0.92f, 0f), new Vector3(0.26f, 0.26f, 0.26f));
        switch (gear)
        {
            case HeroGear.Bow:
                Ranger(kit, hero, armour, cape);
                break;
            case HeroGear.Hammer:
                Paladin(kit, hero, armour);
                break;
            case HeroGear.Staff:
                Warlock(kit, hero, cape);
                break;
            case HeroGear.Axe:
                Berserker(kit, hero, armour);
                break;
            // A gear value without its own case gets the knight's equipment, so a new kind of gear
            // shows up as a knight until a case is added above.
            default:
                Knight(kit, hero, armour, cape);
                break;
        }

        return hero;
    }

    private static void Knight(SceneKit kit, SceneObject hero, Material armour, Material cape)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        ModelKit.Part(engine, hero, "Helmet", ShapeKind.Sphere, armour, new Vector3(0f, 0.99f, -0.01f), new Vector3(0.29f, 0.2f, 0.29f));
        ModelKit.Part(engine, hero, "Plume", ShapeKind.Cone, cape, new Vector3(0f, 1.13f, -0.03f), new Vector3(0.08f, 0.16f, 0.08f));
        // Sword and hilt are separate shapes sharing a 20 degree tilt. The hilt's centre is 0.22
        // lower and 0.08 further back, which is the same slope, so it stays on the blade's line.
        // Changing the angle means moving the hilt too.
        ModelKit.Part(engine, hero, "Sword", ShapeKind.Box, palette.Lit(Palette.IronLight), new Vector3(0.24f, 0.72f, 0.1f), new Vector3(0.05f, 0.6f, 0.05f), ModelKit.Euler(20f, 0f, 0f));
        ModelKit.Part(engine, hero, "Hilt", ShapeKind.Box, palette.Lit(Palette.Gold), new Vector3(0.24f, 0.5f, 0.02f), new Vector3(0.16f, 0.04f, 0.05f), ModelKit.Euler(20f, 0f, 0f));
        ModelKit.Part(engine, hero, "Shield", ShapeKind.Cylinder, cape, new Vector3(-0.22f, 0.6f, 0.06f), new Vector3(0.3f, 0.04f, 0.3f), ModelKit.AlongX);
        // The shield's outer face is at x = -0.24, so a boss centred at -0.25 stands out from it.
        ModelKit.Part(engine, hero, "Shield Boss", ShapeKind.Sphere, palette.Lit(Palette.Gold), new Vector3(-0.25f, 0.6f, 0.06f), new Vector3(0.08f, 0.08f, 0.08f));
    }

    private static void Ranger(SceneKit kit, SceneObject hero, Material armour, Material cape)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var wood = palette.Lit(Palette.Wood);
        ModelKit.Part(engine, hero, "Hood", ShapeKind.Cone, cape, new Vector3(0f, 1.04f, -0.02f), new Vector3(0.32f, 0.3f, 0.32f));
        // The two halves mirror each other about y = 0.64, midway between 0.82 and 0.46, with
        // opposite turns about z. The string is centred on the same height, so move the three
        // together.
        ModelKit.Part(engine, hero, "Bow Upper", ShapeKind.Box, wood, new Vector3(0.27f, 0.82f, 0.08f), new Vector3(0.04f, 0.36f, 0.04f), ModelKit.Euler(0f, 0f, 18f));
        ModelKit.Part(engine, hero, "Bow Lower", ShapeKind.Box, wood, new Vector3(0.27f, 0.46f, 0.08f), new Vector3(0.04f, 0.36f, 0.04f), ModelKit.Euler(0f, 0f, -18f));
        ModelKit.Part(engine, hero, "Bow String", ShapeKind.Box, palette.Lit(Palette.White), new Vector3(0.32f, 0.64f, 0.08f), new Vector3(0.01f, 0.66f, 0.01f));
        ModelKit.Part(engine, hero, "Quiver", ShapeKind.Cylinder, armour, new Vector3(-0.1f, 0.68f, -0.2f), new Vector3(0.12f, 0.4f, 0.12f), ModelKit.Euler(-12f, 0f, 20f));
        // The quiver's tilt carries its upper end to about x = -0.17 and z = -0.24, and the
        // fletching is placed just above that point. It does not follow if the quiver's angles
        // change.
        ModelKit.Part(engine, hero, "Fletching", ShapeKind.Cone, palette.Lit(Palette.Roof), new Vector3(-0.16f, 0.92f, -0.24f), new Vector3(0.1f, 0.12f, 0.1f));
    }

    private static void Paladin(SceneKit kit, SceneObject hero, Material armour)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var gold = palette.Lit(Palette.Gold);
        ModelKit.Part(engine, hero, "Helmet", ShapeKind.Cylinder, armour, new Vector3(0f, 1.0f, 0f), new Vector3(0.28f, 0.2f, 0.28f));
        // Unlit, so scene lighting does not shade the halo. It floats 0.1 above the helmet, whose
        // top is at 1.1.
        ModelKit.Part(engine, hero, "Halo", ShapeKind.Ring, palette.Unlit(Rgba.FromHex("#FFE27A")), new Vector3(0f, 1.2f, 0f), new Vector3(0.36f, 1f, 0.36f));
        ModelKit.Part(engine, hero, "Hammer Handle", ShapeKind.Cylinder, palette.Lit(Palette.WoodDark), new Vector3(0.26f, 0.66f, 0.1f), new Vector3(0.05f, 0.7f, 0.05f));
        // The handle ends at 1.01 and the head spans 0.94 to 1.1, so the head encloses the end of
        // the handle.
        ModelKit.Part(engine, hero, "Hammer Head", ShapeKind.Box, gold, new Vector3(0.26f, 1.02f, 0.1f), new Vector3(0.26f, 0.16f, 0.16f));
        ModelKit.Part(engine, hero, "Pauldron", ShapeKind.Sphere, gold, new Vector3(-0.2f, 0.74f, 0f), new Vector3(0.16f, 0.12f, 0.16f));
        ModelKit.Part(engine, hero, "Pauldron", ShapeKind.Sphere, gold, new Vector3(0.2f, 0.74f, 0f), new Vector3(0.16f, 0.12f, 0.16f));
    }

    private static void Warlock(SceneKit kit, SceneObject hero, Material cape)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        ModelKit.Part(engine, hero, "Hat Brim", ShapeKind.Cylinder, cape, new Vector3(0f, 1.02f, 0f), new Vector3(0.42f, 0.03f, 0.42f));
        ModelKit.Part(engine, hero, "Hat", ShapeKind.Cone, cape, new Vector3(0f, 1.24f, -0.02f), new Vector3(0.26f, 0.42f, 0.26f), ModelKit.Euler(-10f, 0f, 0f));
        // The robe goes over the shared legs, which are still built. It is 0.6 tall and centred at
        // 0.3, so its wide end meets the ground.
        ModelKit.Part(engine, hero, "Robe", ShapeKind.Cone, cape, new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.6f, 0.4f));
        ModelKit.Part(engine, hero, "Staff", ShapeKind.Cylinder, palette.Lit(Palette.WoodDark), new Vector3(0.25f, 0.64f, 0.08f), new Vector3(0.04f, 1.0f, 0.04f));
        // The orb's lower edge is at 1.11 and the staff ends at 1.14, so the orb looks mounted and
        // not floating. It is unlit, which keeps its colour even in shade.
        ModelKit.Part(engine, hero, "Orb", ShapeKind.Sphere, palette.Unlit(Rgba.FromHex("#B58CFF")), new Vector3(0.25f, 1.18f, 0.08f), new Vector3(0.14f, 0.14f, 0.14f));
    }

    private static void Berserker(SceneKit kit, SceneObject hero, Material armour)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var horn = palette.Lit(Rgba.FromHex("#EFE6D2"));
        ModelKit.Part(engine, hero, "Helmet", ShapeKind.Sphere, armour, new Vector3(0f, 0.99f, -0.01f), new Vector3(0.3f, 0.2f, 0.3f));
        // The horn on the negative x side turns by +35 and its twin by -35, so both points lean
        // outward.
        ModelKit.Part(engine, hero, "Horn", ShapeKind.Cone, horn, new Vector3(-0.17f, 1.06f, 0f), new Vector3(0.07f, 0.2f, 0.07f), ModelKit.Euler(0f, 0f, 35f));
        ModelKit.Part(engine, hero, "Horn", ShapeKind.Cone, horn, new Vector3(0.17f, 1.06f, 0f), new Vector3(0.07f, 0.2f, 0.07f), ModelKit.Euler(0f, 0f, -35f));
        // The half turn about x flips the cone, so the beard is wide at the chin and points down.
        ModelKit.Part(engine, hero, "Beard", ShapeKind.Cone, palette.Lit(Rgba.FromHex("#C0602A")), new Vector3(0f, 0.8f, 0.1f), new Vector3(0.18f, 0.18f, 0.1f), ModelKit.Euler(180f, 0f, 0f));
        ModelKit.Part(engine, hero, "Axe Handle", ShapeKind.Cylinder, palette.Lit(Palette.Wood), new Vector3(0.26f, 0.64f, 0.1f), new Vector3(0.05f, 0.74f, 0.05f));
        // The blade is 0.2 wide and centred 0.1 beside the handle, so its inner edge falls on the
        // handle's centre line and the two join without a gap.
        ModelKit.Part(engine, hero, "Axe Blade", ShapeKind.Box, palette.Lit(Palette.IronLight), new Vector3(0.36f, 0.92f, 0.1f), new Vector3(0.2f, 0.24f, 0.04f));
    }
}

/*
 * Assembles the castle from primitive shapes under one scaled root. Build makes the playable
 * castle: it runs Walls, Cannon, Heroes and CastleUi in turn, adds the glow, the heal ring and the
 * lose line, then hands the pieces to a Castle component, which it returns with the list of hero
 * skins. Model reuses Walls and Cannon for a still picture, with one visible hero and no collider,
 * panel or component. Part positions are in the root's own units, before ModelScale, with the
 * front toward +z.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The castle: a walled keep with corner towers and a cannon on top whose barrel turns toward the
/// aim, the hero skins standing beside it, its bars over it, and the markers in front of it.
/// </summary>
internal static class CastleBuilder
{
    /// <summary>
    /// Height of the keep's top face: the "Keep" box in Walls is centred at 1.35 and 2.6 tall, so
    /// it ends at 1.35 + 1.3 = 2.65. The cannon and the heroes are placed from this value, so it
    /// has to change together with that box.
    /// </summary>
    private const float KeepTop = 2.65f;

    /// <summary>The model is built at this size; the whole castle, cannon included, is scaled by it.</summary>
    private const float ModelScale = 0.85f;
    /// <summary>
    /// Applied on top of ModelScale, because the heroes hang under the scaled root: 1.35 * 0.85
    /// gives about 1.15 in the world. Only the skins from Heroes get it; the hero in Model does
    /// not.
    /// </summary>
    private const float HeroScale = 1.35f;

    /// <summary>
    /// Gives back the skins through the out parameter because the Castle component does not hold
    /// them. They come in the order of the skin data, all inactive, so the caller has to show one.
    /// </summary>
    public static Castle Build(SceneKit kit, ObjectTemplate shell, out List<SceneObject> skins)
    {
        var engine = kit.Engine;
        var data = kit.Data.Castle;
        var root = engine.CreateObject("Castle");
        root.Layer = Layers.Default;
        root.Position = data.Position;
        root.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);

        // The press collider sits on the root: aiming moves the root's layer aside for the rays.
        root.AddComponent(new BoxCollider { Size = new Vector3(4.8f, 3.6f, 2.6f), Center = new Vector3(0f, 1.8f, 0f) });
        Walls(kit, root);
        // The same MultiplierUp goes to the Castle component below, so the barrel's resting pitch
        // and the component's aim start from one number.
        var (cannon, muzzle) = Cannon(kit, root, data.MultiplierUp);
        skins = Heroes(kit, root);
        // The group itself stays active and only the box inside it is hidden, so the animator set
        // up on the group can still flash the box when a hit comes. The box has the plinth's 4.9
        // by 2.7 footprint and reaches y = 3.05, above the keep's top.
        var glow = ModelKit.Group(engine, root, "Hit Glow", Vector3.Zero);
        var glowShell = ModelKit.Part(engine, glow, "Glow", ShapeKind.Box, kit.Palette.Unlit(new Rgba(1f, 0.25f, 0.2f, 0.35f)), new Vector3(0f, 1.5f, 0f), new Vector3(4.9f, 3.1f, 2.7f));
        glowShell.SetActive(false);
        var hitGlow = WidgetKit.Animate(glow, kit.HitGlowController, new PosePart(glowShell, AnimatorControllers.Hit, PoseMotion.Flash, 0.06f));
        // At 6 across, the ring shows past the plinth, which is 4.9 by 2.7; a ring narrower than
        // the plinth would be buried, since its height of 0.12 lies below the plinth's top at 0.3.
        var heal = ModelKit.Group(engine, root, "Heal Effect", new Vector3(0f, 0.12f, 0f));
        ModelKit.Part(engine, heal, "Ring", ShapeKind.Ring, kit.Palette.Unlit(new Rgba(0.4f, 1f, 0.5f, 0.7f)), Vector3.Zero, new Vector3(6f, 1f, 6f));
        Effects.Burst(engine, heal, "Sparkle", new Vector3(0f, 1f, 0f), new Rgba(0.5f, 1f, 0.6f, 1f), new Rgba(0.5f, 1f, 0.6f, 0f), 24, 2f, 1f, 0.16f, 1f, 0.8f);
        heal.SetActive(false);

        var ui = CastleUi(kit, root);

        // An unloaded cannon shows no ready sign until it has charged.
        ui.Ready.SetActive(data.CanFire);
        // Made without a parent, so ModelScale does not shrink it: LoseZoneDistance and the play
        // zone's width are world units measured from the castle's position. The 0.02 lift keeps
        // the flat line off the ground plane.
        var loseZone = engine.CreateObject("Lose Zone");
        loseZone.Position = data.Position + new Vector3(0f, 0.02f, data.LoseZoneDistance);
        ModelKit.Part(engine, loseZone, "Line", ShapeKind.Plane, kit.Palette.Unlit(new Rgba(0.9f, 0.25f, 0.2f, 0.28f)), Vector3.Zero, new Vector3(kit.Data.Flow.WidhtPlayZone, 1f, 0.08f));

        // The initializer runs before AddComponent, so the component joins the root with its
        // fields already filled. For the same reason the parts above must exist by now. Both hp
        // and startHp take data.Hp, so the castle starts at full health.
        return root.AddComponent(new Castle
        {
            startShot = muzzle,
            cannon = cannon,
            line = AimMarker.Line(kit),
            floorAim = AimMarker.FloorAim(kit),
            bulletPrefab = shell,
            loseZone = loseZone,
            canFire = data.CanFire,
            ui = ui.Panel,
            hitGlow = hitGlow,
            hpUI = ui.Hp,
            hpBar = ui.HpFill,
            timer = ui.Timer,
            timerFilled = ui.TimerFill,
            offsetUpUI = data.OffsetUpUI,
            ready = ui.Ready,
            hp = data.Hp,
            startHp = data.Hp,
            timeFire = data.TimeFire,
            widhtWall = data.WidhtWall,
            qualityLine = data.QualityLine,
            sensitivity = data.Sensitivity,
            speedPower = data.SpeedPower,
            speedOffset = data.SpeedOffset,
            multiplierUp = data.MultiplierUp,
            multiplierScaleFloorAim = data.MultiplierScaleFloorAim,
            tutorialStage = data.TutorialStage,
            minDistance = data.MinDistance,
            maxDistance = data.MaxDistance,
            angleShot = data.AngleShot,
            boostIcon = ui.Boost,
            defenceIcon = ui.Defence,
            healEffect = heal,
        });
    }

    /// <summary>The castle's model alone (walls, cannon, one hero), for pictures of the game's world.</summary>
    public static SceneObject Model(SceneKit kit, Vector3 position, int hero)
    {
        var root = kit.Engine.CreateObject("Castle Model");
        root.Position = position;
        root.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        Walls(kit, root);
        // The returned barrel and muzzle are dropped, as nothing aims or fires in a picture.
        Cannon(kit, root, kit.Data.Castle.MultiplierUp);
        HeroModels.Build(kit, root, "Hero", hero, new Vector3(-0.68f, KeepTop + 0.1f, -0.55f), MathUtil.TurnDegrees(15f, MathUtil.WorldUp));
        return root;
    }

    /// <summary>
    /// Neighbouring boxes overlap a little so no gap shows at the joints. The walls, for example,
    /// run from y = 0.2 to 1.7 and so sink 0.1 into the plinth, whose top is at 0.3.
    /// </summary>
    private static void Walls(SceneKit kit, SceneObject root)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var stone = palette.Lit(Palette.Stone);
        var light = palette.Lit(Palette.StoneLight);
        var dark = palette.Lit(Palette.StoneDark);
        ModelKit.Part(engine, root, "Plinth", ShapeKind.Box, dark, new Vector3(0f, 0.15f, 0f), new Vector3(4.9f, 0.3f, 2.7f));
        ModelKit.Part(engine, root, "Front Wall", ShapeKind.Box, stone, new Vector3(0f, 0.95f, 0.95f), new Vector3(3.6f, 1.5f, 0.45f));
        ModelKit.Part(engine, root, "Back Wall", ShapeKind.Box, stone, new Vector3(0f, 0.95f, -0.95f), new Vector3(3.6f, 1.5f, 0.45f));
        ModelKit.Part(engine, root, "Left Wall", ShapeKind.Box, stone, new Vector3(-1.95f, 0.95f, 0f), new Vector3(0.45f, 1.5f, 1.9f));
        ModelKit.Part(engine, root, "Right Wall", ShapeKind.Box, stone, new Vector3(1.95f, 0.95f, 0f), new Vector3(0.45f, 1.5f, 1.9f));
        // The row's height of 1.85 is the wall top at 1.7 plus half of the 0.3 merlon size.
        ModelKit.Battlements(engine, root, light, new Vector3(-1.45f, 1.85f, 1.05f), new Vector3(1.45f, 1.85f, 1.05f), 7, 0.3f);
        ModelKit.Battlements(engine, root, light, new Vector3(-1.45f, 1.85f, -1.05f), new Vector3(1.45f, 1.85f, -1.05f), 7, 0.3f);
        // The front wall's face is at z = 0.95 + 0.225 = 1.175, and the gate reaches 1.23, so it
        // stands clear of the stone. The arch below is a disc as wide as the gate, centred near
        // the gate's top edge, which rounds it off.
        ModelKit.Part(engine, root, "Gate", ShapeKind.Box, palette.Lit(Palette.Gate), new Vector3(0f, 0.72f, 1.19f), new Vector3(0.95f, 1.05f, 0.08f));
        ModelKit.Part(engine, root, "Gate Arch", ShapeKind.Cylinder, palette.Lit(Palette.Gate), new Vector3(0f, 1.24f, 1.19f), new Vector3(0.95f, 0.08f, 0.95f), ModelKit.AlongZ);
        ModelKit.Part(engine, root, "Gate Trim", ShapeKind.Box, palette.Lit(Palette.Wood), new Vector3(0f, 0.3f, 1.24f), new Vector3(1.05f, 0.12f, 0.05f));

        // The index picks the corner: even is left and odd is right, 0 and 1 are in front, 2 and 3
        // at the back. So i = 2 gives (-2.15, -1.05), the back left tower.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -2.15f : 2.15f;
            var z = i < 2 ? 1.05f : -1.05f;
            var tower = ModelKit.Group(engine, root, "Corner Tower", new Vector3(x, 0f, z));
            ModelKit.Part(engine, tower, "Shaft", ShapeKind.Cylinder, light, new Vector3(0f, 1.25f, 0f), new Vector3(1.05f, 2.5f, 1.05f));
            ModelKit.Part(engine, tower, "Band", ShapeKind.Cylinder, dark, new Vector3(0f, 2.45f, 0f), new Vector3(1.2f, 0.14f, 1.2f));
            // The front pair is open with merlons; the taller roofs and flags go on the back pair,
            // behind the cannon.
            if (i < 2)
            {
                ModelKit.RingOfMerlons(engine, tower, stone, new Vector3(0f, 2.66f, 0f), 0.48f, 6, 0.24f);
            }
            else
            {
                ModelKit.Part(engine, tower, "Roof", ShapeKind.Cone, palette.Lit(Palette.Roof), new Vector3(0f, 3.05f, 0f), new Vector3(1.3f, 1.1f, 1.3f));
                ModelKit.Flag(engine, tower, palette, new Vector3(0f, 3.5f, 0f), 0.8f, Palette.Banner);
            }
        }

        ModelKit.Part(engine, root, "Keep", ShapeKind.Box, stone, new Vector3(0f, 1.35f, -0.25f), new Vector3(2f, 2.6f, 1.4f));
        ModelKit.Part(engine, root, "Keep Band", ShapeKind.Box, dark, new Vector3(0f, KeepTop - 0.05f, -0.25f), new Vector3(2.12f, 0.14f, 1.52f));
        // Only the back edge of the keep gets battlements, which leaves the cannon's field to the
        // front and sides open.
        ModelKit.Battlements(engine, root, light, new Vector3(-0.85f, KeepTop + 0.15f, -0.9f), new Vector3(0.85f, KeepTop + 0.15f, -0.9f), 5, 0.26f);
        // The keep's front face is at z = 0.45. Windows, banner and banner mark sit at 0.46, 0.47
        // and 0.49, each layer a little further out, so that no two faces share a plane and
        // flicker.
        ModelKit.Part(engine, root, "Window", ShapeKind.Box, palette.Lit(Palette.Gate), new Vector3(-0.5f, 1.9f, 0.46f), new Vector3(0.22f, 0.4f, 0.04f));
        ModelKit.Part(engine, root, "Window", ShapeKind.Box, palette.Lit(Palette.Gate), new Vector3(0.5f, 1.9f, 0.46f), new Vector3(0.22f, 0.4f, 0.04f));
        ModelKit.Part(engine, root, "Banner", ShapeKind.Box, palette.Lit(Palette.Banner), new Vector3(0f, 1.9f, 0.47f), new Vector3(0.4f, 0.8f, 0.03f));
        ModelKit.Part(engine, root, "Banner Mark", ShapeKind.Box, palette.Lit(Palette.Gold), new Vector3(0f, 1.95f, 0.49f), new Vector3(0.14f, 0.3f, 0.02f));
    }

    /// <summary>The turning barrel on a wooden carriage; the muzzle is where shells and the aim line start.</summary>
    private static (SceneObject Cannon, SceneObject Muzzle) Cannon(SceneKit kit, SceneObject root, float multiplierUp)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var iron = palette.Lit(Palette.Iron);
        var wood = palette.Lit(Palette.Wood);
        // Deck, carriage and wheels hang from the root, not from the cannon group, so they stay
        // still while the barrel turns.
        ModelKit.Part(engine, root, "Cannon Deck", ShapeKind.Cylinder, palette.Lit(Palette.StoneDark), new Vector3(0f, KeepTop + 0.05f, 0f), new Vector3(1.3f, 0.12f, 1.3f));
        ModelKit.Part(engine, root, "Carriage", ShapeKind.Box, wood, new Vector3(0f, KeepTop + 0.25f, 0f), new Vector3(0.62f, 0.28f, 0.8f));
        ModelKit.Part(engine, root, "Wheel", ShapeKind.Cylinder, palette.Lit(Palette.WoodDark), new Vector3(0.36f, KeepTop + 0.22f, 0.05f), new Vector3(0.44f, 0.08f, 0.44f), ModelKit.AlongX);
        ModelKit.Part(engine, root, "Wheel", ShapeKind.Cylinder, palette.Lit(Palette.WoodDark), new Vector3(-0.36f, KeepTop + 0.22f, 0.05f), new Vector3(0.44f, 0.08f, 0.44f), ModelKit.AlongX);

        // This group's origin is the pivot the barrel turns about, 0.45 above the keep, with the
        // breech close round it.
        var cannon = ModelKit.Group(engine, root, "Cannon", new Vector3(0f, KeepTop + 0.45f, 0.05f));

        // At rest the barrel already points along the lift of a straight pull, so the first shot is true.
        cannon.Rotation = MathUtil.Facing(new Vector3(0f, multiplierUp, 1f), MathUtil.WorldUp);
        ModelKit.Part(engine, cannon, "Breech", ShapeKind.Sphere, iron, new Vector3(0f, 0f, -0.1f), new Vector3(0.44f, 0.44f, 0.44f));
        ModelKit.Part(engine, cannon, "Barrel", ShapeKind.Cylinder, iron, new Vector3(0f, 0f, 0.4f), new Vector3(0.34f, 1.05f, 0.34f), ModelKit.AlongZ);
        ModelKit.Part(engine, cannon, "Muzzle Ring", ShapeKind.Cylinder, palette.Lit(Palette.IronLight), new Vector3(0f, 0f, 0.9f), new Vector3(0.44f, 0.14f, 0.44f), ModelKit.AlongZ);
        ModelKit.Part(engine, cannon, "Band", ShapeKind.Cylinder, palette.Lit(Palette.Gold), new Vector3(0f, 0f, 0.15f), new Vector3(0.4f, 0.08f, 0.4f), ModelKit.AlongZ);
        // Hung from the cannon, so it follows the aim. At z = 1 it lies just past the muzzle ring,
        // which ends at 0.97, so a shell starts outside the barrel.
        var muzzle = ModelKit.Group(engine, cannon, "Start Shot", new Vector3(0f, 0f, 1f));
        return (cannon, muzzle);
    }

    /// <summary>One hero per skin on the keep, beside the cannon; the flow controller shows the worn one.</summary>
    private static List<SceneObject> Heroes(SceneKit kit, SceneObject root)
    {
        var heroes = new List<SceneObject>();
        // A hero's place in the list is its skin's index in the data, so none may be skipped. They
        // all stand on the same spot and would overlap if two were active. No skins gives an empty
        // list.
        for (var i = 0; i < kit.Data.Skins.Count; i++)
        {
            var hero = HeroModels.Build(kit, root, "Hero " + kit.Data.Skins[i].Name, i, new Vector3(-0.72f, KeepTop + 0.1f, -0.6f), MathUtil.TurnDegrees(15f, MathUtil.WorldUp));

            // Larger than life on the keep, so a bought skin reads at the castle's size on screen.
            hero.LocalScale = new Vector3(HeroScale);
            hero.SetActive(false);
            heroes.Add(hero);
        }

        return heroes;
    }

    /// <summary>
    /// Builds the panel with the hp group, timer and bonus icons hidden. Ready is left active, and
    /// Build then sets it from CanFire.
    /// </summary>
    private static CastleUiParts CastleUi(SceneKit kit, SceneObject root)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, "Castle Canvas", 6, root);
        var panel = WidgetKit.Group(engine, canvas, "Castle Panel");
        var hp = WidgetKit.Group(engine, panel, "Castle Hp");
        WidgetKit.Image(engine, hp, "Heart", -92f, 0f, 26f, 26f, Palette.HpEnemy, SpriteNames.Heart);
        var hpFill = WidgetKit.Bar(engine, hp, "Castle Hp Bar", 0f, 0f, 160f, 16f, Palette.HpFriend);
        hp.SetActive(false);

        // Timer and ready sign share the spot at (0, -38), so they are meant to take turns.
        var timer = WidgetKit.Group(engine, panel, "Reload", 0f, -38f);
        WidgetKit.Image(engine, timer, "Back", 0f, 0f, 48f, 48f, Palette.BarBack, SpriteNames.Circle);
        var timerFill = WidgetKit.Image(engine, timer, "Fill", 0f, 0f, 44f, 44f, Palette.Gold, SpriteNames.Cannon);
        timerFill.FillMethod = FillMethod.Radial;
        timerFill.FillAmount = 0f;
        timer.SetActive(false);

        var ready = WidgetKit.Group(engine, panel, "Ready", 0f, -38f);
        var readyBack = WidgetKit.Image(engine, ready, "Glow", 0f, 0f, 44f, 44f, new Rgba(1f, 0.85f, 0.35f, 0.9f), SpriteNames.Circle);
        WidgetKit.Image(engine, ready, "Cannon", 0f, 0f, 32f, 32f, Palette.Iron, SpriteNames.Cannon);
        // Only the glow disc pulses; the cannon icon in front of it keeps its size.
        WidgetKit.Animate(ready, kit.AttentionController, new PosePart(readyBack.Object, AnimatorControllers.Pulse, PoseMotion.Pulse, 0.16f));

        var boost = WidgetKit.Image(engine, panel, "Boost", -74f, -38f, 30f, 30f, Palette.Gold, SpriteNames.Star).Object;
        boost.SetActive(false);
        var defence = WidgetKit.Image(engine, panel, "Defence", 74f, -38f, 30f, 30f, Palette.HpBuilding, SpriteNames.Shield).Object;
        defence.SetActive(false);
        return new CastleUiParts(panel, hp, hpFill, timer, timerFill, ready, boost, defence);
    }
}

using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The battle screen (wave counter, sub-wave points, build buttons paid in money), the placement hint and the wave-passed banner.</summary>
internal static class PlayScreen
{
    /// <summary>The group of the build buttons, hidden while a bomb or a mine waits for its place.</summary>
    public const string AddButtonsName = "Add Buttons";

    public static (SceneObject CasernFace, SceneObject TowerFace) Build(SceneKit kit, SceneActions actions, SceneObject hud, HudParts parts)
    {
        var engine = kit.Engine;
        var play = WidgetKit.Group(engine, hud, "Play");
        parts.PlayCanvas = play;

        var counter = WidgetKit.Group(engine, play, "Wave Counter", 278f, 50f);
        WidgetKit.Image(engine, counter, "Back", 0f, 0f, 136f, 64f, WidgetKit.PanelColor, roundness: 0.4f);
        WidgetKit.Label(kit, counter, LabelKeys.Wave, 0f, -17f, 140f, 22f, 16f, new Rgba(1f, 1f, 1f, 0.85f));
        parts.TextWave = WidgetKit.Text(engine, counter, "Wave Number", 0f, 10f, 140f, 36f, "1/1", 30f, WidgetKit.GoldText);
        var points = WidgetKit.Group(engine, play, "Sub Wave Points", 278f, 104f);
        points.AddComponent(new RowLayout { spacing = 30f });
        parts.PointWavesHolder = points;
        parts.PointTemplate = SubWavePoint();

        var add = WidgetKit.Group(engine, play, AddButtonsName);
        WidgetKit.Dock(engine, add, 822f);
        var casern = BuildButtons.Add(kit, actions, parts, add, Building.Type.Casern, 78f, 886f, 132f, 108f, gems: false);
        var tower = BuildButtons.Add(kit, actions, parts, add, Building.Type.Tower, 462f, 886f, 132f, 108f, gems: false);
        PauseScreen.Control(kit, actions, play);
        var aimHint = WidgetKit.OverScene(WidgetKit.Label(kit, play, LabelKeys.AimHint, 270f, 912f, 230f, 44f, 15f, WidgetKit.TextColor));
        play.AddComponent(new HintUnderLesson { hint = aimHint.Object });

        var choose = WidgetKit.Group(engine, hud, "Choose Place");
        parts.ChoosePlaceCanvas = choose;
        // Where the hidden build buttons were: at the top it hid the enemies coming on.
        var hint = WidgetKit.Group(engine, choose, "Hint", 270f, 886f);
        WidgetKit.Image(engine, hint, "Back", 0f, 0f, 430f, 64f, WidgetKit.PanelColor, roundness: 0.4f);
        WidgetKit.Image(engine, hint, "Icon", -186f, 0f, 40f, 40f, Palette.Gold, SpriteNames.Hex);
        WidgetKit.Label(kit, hint, LabelKeys.ChoosePlace, 20f, 0f, 370f, 40f, 22f, WidgetKit.TextColor);

        WavePassed(kit, hud, parts);
        return (casern, tower);
    }

    /// <summary>One point per sub-wave; its first child, the star, marks it passed.</summary>
    private static ObjectTemplate SubWavePoint() => new("Sub Wave Point", engine =>
    {
        // Runs for each instance made from the template, so every point gets its own star,
        // initially hidden.
        var point = engine.CreateObject("Sub Wave Point");
        point.AddComponent(new UiRect { Size = new Vector2(24f, 24f) });
        point.AddComponent(new UiImage { Color = new Rgba(0.1f, 0.12f, 0.2f, 0.8f), Sprite = SpriteNames.Circle, RaycastTarget = false });
        // Keep this the first child: the star is found by position, and a child added before it
        // would be toggled instead.
        var passed = WidgetKit.Image(engine, point, "Passed", 0f, 0f, 22f, 22f, Palette.Gold, SpriteNames.Star).Object;
        passed.SetActive(false);
        return point;
    });

    private static void WavePassed(SceneKit kit, SceneObject hud, HudParts parts)
    {
        var engine = kit.Engine;
        var panel = WidgetKit.Group(engine, hud, "Wave Passed", 270f, 300f);
        WidgetKit.Image(engine, panel, "Back", 0f, 0f, 300f, 160f, WidgetKit.PanelColor, roundness: 0.3f);
        WidgetKit.Label(kit, panel, LabelKeys.Wave, 0f, -48f, 280f, 30f, 24f, WidgetKit.TextColor);
        WidgetKit.Label(kit, panel, LabelKeys.WaveCleared, 0f, 52f, 280f, 32f, 26f, WidgetKit.GoldText);

        // The label's parent is the panel the director shows and hides.
        parts.TextWavePassed = WidgetKit.Text(engine, panel, "Wave Passed Number", 0f, 4f, 200f, 60f, "1", 56f, WidgetKit.GoldText);
        // Hidden until a wave is cleared; the number inside starts at "1" only as a placeholder.
        panel.SetActive(false);
    }
}

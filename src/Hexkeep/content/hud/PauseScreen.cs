using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The pause panel over everything: a shade over the whole window takes every press, so nothing on
/// the field, the castle or the screens behind it reacts; a card with resume, restart and the
/// music, sounds and vibration toggles.
/// </summary>
internal static class PauseScreen
{
    public const int Order = 40;
    private const float CardY = 470f;

    public static PauseMenu Build(SceneKit kit, SceneActions actions)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, "Pause Panel", Order);
        var menu = new PauseMenu { panel = canvas, restartDelay = kit.Data.Flow.RestartDelay };
        var shade = WidgetKit.Image(engine, canvas, "Shade", 270f, 480f, 6000f, 6000f, new Rgba(0.02f, 0.02f, 0.06f, 0.55f), roundness: 0f);
        shade.RaycastTarget = true;
        shade.Object.GetComponent<UiRect>()!.BlocksPresses = true;

        var card = WidgetKit.Group(engine, canvas, "Card", 270f, CardY);
        WidgetKit.Image(engine, card, "Back", 0f, 0f, 400f, 470f, new Rgba(0.12f, 0.14f, 0.24f, 0.96f), roundness: 0.12f);
        WidgetKit.Image(engine, card, "Icon", 0f, -180f, 44f, 44f, Palette.Gold, SpriteNames.Pause);
        WidgetKit.Label(kit, card, LabelKeys.Paused, 0f, -128f, 340f, 50f, 38f, WidgetKit.GoldText);

        var resume = WidgetKit.Button(engine, card, "Resume", 0f, -52f, 280f, 70f, WidgetKit.StartColor, menu.Resume);
        resume.GoesBack = true;
        WidgetKit.Image(engine, resume.Object, "Icon", -110f, 0f, 36f, 36f, Palette.White, SpriteNames.Play);
        WidgetKit.Label(kit, resume.Object, LabelKeys.Resume, 18f, 0f, 220f, 44f, 26f, WidgetKit.TextColor);

        // Two ways out, each named for where it leads: the same level again, or the menu.
        var retry = WidgetKit.Button(engine, card, "Retry", -94f, 30f, 180f, 70f, Rgba.FromHex("#2FA36B"), menu.Retry);
        WidgetKit.Image(engine, retry.Object, "Icon", -64f, 0f, 30f, 30f, Palette.White, SpriteNames.Restart);
        WidgetKit.Label(kit, retry.Object, LabelKeys.RetryLevel, 16f, 0f, 130f, 44f, 24f, WidgetKit.TextColor);
        var toMenu = WidgetKit.Button(engine, card, "Menu", 94f, 30f, 180f, 70f, Rgba.FromHex("#3E6FB0"), menu.Menu);
        WidgetKit.Label(kit, toMenu.Object, LabelKeys.ToMenu, 0f, 0f, 160f, 44f, 24f, WidgetKit.TextColor);

        // The same toggles as the menu's, in a row of three with their captions underneath.
        var settings = WidgetKit.Group(engine, card, "Settings", 0f, 130f);
        menu.musicOff = SettingsWidgets.Toggle(kit, settings, LabelKeys.Music, SpriteNames.Music, 0f, menu.ToggleMusic, -110f, captionBelow: true);
        menu.soundOff = SettingsWidgets.Toggle(kit, settings, LabelKeys.Sounds, SpriteNames.Sound, 0f, menu.ToggleSounds, 0f, captionBelow: true);
        menu.vibrationOff = SettingsWidgets.Toggle(kit, settings, LabelKeys.Vibration, SpriteNames.Vibration, 0f, menu.ToggleVibration, 110f, captionBelow: true);
        canvas.SetActive(false);
        actions.Pause = engine.CreateObject("Pause Menu").AddComponent(menu);
        return menu;
    }

    /// <summary>The pause control of the battle screen, at its top right.</summary>
    public static void Control(SceneKit kit, SceneActions actions, SceneObject play)
    {
        var button = WidgetKit.Button(kit.Engine, play, "Pause", 494f, 50f, 60f, 60f, WidgetKit.PanelColor, actions.OpenPause);
        button.Object.GetComponent<UiImage>()!.Roundness = 0.5f;
        WidgetKit.Image(kit.Engine, button.Object, "Icon", 0f, 0f, 32f, 32f, Palette.White, SpriteNames.Pause);

        // Under the pause control: normal or double speed for the battle.
        var speed = WidgetKit.Button(kit.Engine, play, "Speed", 494f, 116f, 60f, 44f, WidgetKit.PanelColor, actions.ToggleSpeed);
        speed.Object.GetComponent<UiImage>()!.Roundness = 0.5f;
        actions.SpeedLabel = WidgetKit.Text(kit.Engine, speed.Object, "Speed Label", 0f, 0f, 56f, 36f, "x1", 22f, WidgetKit.GoldText);
    }
}

using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The settings column of the menu: music, sounds and vibration toggles, each crossed out while off,
/// the two language buttons with a marker behind the chosen one, and Quit.
/// </summary>
internal static class SettingsWidgets
{
    private const float ColumnX = 498f;
    private static readonly Rgba OffColor = Rgba.FromHex("#FF4A4A");

    public static void Build(SceneKit kit, SceneActions actions, SceneObject menu, HudParts parts)
    {
        var engine = kit.Engine;
        var column = WidgetKit.Group(engine, menu, "Settings");
        SceneObject? musicOff = null;
        SceneObject? soundOff = null;
        SceneObject? vibrationOff = null;
        musicOff = Toggle(kit, column, LabelKeys.Music, SpriteNames.Music, 120f, () =>
        {
            var flow = actions.Flow;
            if (flow != null)
            {
                flow.SetMusic(!flow.music);
                musicOff!.SetActive(!flow.music);
            }
        });
        soundOff = Toggle(kit, column, LabelKeys.Sounds, SpriteNames.Sound, 182f, () =>
        {
            var flow = actions.Flow;
            if (flow != null)
            {
                flow.SetSounds(!flow.sound);
                soundOff!.SetActive(!flow.sound);
            }
        });
        vibrationOff = Toggle(kit, column, LabelKeys.Vibration, SpriteNames.Vibration, 244f, () =>
        {
            var flow = actions.Flow;
            if (flow != null)
            {
                flow.SetVibration(!flow.vibration);
                vibrationOff!.SetActive(!flow.vibration);
            }
        });
        parts.MusicOff = musicOff;
        parts.SoundOff = soundOff;
        parts.VibrationOff = vibrationOff;
        parts.MarkerEn = Language(kit, column, "EN", SpriteNames.FlagEn, 316f, () => actions.Flow?.SetLocalization(GameManager_.Language.En));
        parts.MarkerRu = Language(kit, column, "RU", SpriteNames.FlagRu, 372f, () => actions.Flow?.SetLocalization(GameManager_.Language.Ru));

        // The game is played in a desktop window: leaving it is a control like the others (progress is already saved).
        Toggle(kit, column, LabelKeys.Quit, SpriteNames.Quit, 444f, engine.RequestQuit);
    }

    /// <summary>A round toggle with its caption to its left or underneath; returns the cross shown while the setting is off.</summary>
    public static SceneObject Toggle(SceneKit kit, SceneObject column, string key, string sprite, float y, Action onClick, float x = ColumnX, bool captionBelow = false)
    {
        var engine = kit.Engine;
        if (captionBelow)
        {
            WidgetKit.OverScene(WidgetKit.Label(kit, column, key, x, y + 44f, 108f, 24f, 15f, WidgetKit.TextColor));
        }
        else
        {
            WidgetKit.OverScene(WidgetKit.Label(kit, column, key, x - 112f, y, 150f, 24f, 15f, WidgetKit.TextColor, TextAlign.Right));
        }

        var button = WidgetKit.Button(engine, column, "Toggle " + key, x, y, 54f, 54f, WidgetKit.PanelColor, onClick);
        button.Object.GetComponent<UiImage>()!.Roundness = 0.5f;
        WidgetKit.Image(engine, button.Object, "Icon", 0f, 0f, 36f, 36f, Palette.White, sprite);
        var off = WidgetKit.Text(engine, button.Object, "Off", 0f, 0f, 54f, 54f, "✕", 44f, OffColor).Object;
        off.SetActive(false);
        return off;
    }

    /// <summary>A flag button; returns its marker, which the flow controller shows for the current language.</summary>
    private static SceneObject Language(SceneKit kit, SceneObject column, string code, string flag, float y, Action onClick)
    {
        var engine = kit.Engine;

        // The marker comes first so the flag is drawn over it.
        var marker = WidgetKit.Image(engine, column, "Marker " + code, ColumnX, y, 70f, 50f, Palette.Gold, roundness: 0.3f).Object;
        marker.SetActive(false);
        var button = WidgetKit.Button(engine, column, "Language " + code, ColumnX, y, 60f, 40f, WidgetKit.PanelColor, onClick);
        WidgetKit.Image(engine, button.Object, "Flag", 0f, 0f, 54f, 36f, Palette.White, flag, roundness: 0f);
        WidgetKit.OverScene(WidgetKit.Text(engine, column, "Code " + code, ColumnX - 56f, y, 40f, 24f, code, 16f, WidgetKit.TextColor, TextAlign.Right));
        return marker;
    }
}

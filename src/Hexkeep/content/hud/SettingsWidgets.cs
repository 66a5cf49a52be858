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
    private const float LanguagesTop = 316f;
    private const float LanguageSpacing = 50f;
    private const float LanguageWidth = 92f;
    private const float LanguageHeight = 38f;

    // The buttons keep the toggles' right edge, being wider than them.
    private const float LanguageX = ColumnX + 27f - (LanguageWidth / 2f);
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
        var y = LanguagesTop;
        foreach (var found in kit.Data.Languages.Languages)
        {
            var language = (GameManager_.Language)found.Number;
            parts.LanguageMarkers.Add((language, Language(kit, column, found, y, () => actions.Flow?.SetLocalization(language))));
            y += LanguageSpacing;
        }

        // The game is played in a desktop window: leaving it is a control like the others (progress is already saved).
        Toggle(kit, column, LabelKeys.Quit, SpriteNames.Quit, y + 22f, engine.RequestQuit);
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

    /// <summary>A button with the language's own name (fitted to it); returns its marker, which the flow controller shows for the current language.</summary>
    private static SceneObject Language(SceneKit kit, SceneObject column, LanguageFile language, float y, Action onClick)
    {
        var engine = kit.Engine;
        var code = language.Code.ToUpperInvariant();

        // The marker comes first so the button is drawn over it.
        var marker = WidgetKit.Image(engine, column, "Marker " + code, LanguageX, y, LanguageWidth + 10f, LanguageHeight + 10f, Palette.Gold, roundness: 0.3f).Object;
        marker.SetActive(false);
        var button = WidgetKit.Button(engine, column, "Language " + code, LanguageX, y, LanguageWidth, LanguageHeight, WidgetKit.PanelColor, onClick);
        WidgetKit.Text(engine, button.Object, "Name", 0f, 0f, LanguageWidth - 8f, LanguageHeight - 4f, language.Name, 16f, WidgetKit.TextColor);
        return marker;
    }
}

/*
 * Gives a label its text in the current language. Creation registers it with Localization, which
 * calls SetLocalization again whenever GameManager_ applies a language.
 */
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A label with one text per language.</summary>
public sealed class TextLocalizator : Component
{
    public readonly record struct Localizator(GameManager_.Language localization, string text);

    public UiText? textLabel;
    public List<Localizator> variants = [];

    /// <summary>Shows the first text of that language; a label without one is shown empty.</summary>
    public void SetLocalization(GameManager_.Language localization)
    {
        if (textLabel == null)
        {
            return;
        }

        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].localization == localization)
            {
                textLabel.Text = variants[i].text;
                return;
            }
        }

        textLabel.Text = string.Empty;
    }

    protected override void Created()
    {
        // A UiText on this same object wins; the assigned field is kept only when there is none.
        textLabel = GetComponent<UiText>() ?? textLabel;
        Localization.Instance?.AddLocalizator(this);
    }

    protected override void FirstFrame()
    {
        // Reads the language held at this moment; if GameManager_ loads the stored one later, its
        // Localize call relabels this label.
        var flow = GameManager_.Instance;
        SetLocalization(flow?.localization ?? GameManager_.Language.En);
    }
}

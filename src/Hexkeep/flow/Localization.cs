using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The registry of translatable labels, so a language change relabels them at once.</summary>
public sealed class Localization : Component
{
    public List<TextLocalizator> localizators = [];

    public static Localization? Instance { get; private set; }

    public void AddLocalizator(TextLocalizator text) => localizators.Add(text);

    public void Localize(GameManager_.Language localization)
    {
        for (var i = 0; i < localizators.Count; i++)
        {
            localizators[i].SetLocalization(localization);
        }
    }

    protected override void Created()
    {
        if (Instance.LiveIn(Engine) != null)
        {
            RemoveSelf();
            return;
        }

        Instance = this;
    }
}

using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The registry of translatable labels, so a language change relabels them at once.</summary>
public sealed class Localization : Manager<Localization>
{
    public List<TextLocalizator> localizators = [];


    public void AddLocalizator(TextLocalizator text) => localizators.Add(text);

    public void Localize(GameManager_.Language localization)
    {
        for (var i = 0; i < localizators.Count; i++)
        {
            localizators[i].SetLocalization(localization);
        }
    }

    protected override void Registered()
    {
    }
}

using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The registry of translatable labels, so a language change relabels them at once.</summary>
public sealed class Localization : Component
{
    public List<TextLocalizator> localizators = [];

    public static Localization? Instance { get; private set; }

    public void AddLocalizator(TextLocalizator text)
    {
    }

    public void Localize(GameManager_.Language localization)
    {
    }
}

using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A label with one text per language.</summary>
public sealed class TextLocalizator : Component
{
    public readonly record struct Localizator(GameManager_.Language localization, string text);

    public UiText? textLabel;
    public List<Localizator> variants = [];

    public void SetLocalization(GameManager_.Language localization)
    {
    }
}

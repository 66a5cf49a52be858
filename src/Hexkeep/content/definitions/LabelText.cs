using Hexkeep.Game;

namespace Hexkeep.Content;

/// <summary>One label's text in every language found, English first; a language that lacks it shows the English.</summary>
public sealed record LabelText(string Key, IReadOnlyList<TextLocalizator.Localizator> Variants)
{
    public string En => Variants[0].text;
}

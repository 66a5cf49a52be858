using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The result panel's line naming the bonuses still in their slots when the battle ended, in the
/// language in use; hidden when every bonus was played. Filled when the panel first shows.
/// </summary>
internal sealed class UnplayedBonusesLine : Component
{
    public UiText? label;
    public LabelText? prefix;
    public Dictionary<BonusesManager.BonusType, LabelText> names = [];

    protected override void FirstFrame()
    {
        var manager = BonusesManager.Instance;
        var language = GameManager_.Instance?.localization ?? GameManager_.Language.En;
        var left = new List<string>();
        if (manager != null)
        {
            foreach (var slot in manager.inventory)
            {
                if (names.TryGetValue(slot.bonusType, out var name))
                {
                    left.Add(In(name, language));
                }
            }
        }

        if (left.Count == 0 || label == null || prefix == null)
        {
            Object.SetActive(false);
            return;
        }

        label.Text = In(prefix, language).Replace("{0}", string.Join(", ", left), StringComparison.Ordinal);
    }

    private static string In(LabelText text, GameManager_.Language language)
    {
        foreach (var variant in text.Variants)
        {
            if (variant.localization == language)
            {
                return variant.text;
            }
        }

        return text.En;
    }
}

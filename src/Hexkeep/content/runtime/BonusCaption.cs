using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// An offer card's face: of its localized names, shows the one whose icon the card shows now, and
/// pops the icon each time the card is drawn again (every draw replaces the card's record).
/// </summary>
internal sealed class BonusCaption : Component
{
    public UiImage? icon;
    public Animator? pop;
    public int card;
    public List<(string Sprite, SceneObject Label)> names = [];

    private string? shown = string.Empty;
    private BonusesManager.BonusVariant? drawn;

    protected override HookMask DeclaredHooks => HookMask.Frame;

    protected override void Frame()
    {
        var manager = BonusesManager.Instance;
        if (manager != null && card < manager.bonusVariants.Count && !ReferenceEquals(manager.bonusVariants[card], drawn))
        {
            drawn = manager.bonusVariants[card];
            pop?.Play(AnimatorControllers.Blast);
        }

        var sprite = icon?.Sprite;
        if (sprite == shown)
        {
            return;
        }

        shown = sprite;
        for (var i = 0; i < names.Count; i++)
        {
            names[i].Label.SetActive(names[i].Sprite == sprite);
        }
    }
}

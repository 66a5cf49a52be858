using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>An offer card's name: of its localized names, shows the one whose icon the card shows now.</summary>
internal sealed class BonusCaption : Component
{
    public UiImage? icon;
    public List<(string Sprite, SceneObject Label)> names = [];

    private string? shown = string.Empty;

    protected override void Frame()
    {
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

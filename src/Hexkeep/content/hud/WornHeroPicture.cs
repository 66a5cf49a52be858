using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Shows the picture of the hero worn now; filled when its panel first shows.</summary>
internal sealed class WornHeroPicture : Component
{
    public UiImage? image;

    protected override void FirstFrame()
    {
        var skins = GameManager_.Instance?.skins;
        if (image == null || skins == null)
        {
            return;
        }

        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i].ActiveSelf)
            {
                image.Sprite = PictureNames.Hero(i);
                return;
            }
        }
    }
}

using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The bonuses in the battle screen: the inventory's slot buttons down the left edge, the banner of
/// the acting bonus between the castle and the dock, and the countdown ring on the banner.
/// </summary>
internal static class BonusBattleWidgets
{
    private const float SlotSize = 52f;
    private const float SlotX = 36f;
    private const float SlotTop = 262f;
    private const float BannerX = 270f;
    // Below the castle, where no enemy walks: at the top it hid the speed control and the enemies coming on.
    private const float BannerY = 790f;
    private const float BannerWidth = 500f;
    private const float BannerHeight = 56f;
    private const float CannonNoteY = 590f;

    /// <summary>The ring sits at the banner's left end.</summary>
    private const float RingX = BannerX - BannerWidth / 2f + 38f;

    public static readonly Rgba SlotColor = new(0.1f, 0.12f, 0.2f, 0.85f);

    public static void Build(SceneKit kit, SceneObject play, BonusWidgets widgets)
    {
        var engine = kit.Engine;
        var buttons = WidgetKit.Group(engine, play, "Bonus Buttons");
        widgets.Buttons = buttons;
        var count = kit.Data.Bonuses.InventorySlots;
        for (var i = 0; i < count; i++)
        {
            // A column down the left edge, over the trees beside the road, below the banner.
            var holder = WidgetKit.Group(engine, buttons, "Bonus Slot " + (i + 1), SlotX, SlotTop + i * (SlotSize + 16f));
            WidgetKit.Outline(WidgetKit.Image(engine, holder, "Frame", 0f, 0f, SlotSize + 12f, SlotSize + 12f, SlotColor, roundness: 0.3f));
            holder.SetActive(false);
            widgets.Holders.Add(holder);
        }

        foreach (var entry in kit.Data.Bonuses.Catalogue)
        {
            widgets.Banners[entry.Type] = Banner(kit, play, entry);
        }

        // Over the field just above the castle, where the player pressed.
        var note = WidgetKit.Group(engine, play, "Cannon Wait Note", 270f, CannonNoteY);
        WidgetKit.OverScene(WidgetKit.Label(kit, note, LabelKeys.CannonWaits, 0f, 0f, 470f, 64f, 19f, WidgetKit.TextColor));
        note.SetActive(false);
        widgets.CannonWaitNote = note;

        var timer = WidgetKit.Image(engine, play, "Bonus Timer", RingX, BannerY, 48f, 48f, Palette.White);
        timer.FillMethod = FillMethod.Radial;
        timer.Object.SetActive(false);
        widgets.Timer = timer;
    }

    /// <summary>The icon cloned into a slot holder that holds this bonus: pressing it plays the bonus.</summary>
    public static ObjectTemplate SlotIcon(BonusEntryDefinition entry) => new("Bonus Icon " + entry.Type, engine =>
    {
        var icon = engine.CreateObject("Bonus " + entry.Type);
        icon.AddComponent(new UiRect { Size = new Vector2(SlotSize, SlotSize) });
        icon.AddComponent(new UiImage { Color = Palette.White, Sprite = entry.Icon, RaycastTarget = true });
        icon.AddComponent(new UiButton { OnClick = () => BonusesManager.Instance?.PlayBonus((int)entry.Type) });
        return icon;
    });

    /// <summary>The bonus's name and one line on what it does; the untimed ones show their icon where the ring would be.</summary>
    private static SceneObject Banner(SceneKit kit, SceneObject play, BonusEntryDefinition entry)
    {
        var engine = kit.Engine;
        var banner = WidgetKit.Group(engine, play, "Banner " + entry.Type, BannerX, BannerY);
        WidgetKit.Image(engine, banner, "Back", 0f, 0f, BannerWidth, BannerHeight, new Rgba(0.1f, 0.12f, 0.2f, 0.86f), roundness: 0.4f);
        WidgetKit.Image(engine, banner, "Ring Back", RingX - BannerX, 0f, 56f, 56f, new Rgba(0f, 0f, 0f, 0.35f), SpriteNames.Circle);
        if (BonusKinds.Of(entry.Type)?.Banner != BonusBanner.Timed)
        {
            WidgetKit.Image(engine, banner, "Icon", RingX - BannerX, 0f, 48f, 48f, Palette.White, entry.Icon);
        }

        var left = RingX - BannerX + 38f;
        var width = BannerWidth / 2f - left - 12f;
        var textX = left + width / 2f;
        WidgetKit.Localized(engine, banner, "Name", kit.Data.Label(entry.Name), textX, -13f, width, 28f, 22f, WidgetKit.GoldText, TextAlign.Left);
        WidgetKit.Localized(engine, banner, "Description", kit.Data.Label(entry.Description), textX, 14f, width, 22f, 15f, WidgetKit.TextColor, TextAlign.Left);
        if (BonusKinds.Of(entry.Type)?.Banner == BonusBanner.Aimed)
        {
            // The way back out, under the banner: a waiting explosive holds the cannon.
            WidgetKit.OverScene(WidgetKit.Label(kit, banner, LabelKeys.PutBackHint, 0f, BannerHeight / 2f + 20f, 440f, 26f, 16f, WidgetKit.GoldText));
        }

        banner.SetActive(false);
        return banner;
    }
}

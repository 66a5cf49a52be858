/*
 * Builds the skin shop once and returns the screen, plus one Shop.Skin record per skin holding the
 * objects that later change with that skin's state. Build first lays the parts shared by the
 * skins, the press area and the two arrows, then calls Page for each skin to add a hidden group to
 * the same content object. The pages share their coordinates, so they only read properly one at a
 * time. Presses leave through the callbacks in SceneActions.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The skin shop screen: a window onto the turning podium, arrows to browse, and one page per skin
/// with its name, unlock bar, and the wear control under the buy control under the not-affordable
/// cover under the lock panel, so only a bought skin can be worn.
/// </summary>
internal static class ShopScreen
{
    /// <summary>
    /// Upper and lower edge of the podium window, with y growing downwards. The press area is
    /// derived from the same pair, centre (160 + 600) / 2 = 380 and height 440, so the two stay
    /// aligned when these change.
    /// </summary>
    private const float WindowTop = 160f;
    private const float WindowBottom = 600f;
    /// <summary>
    /// Common centre line of the worn label, both buttons, the cover and the lock panel. They are
    /// stacked on one spot, so moving one alone would uncover what lies beneath it.
    /// </summary>
    private const float ControlsY = 776f;
    private static readonly Rgba WearColor = Rgba.FromHex("#2FA36B");
    private static readonly Rgba BuyColor = Rgba.FromHex("#F2A33A");

    /// <summary>
    /// The previews are read by skin index, so the list needs an entry for each of kit.Data.Skins,
    /// in the same order; a shorter one throws here. The returned skins keep that order too.
    /// </summary>
    public static SceneObject Build(SceneKit kit, SceneActions actions, List<SceneObject> previews, out List<Shop.Skin> skins)
    {
        var engine = kit.Engine;
        var screen = ModalScreen.Build(kit, "Shop Screen", MenuLabelKeys.ShopTitle, actions.CloseShop, WindowTop, WindowBottom);
        var content = screen.FindChild("Screen")!;

        // The window's press area comes before the arrows, so the arrows stay on top of it.
        var area = WidgetKit.Image(engine, content, "Podium Area", 270f, (WindowTop + WindowBottom) / 2f, 540f, WindowBottom - WindowTop, new Rgba(0f, 0f, 0f, 0f), roundness: 0f);
        // WidgetKit.Image creates images that ignore presses, so this one is switched on by hand.
        // Its colour has alpha 0, which keeps the podium behind it visible.
        area.RaycastTarget = true;
        area.Object.AddComponent(new PressRelay { onPress = actions.StartPodiumDrag });
        Arrow(kit, content, "Previous Skin", 44f, "<", () => actions.BrowseSkins(-1));
        Arrow(kit, content, "Next Skin", 496f, ">", () => actions.BrowseSkins(1));

        skins = [];
        for (var i = 0; i < kit.Data.Skins.Count; i++)
        {
            skins.Add(Page(kit, actions, content, i, previews[i]));
        }

        ModalScreen.KeepPresses(screen);
        return screen;
    }

    /// <summary>
    /// The two arrows mirror each other: x 44 from the left edge and 496, which is 44 from the
    /// right edge of the 540-wide reference.
    /// </summary>
    private static void Arrow(SceneKit kit, SceneObject content, string name, float x, string glyph, Action onClick)
    {
        var button = WidgetKit.Button(kit.Engine, content, name, x, (WindowTop + WindowBottom) / 2f, 60f, 88f, new Rgba(1f, 1f, 1f, 0.16f), onClick);
        WidgetKit.Text(kit.Engine, button.Object, "Glyph", 0f, -6f, 60f, 80f, glyph, 52f, WidgetKit.TextColor);
    }

    /// <summary>
    /// Creation order is the layering here, so keep it when adding widgets. To reveal one control,
    /// each one above it must be inactive: the worn label shows only once the lock panel, cover,
    /// buy and wear controls are all hidden.
    /// </summary>
    private static Shop.Skin Page(SceneKit kit, SceneActions actions, SceneObject content, int index, SceneObject preview)
    {
        var engine = kit.Engine;
        var skin = kit.Data.Skins[index];
        // Skins and SkinShop.Skins are parallel lists: the same index gives the look in one and
        // the price in the other.
        var offer = kit.Data.SkinShop.Skins[index];
        var page = WidgetKit.Group(engine, content, "Skin " + index);
        WidgetKit.Label(kit, page, MenuScreensValidator.HeroLabel(skin.Name), 270f, 630f, 400f, 40f, 30f, WidgetKit.GoldText);
        WidgetKit.Image(engine, page, "Picture", 104f, 680f, 34f, 34f, Palette.White, skin.Sprite);
        // Bar returns the inner fill image, not its frame, so setting FillAmount to 0 empties the
        // bar while its background stays visible.
        var bar = WidgetKit.Bar(engine, page, "Unlock Bar", 280f, 680f, 280f, 26f, Palette.Gold);
        bar.FillAmount = 0f;
        var percent = WidgetKit.Text(engine, page, "Unlock Percent", 280f, 680f, 200f, 26f, "?", 19f, WidgetKit.TextColor);

        WidgetKit.Label(kit, page, MenuLabelKeys.Worn, 270f, ControlsY, 220f, 40f, 26f, new Rgba(1f, 1f, 1f, 0.8f));
        // The lambda captures this call's own index parameter, so each page keeps its number.
        // Capturing the loop variable of Build instead would leave every page with its final
        // value.
        var use = WidgetKit.Button(engine, page, "Wear", 270f, ControlsY, 240f, 72f, WearColor, () => actions.WearSkin(index));
        WidgetKit.Label(kit, use.Object, MenuLabelKeys.Wear, 0f, 0f, 230f, 40f, 28f, WidgetKit.TextColor);

        var buy = WidgetKit.Button(engine, page, "Buy", 270f, ControlsY, 240f, 72f, BuyColor, () => actions.BuySkin(index));
        WidgetKit.Label(kit, buy.Object, MenuLabelKeys.Buy, -46f, 0f, 120f, 40f, 26f, WidgetKit.TextColor);
        WidgetKit.Image(engine, buy.Object, "Gem", 34f, 0f, 26f, 26f, WalletWidgets.GemColor, SpriteNames.Gem);
        var price = WidgetKit.Text(engine, buy.Object, "Price", 80f, 0f, 70f, 36f, "0", 24f, WidgetKit.TextColor);

        // A sibling over the buy control, not its child: a press on it must not reach the buy control.
        var close = WidgetKit.Image(engine, page, "Not Affordable", 270f, ControlsY, 240f, 72f, new Rgba(0.25f, 0.26f, 0.32f, 1f), roundness: 0.3f);
        close.RaycastTarget = true;
        WidgetKit.Label(kit, close.Object, MenuLabelKeys.NotEnoughGems, 0f, -14f, 230f, 26f, 18f, new Rgba(1f, 1f, 1f, 0.85f));
        WidgetKit.Image(engine, close.Object, "Gem", -18f, 16f, 20f, 20f, WalletWidgets.GemColor, SpriteNames.Gem);
        // Written once from the offer, with the invariant culture so the digits don't depend on
        // the machine's settings. The buy control's own price text is handed out as priceText
        // instead.
        WidgetKit.Text(engine, close.Object, "Price", 18f, 16f, 60f, 26f, offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 19f, WidgetKit.GoldText);
        close.Object.SetActive(false);

        var lockPanel = WidgetKit.Image(engine, page, "Lock Panel", 270f, ControlsY, 440f, 84f, new Rgba(0.12f, 0.13f, 0.2f, 1f), roundness: 0.3f);
        // The panel must take presses itself, or they would fall through to the buy or wear
        // control under it while the skin is locked.
        lockPanel.RaycastTarget = true;
        WidgetKit.Image(engine, lockPanel.Object, "Lock", -180f, 0f, 40f, 40f, Palette.White, SpriteNames.Lock);
        WidgetKit.Label(kit, lockPanel.Object, MenuLabelKeys.Locked, 24f, 0f, 360f, 40f, 20f, new Rgba(1f, 1f, 1f, 0.85f));

        // The lock panel is left active and the cover inactive, so a page shown before its state
        // is applied looks locked.
        page.SetActive(false);
        return new Shop.Skin
        {
            lockPanel = lockPanel.Object,
            progressText = percent,
            progressImage = bar,
            skinPreview = preview,
            buttonClose = close.Object,
            buttonBuy = buy.Object,
            buttonUse = use.Object,
            priceText = price,
            price = offer.Price,
            panel = page,
        };
    }
}

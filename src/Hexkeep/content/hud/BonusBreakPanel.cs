/*
 * Builds the break panel once, hidden, and leaves in BonusWidgets the handles needed to drive it
 * later: the panel, the cards, the spin price and lock, and the inventory title and mirrors. Build
 * lays out the shade and the back, then calls Card per offer, Spin and Inventory, placing widgets
 * relative to the panel's centre. No game state is kept here: prices start as "0" and locks start
 * hidden. Presses go to whichever BonusesManager exists at that moment. Creation order matters,
 * since widgets made later lie over those made earlier.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The bonus break over the battle screen: the offer cards with their locks, the spin with its
/// price and lock, the inventory's mirror and the control that resumes the battle.
/// </summary>
internal static class BonusBreakPanel
{
    /// <summary>Over the lessons' hints (a cannon lesson may be waiting when the break opens), under the pause panel.</summary>
    public const int SortOrder = 30;

    /// <summary>
    /// The panel's widgets are placed as offsets from this point. The shade subtracts it, so its
    /// offset of (0, 10) puts it back at (270, 480) on the canvas.
    /// </summary>
    private const float CentreX = 270f;
    private const float CentreY = 470f;
    /// <summary>
    /// An upper limit: cards get narrower than this when many share the row.
    /// </summary>
    private const float CardWidth = 148f;
    private const float CardHeight = 250f;
    private const float SlotSize = 72f;

    public static readonly Rgba CardColor = Rgba.FromHex("#27324F");
    public static readonly Rgba SpinColor = Rgba.FromHex("#F2A33A");
    public static readonly Rgba ResumeColor = Rgba.FromHex("#2FA36B");

    /// <summary>
    /// Fills properties of widgets that start as null or as empty lists, so this must run before
    /// they are read. A second call with the same widgets would append another set of cards and
    /// mirrors.
    /// </summary>
    public static void Build(SceneKit kit, BonusWidgets widgets)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, "Bonus Break", SortOrder);
        var panel = WidgetKit.Group(engine, canvas, "Bonus Break Panel", CentreX, CentreY);
        widgets.BreakPanel = panel;

        // The shade takes the presses, so nothing on the field behind reacts while the battle waits.
        var shade = WidgetKit.Image(engine, panel, "Shade", 270f - CentreX, 480f - CentreY, 6000f, 6000f, new Rgba(0.02f, 0.02f, 0.06f, 0.5f), roundness: 0f);
        shade.RaycastTarget = true;
        shade.Object.GetComponent<UiRect>()!.BlocksPresses = true;
        WidgetKit.Image(engine, panel, "Back", 0f, 0f, 510f, 760f, new Rgba(0.12f, 0.14f, 0.24f, 0.96f), roundness: 0.08f);
        WidgetKit.Image(engine, panel, "Emblem Left", -150f, -332f, 42f, 42f, Palette.White, SpriteNames.Dice);
        WidgetKit.Image(engine, panel, "Emblem Right", 150f, -332f, 42f, 42f, Palette.White, SpriteNames.Dice);
        WidgetKit.Label(kit, panel, LabelKeys.BonusBreak, 0f, -332f, 240f, 52f, 36f, WidgetKit.GoldText);

        var count = kit.Data.Bonuses.OfferCards;
        // The row is held to 480 units. Three cards get min(160, 160) = 160 and stay 148 wide;
        // four get 120 and shrink to 108, since 12 of each step is the gap. A count of zero runs
        // no loop.
        var spacing = MathF.Min(CardWidth + 12f, 480f / count);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the panel: three cards land at -160, 0 and 160, four at -180,
            // -60, 60 and 180. Dividing by 2f keeps the half step that an even count needs.
            widgets.Cards.Add(Card(kit, panel, i, (i - (count - 1) / 2f) * spacing, -165f, spacing - 12f));
        }

        Spin(kit, panel, widgets);
        Inventory(kit, panel, widgets);

        // Players lost bonuses they kept for later when the battle ended soon after the break.
        WidgetKit.Label(kit, panel, LabelKeys.BonusesLast, 0f, 236f, 470f, 40f, 17f, new Rgba(1f, 1f, 1f, 0.9f));

        var resume = WidgetKit.Button(engine, panel, "Resume Battle", 0f, 310f, 260f, 68f, ResumeColor, () => Manager?.BonusBrake(false));
        resume.GoesBack = true;
        WidgetKit.Image(engine, resume.Object, "Icon", -96f, 0f, 36f, 36f, Palette.White, SpriteNames.Play);
        WidgetKit.Label(kit, resume.Object, LabelKeys.BonusResume, 16f, 0f, 190f, 44f, 28f, WidgetKit.TextColor);
        // Hidden only after its children exist, so the finished panel stays out of sight until
        // BreakPanel is activated.
        panel.SetActive(false);
    }

    /// <summary>
    /// Read again on each press instead of being captured while building, so the panel can be built
    /// before the manager exists; with no manager a press does nothing.
    /// </summary>
    private static BonusesManager? Manager => BonusesManager.Instance;

    /// <summary>
    /// Builds one offer card and wraps its changeable parts in a BonusVariant, which starts with no
    /// bonus and a price of 0.
    /// </summary>
    private static BonusesManager.BonusVariant Card(SceneKit kit, SceneObject panel, int index, float x, float y, float width)
    {
        var engine = kit.Engine;
        // The handler captures this call's own index parameter, so each card passes its own
        // number. That number counts from zero, while the object's name counts from one.
        var card = WidgetKit.Button(engine, panel, "Offer " + (index + 1), x, y, width, CardHeight, CardColor, () => Manager?.AddBonus(index));
        WidgetKit.Image(engine, card.Object, "Glow", 0f, -72f, 96f, 96f, new Rgba(1f, 0.85f, 0.4f, 0.18f), SpriteNames.Circle);
        var icon = WidgetKit.Image(engine, card.Object, "Icon", 0f, -72f, 78f, 78f, Palette.White);
        var names = WidgetKit.Group(engine, card.Object, "Names", 0f, -10f);
        var pop = WidgetKit.Animate(icon.Object, kit.BlastController, new PosePart(icon.Object, AnimatorControllers.Blast, PoseMotion.Pop, 0.3f));
        // The caption and the returned variant share this icon image, so a sprite set through the
        // variant is also what the caption sees.
        var caption = card.Object.AddComponent(new BonusCaption { icon = icon, pop = pop, card = index });
        // The faces of all catalogue entries lie on the same spot. Each is stored with its entry's
        // icon, which ties the sprite on the card to the text that belongs to it.
        foreach (var entry in kit.Data.Bonuses.Catalogue)
        {
            // The name and what it does, so the player knows what the price buys.
            var face = WidgetKit.Group(engine, names, "Offer " + entry.Type);
            WidgetKit.Localized(engine, face, "Name " + entry.Type, kit.Data.Label(entry.Name), 0f, 0f, width - 6f, 28f, 19f, WidgetKit.TextColor);
            WidgetKit.Localized(engine, face, "Description " + entry.Type, kit.Data.Label(entry.Description), 0f, 52f, width - 10f, 76f, 15f, new Rgba(1f, 1f, 1f, 0.9f));
            caption.names.Add((entry.Icon, face));
        }

        WidgetKit.Image(engine, card.Object, "Coin", -26f, 102f, 26f, 26f, Palette.Gold, SpriteNames.Coin);
        var price = WidgetKit.Text(engine, card.Object, "Price", 16f, 102f, 70f, 30f, "0", 24f, WidgetKit.GoldText);

        // Made last and as large as the card, so that it covers the icon, the text and the price
        // while active. Its size has to follow the card's.
        var cover = WidgetKit.Image(engine, card.Object, "Lock Panel", 0f, 0f, width, CardHeight, WidgetKit.CoverColor, roundness: 0.3f);
        cover.RaycastTarget = true;
        WidgetKit.Image(engine, cover.Object, "Lock", 0f, -44f, 46f, 46f, new Rgba(1f, 1f, 1f, 0.9f), SpriteNames.Lock);
        cover.Object.SetActive(false);
        return new BonusesManager.BonusVariant(card.Object, price, icon, BonusesManager.BonusType.None, cover.Object, 0);
    }

    /// <summary>
    /// Leaves the price text and the lock cover in widgets, where both can be changed without
    /// searching the panel.
    /// </summary>
    private static void Spin(SceneKit kit, SceneObject panel, BonusWidgets widgets)
    {
        var engine = kit.Engine;
        var spin = WidgetKit.Button(engine, panel, "Spin", 0f, 22f, 280f, 72f, SpinColor, () => Manager?.SpinRandomVariants());
        WidgetKit.Image(engine, spin.Object, "Dice", -104f, 0f, 46f, 46f, Palette.White, SpriteNames.Dice);
        WidgetKit.Label(kit, spin.Object, LabelKeys.Spin, -20f, 0f, 120f, 40f, 28f, WidgetKit.TextColor);
        WidgetKit.Image(engine, spin.Object, "Coin", 58f, 0f, 26f, 26f, Palette.Gold, SpriteNames.Coin);
        widgets.SpinPrice = WidgetKit.Text(engine, spin.Object, "Price", 100f, 0f, 70f, 34f, "0", 26f, WidgetKit.TextColor);
        var cover = WidgetKit.Image(engine, spin.Object, "Lock Panel", 0f, 0f, 280f, 72f, WidgetKit.CoverColor, roundness: 0.3f);
        cover.RaycastTarget = true;
        // Sits exactly over the dice, at the same x of -104, and hides with the cover because it
        // is its child.
        WidgetKit.Image(engine, cover.Object, "Lock", -104f, 0f, 38f, 38f, new Rgba(1f, 1f, 1f, 0.9f), SpriteNames.Lock);
        cover.Object.SetActive(false);
        widgets.SpinLock = cover.Object;
    }

    /// <summary>The slots as they stand: a frame each, with the held bonus's icon in it.</summary>
    private static void Inventory(SceneKit kit, SceneObject panel, BonusWidgets widgets)
    {
        var engine = kit.Engine;
        var title = WidgetKit.Label(kit, panel, LabelKeys.Inventory, 0f, 100f, 240f, 30f, 22f, new Rgba(1f, 1f, 1f, 0.85f));
        widgets.InventoryTitle = title.Object;
        var row = WidgetKit.Group(engine, panel, "Inventory", 0f, 160f);
        var count = kit.Data.Bonuses.InventorySlots;
        // Frames keep their 72 units and only the step shrinks: five slots use 90, six use 480 / 6
        // = 80, which still leaves a gap of 8.
        var spacing = MathF.Min(SlotSize + 18f, 480f / count);
        for (var i = 0; i < count; i++)
        {
            var frame = WidgetKit.Image(engine, row, "Slot " + (i + 1), (i - (count - 1) / 2f) * spacing, 0f, SlotSize, SlotSize, new Rgba(0.05f, 0.06f, 0.12f, 0.85f), roundness: 0.3f);
            // The icon has a group of its own, so an empty slot can hide it and still show the
            // frame.
            var filled = WidgetKit.Group(engine, frame.Object, "Filled");
            var mirror = WidgetKit.Image(engine, filled, "Icon", 0f, 0f, SlotSize - 12f, SlotSize - 12f, Palette.White);
            filled.SetActive(false);
            // Added in slot order, so a mirror's index matches the holder that BonusBattleWidgets
            // adds for the same slot.
            widgets.Mirrors.Add(mirror);
        }
    }
}

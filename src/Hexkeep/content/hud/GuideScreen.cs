/*
 * Builds the guide as a hidden modal screen and hands back what is needed to fill its cards. Build
 * walks the barracks and tower data in list order and calls Card once per entry, which lays out an
 * open and a locked face with the help of Figure and Badge. Cards start locked with their figures
 * at "0". The numbers travel separately, in a script object stored beside the card's widgets in
 * the two out lists.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The guide: a card per barracks level (left column) and tower level (right column). An open card
/// shows the building, its level and the template's three figures; a locked one its lock.
/// </summary>
internal static class GuideScreen
{
    private const float CardWidth = 250f;
    private const float CardHeight = 128f;
    /// <summary>
    /// Rows count down from the top: level 1 is centred at 206, level 2 at 342, level 3 at 478. The
    /// step leaves 8 units between cards 128 high. Level 5 ends at 814, while level 6 would reach
    /// 950 and run under the Close button, whose top edge is at 872.
    /// </summary>
    private const float FirstRow = 206f;
    private const float RowStep = 136f;
    private static readonly Rgba OpenColor = new(0.2f, 0.25f, 0.38f, 1f);
    private static readonly Rgba LockedColor = new(0.13f, 0.14f, 0.2f, 1f);

    /// <summary>
    /// List index and level differ by one: entry 0 of either list is the level 1 card. The returned
    /// object is the modal's canvas, so switching it on or off shows or hides the whole guide.
    /// </summary>
    public static SceneObject Build(SceneKit kit, SceneActions actions, out List<Guide.CardCasern> caserns, out List<Guide.CardTower> towers)
    {
        var screen = ModalScreen.Build(kit, "Guide Screen", MenuLabelKeys.GuideTitle, actions.CloseGuide);
        // The name must match the group ModalScreen.Build creates under its canvas; cards placed
        // there sit above the backdrop.
        var content = screen.FindChild("Screen")!;
        var levels = kit.Data.Buildings;
        caserns = [];
        for (var i = 0; i < levels.Barracks.Count; i++)
        {
            var level = levels.Barracks[i];
            // This script is attached to no scene object here; it only carries the level's figures
            // for the card.
            var script = new Casern { startHp = level.Hp, hp = level.Hp, timeSpawn = level.TimeSpawn, friendDamage = level.Fighter.Damage, level = i + 1 };
            var card = Card(kit, content, Building.Type.Casern, i + 1, 140f);
            caserns.Add(new Guide.CardCasern(script, card.Open, card.Locked, card.Hp, card.Time, card.Damage));
        }

        towers = [];
        for (var i = 0; i < levels.Towers.Count; i++)
        {
            var level = levels.Towers[i];
            var script = new Tower { startHp = level.Hp, hp = level.Hp, timeFire = level.TimeFire, damage = level.Damage, level = i + 1, type = Building.Type.Tower };
            var card = Card(kit, content, Building.Type.Tower, i + 1, 400f);
            towers.Add(new Guide.CardTower(script, card.Open, card.Locked, card.Hp, card.Time, card.Damage));
        }

        // Runs after the cards exist, because it marks only the rects it finds under the screen at
        // that moment.
        ModalScreen.KeepPresses(screen);
        return screen;
    }

    /// <summary>
    /// Expects a level counted from 1, which sets both the row and the badge. A type other than
    /// Tower gets the barracks look.
    /// </summary>
    private static GuideCardParts Card(SceneKit kit, SceneObject content, Building.Type type, int level, float x)
    {
        var engine = kit.Engine;
        var isTower = type == Building.Type.Tower;
        var kind = isTower ? "Tower" : "Barracks";
        var card = WidgetKit.Group(engine, content, $"Card {kind} {level}", x, FirstRow + (level - 1) * RowStep);

        var open = WidgetKit.Group(engine, card, "Open");
        WidgetKit.Image(engine, open, "Back", 0f, 0f, CardWidth, CardHeight, OpenColor, roundness: 0.18f);
        WidgetKit.Image(engine, open, "Icon", -80f, -8f, 72f, 72f, Palette.White, isTower ? SpriteNames.Tower : SpriteNames.Barracks);
        WidgetKit.Label(kit, open, isTower ? LabelKeys.Tower : LabelKeys.Barracks, -80f, 44f, 90f, 20f, 14f, WidgetKit.TextColor);
        var hp = Figure(kit, open, MenuLabelKeys.CardHp, -34f);
        var time = Figure(kit, open, MenuLabelKeys.CardTime, 0f);
        var damage = Figure(kit, open, MenuLabelKeys.CardDamage, 34f);
        Badge(engine, open, level);
        // Only the open face is switched off, so a new card shows its lock.
        open.SetActive(false);

        var locked = WidgetKit.Group(engine, card, "Locked");
        WidgetKit.Image(engine, locked, "Back", 0f, 0f, CardWidth, CardHeight, LockedColor, roundness: 0.18f);
        // Same sprite, place and size as the open face's icon, tinted dark, so the building keeps
        // its outline when the faces swap.
        WidgetKit.Image(engine, locked, "Silhouette", -80f, -8f, 72f, 72f, new Rgba(0f, 0f, 0f, 0.55f), isTower ? SpriteNames.Tower : SpriteNames.Barracks);
        WidgetKit.Image(engine, locked, "Lock", -80f, -4f, 36f, 36f, new Rgba(1f, 1f, 1f, 0.9f), SpriteNames.Lock);
        WidgetKit.Label(kit, locked, MenuLabelKeys.GuideLocked, 40f, 0f, 150f, 60f, 15f, new Rgba(1f, 1f, 1f, 0.75f));
        Badge(engine, locked, level);
        return new GuideCardParts(open, locked, hp, time, damage);
    }

    /// <summary>One figure row: its caption on the left, its value on the right.</summary>
    private static UiText Figure(SceneKit kit, SceneObject open, string captionKey, float y)
    {
        WidgetKit.Label(kit, open, captionKey, 22f, y, 96f, 24f, 15f, new Rgba(1f, 1f, 1f, 0.8f), TextAlign.Left);
        // The caption key in the name keeps the three value texts of a card distinct.
        return WidgetKit.Text(kit.Engine, open, "Value " + captionKey, 84f, y, 60f, 26f, "0", 19f, WidgetKit.GoldText, TextAlign.Right);
    }

    /// <summary>
    /// Each face needs its own badge, since hiding one face hides its children too.
    /// </summary>
    private static void Badge(Engine engine, SceneObject face, int level)
    {
        WidgetKit.Image(engine, face, "Level Badge", -112f, -48f, 34f, 34f, Palette.LevelColor(level), SpriteNames.Circle);
        WidgetKit.Text(engine, face, "Level", -112f, -48f, 34f, 30f, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 20f, WidgetKit.TextColor);
    }
}

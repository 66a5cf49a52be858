using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Every sprite the game can name, with the painter that draws it: a name and how it is made
/// live in one entry, so a test can walk them all. Painters draw into a widget rectangle,
/// tinted by the image colour.
/// </summary>
public static class SpriteRegistry
{
    private static readonly Dictionary<string, SpritePaint> Painters = new(StringComparer.Ordinal)
    {
        [SpriteNames.Gem] = Square(ItemIcons.Gem),
        [SpriteNames.Coin] = Square(ItemIcons.Coin),
        [SpriteNames.Star] = Square(ItemIcons.Star),
        [SpriteNames.Heart] = Square(ItemIcons.Heart),
        [SpriteNames.Skull] = Square(ItemIcons.Skull),
        [SpriteNames.Shield] = Square(ItemIcons.Shield),
        [SpriteNames.Lock] = Square(ItemIcons.Lock),
        [SpriteNames.Arrow] = Square(ItemIcons.Arrow),
        [SpriteNames.Hex] = Square(BuildingIcons.Hex),
        [SpriteNames.Castle] = Square(BuildingIcons.Castle),
        [SpriteNames.Barracks] = Square(BuildingIcons.Barracks),
        [SpriteNames.Tower] = Square(BuildingIcons.Tower),
        [SpriteNames.Cannon] = Square(BuildingIcons.Cannon),
        [SpriteNames.Music] = Square(ControlIcons.Music),
        [SpriteNames.Sound] = Square(ControlIcons.Sound),
        [SpriteNames.Vibration] = Square(ControlIcons.Vibration),
        [SpriteNames.Quit] = Square(ControlIcons.Quit),
        [SpriteNames.Play] = Square(ControlIcons.Play),
        [SpriteNames.Restart] = Square(ControlIcons.Restart),
        [SpriteNames.Pause] = Square(ControlIcons.Pause),
        [SpriteNames.Gear] = Square(ControlIcons.Gear),
        [SpriteNames.Circle] = Square(ControlIcons.Circle),
        [SpriteNames.Ring] = Square(ControlIcons.Ring),
        [SpriteNames.Dice] = Square(BonusIcons.Dice),
        [Bonus(BonusesManager.BonusType.AllDie)] = Square(BonusIcons.AllDie),
        [Bonus(BonusesManager.BonusType.Boost)] = Square(BonusIcons.Boost),
        [Bonus(BonusesManager.BonusType.Defence)] = Square(BonusIcons.Defence),
        [Bonus(BonusesManager.BonusType.Freeze)] = Square(BonusIcons.Freeze),
        [Bonus(BonusesManager.BonusType.ExtraUnit)] = Square(BonusIcons.ExtraUnit),
        [Bonus(BonusesManager.BonusType.Heal)] = Square(BonusIcons.Heal),
        [Bonus(BonusesManager.BonusType.Bleeding)] = Square(BonusIcons.Bleeding),
        [Bonus(BonusesManager.BonusType.Bomb)] = Square(BonusIcons.Bomb),
        [Bonus(BonusesManager.BonusType.Mine)] = Square(BonusIcons.Mine),
        [OnboardingSprites.Hand] = Square(LessonIcons.Hand),
    };

    public static IReadOnlyCollection<string> Names => Painters.Keys;

    public static bool CanPaint(string? name) => name != null && Painters.ContainsKey(name);

    /// <summary>Draws the sprite into <paramref name="quads"/> and returns true, or false for a name it does not know.</summary>
    internal static bool TryDraw(QuadBatch quads, string name, float x, float y, float width, float height, Rgba tint)
    {
        if (!Painters.TryGetValue(name, out var paint))
        {
            return false;
        }

        paint(quads, new Vector2(x + width / 2f, y + height / 2f), width, height, tint);
        return true;
    }

    // Icons are drawn in the largest square that fits the rectangle.
    private static string Bonus(BonusesManager.BonusType type) => BonusKinds.Of(type)!.Sprite;

    private static SpritePaint Square(Action<Sketch> draw) => (quads, centre, width, height, tint) =>
    {
        var side = MathF.Min(width, height);
        draw(new Sketch(quads, centre, side, side, tint));
    };

    private delegate void SpritePaint(QuadBatch quads, Vector2 centre, float width, float height, Rgba tint);
}

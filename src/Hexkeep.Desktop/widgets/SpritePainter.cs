/*
 * Finds the icon routine for a sprite name and runs it on a Sketch centred in the given rectangle.
 * TryDraw deals with the two flags first, because they keep a fixed aspect ratio, and gives every
 * other known name a square Sketch. The icon routines get only that Sketch, so the rectangle and
 * tint reach them solely through it.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Widgets;

/// <summary>Paints the named procedural sprites into a widget rectangle, tinted by the image colour.</summary>
internal static class SpritePainter
{
    /// <summary>
    /// Holds the same names as the flag test and the switch in TryDraw, but nothing ties them
    /// together: a sprite added or renamed in one place must be changed in the other as well.
    /// </summary>
    public static readonly string[] Names =
    [
        "gem", "coin", "hex", "castle", "barracks", "tower", "lock", "music", "sound", "vibration", "flag-en", "flag-ru",
        "star", "skull", "heart", "shield", "arrow", "cannon", "play", "restart", "gear", "circle", "ring",
        "dice", "all-die", "boost", "defence", "freeze", "extra-unit", "heal", "bleeding", "bomb", "mine",
    ];

    /// <summary>Draws the sprite and returns true, or false for a name it does not know.</summary>
    public static bool TryDraw(string name, float x, float y, float width, float height, Rgba tint)
    {
        // Sketch measures from its centre, while x and y are the top-left corner: x 10 and width
        // 40 give a centre at 30.
        var centre = new Vector2(x + width / 2f, y + height / 2f);
        if (name is "flag-en" or "flag-ru")
        {
            // The widest flag that fits both ways: the width is capped so that dividing it by the
            // aspect never exceeds the height. An aspect of 1.5 in a 90 by 40 rectangle would give
            // 60 by 40.
            var flagWidth = MathF.Min(width, height * FlagIcons.Aspect);
            var flag = new Sketch(centre, flagWidth, flagWidth / FlagIcons.Aspect, tint);
            if (name == "flag-en")
            {
                FlagIcons.English(flag);
            }
            else
            {
                FlagIcons.Russian(flag);
            }

            return true;
        }

        // The shorter side sets both scales so icons are not stretched; an 80 by 50 rectangle
        // gives a 50-pixel square with 15 pixels free at left and right.
        var side = MathF.Min(width, height);
        var s = new Sketch(centre, side, side, tint);
        // Names match exactly, including case, so "Gem" falls through to the default.
        switch (name)
        {
            case "gem": ItemIcons.Gem(s); return true;
            case "coin": ItemIcons.Coin(s); return true;
            case "star": ItemIcons.Star(s); return true;
            case "heart": ItemIcons.Heart(s); return true;
            case "skull": ItemIcons.Skull(s); return true;
            case "shield": ItemIcons.Shield(s); return true;
            case "lock": ItemIcons.Lock(s); return true;
            case "arrow": ItemIcons.Arrow(s); return true;
            case "hex": BuildingIcons.Hex(s); return true;
            case "castle": BuildingIcons.Castle(s); return true;
            case "barracks": BuildingIcons.Barracks(s); return true;
            case "tower": BuildingIcons.Tower(s); return true;
            case "cannon": BuildingIcons.Cannon(s); return true;
            case "music": ControlIcons.Music(s); return true;
            case "sound": ControlIcons.Sound(s); return true;
            case "vibration": ControlIcons.Vibration(s); return true;
            case "play": ControlIcons.Play(s); return true;
            case "restart": ControlIcons.Restart(s); return true;
            case "gear": ControlIcons.Gear(s); return true;
            case "circle": ControlIcons.Circle(s); return true;
            case "ring": ControlIcons.Ring(s); return true;
            case "dice": BonusIcons.Dice(s); return true;
            case "all-die": BonusIcons.AllDie(s); return true;
            case "boost": BonusIcons.Boost(s); return true;
            case "defence": BonusIcons.Defence(s); return true;
            case "freeze": BonusIcons.Freeze(s); return true;
            case "extra-unit": BonusIcons.ExtraUnit(s); return true;
            case "heal": BonusIcons.Heal(s); return true;
            case "bleeding": BonusIcons.Bleeding(s); return true;
            case "bomb": BonusIcons.Bomb(s); return true;
            case "mine": BonusIcons.Mine(s); return true;
            // Nothing has been drawn at this point, so a caller that gets false can still paint
            // something else in the rectangle.
            default: return false;
        }
    }
}

/*
 * Names the sprites in two groups: a fixed set held as constants, and one per bonus kind read from
 * the bonus table. Both are joined once, when the class's static fields are initialised, and
 * IsKnown then checks names against that joined list.
 */
namespace Hexkeep.Content;

/// <summary>The procedural sprites the desktop draws by name.</summary>
public static class SpriteNames
{
    public const string Gem = "gem";
    public const string Coin = "coin";
    public const string Hex = "hex";
    public const string Castle = "castle";
    public const string Barracks = "barracks";
    public const string Tower = "tower";
    public const string Lock = "lock";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Vibration = "vibration";
    public const string Quit = "quit";
    public const string Star = "star";
    public const string Skull = "skull";
    public const string Heart = "heart";
    public const string Shield = "shield";
    public const string Arrow = "arrow";
    public const string Cannon = "cannon";
    public const string Play = "play";
    public const string Restart = "restart";
    public const string Gear = "gear";
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Pause = "pause";
    public const string Dice = "dice";

    /// <summary>Every sprite name: the ones above, then each bonus kind's from its row.</summary>
    public static readonly IReadOnlyList<string> All = WithBonusSprites(
    [
        Gem, Coin, Hex, Castle, Barracks, Tower, Lock, Music, Sound, Vibration, Quit,
        Star, Skull, Heart, Shield, Arrow, Cannon, Play, Restart, Gear, Circle, Ring, Pause,
        Dice,
    ]);

    /// <summary>
    /// Runs during static initialisation and reads BonusKinds.All, so that table's own initialiser
    /// must not read All here, which would still be null; the constants are fine to use. Repeated
    /// names are kept.
    /// </summary>
    private static string[] WithBonusSprites(string[] fixedNames)
    {
        var names = new List<string>(fixedNames);
        foreach (var kind in Game.BonusKinds.All)
        {
            names.Add(kind.Sprite);
        }

        return [.. names];
    }

    /// <summary>
    /// Compares exactly, case included: "gem" matches the first entry. A null name ends in false as
    /// long as no bonus row has a null sprite.
    /// </summary>
    public static bool IsKnown(string? name)
    {
        foreach (var known in All)
        {
            if (known == name)
            {
                return true;
            }
        }

        return false;
    }
}

using System.Globalization;

namespace Hexkeep.Game;

/// <summary>
/// Every key of the progress store, in one place: the fixed keys and the indexed families (an
/// index written as a plain decimal number). The game and its tests spell keys only through here.
/// </summary>
public static class StoreKeys
{
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Vibration = "vibration";
    public const string Localization = "Localization";

    /// <summary>The skin worn.</summary>
    public const string Skin = "Skin";

    /// <summary>The skin that play progress is unlocking.</summary>
    public const string OpeningSkin = "Opening Skin";

    public const string Level = "Level";
    public const string Money = "Money";
    public const string Gems = "Gems";
    public const string CostTower = "CostTower";
    public const string CostCasern = "CostCasern";
    public const string UnlockTowerLevel = "Unlock Tower Level";
    public const string UnlockCasernLevel = "Unlock Casern Level";
    public const string OpenCells = "Open Cells";
    public const string PriceNewCell = "Price New Cell";
    public const string MainTutorial = "Main Tutorial";
    public const string CastleTutorial = "Castle Tutorial";
    public const string Comics = "Comics";

    private const string SkinProgressPrefix = "Skin Progress ";
    private const string SkinPurchasedPrefix = "Skin ";
    private const string HexagonLevelPrefix = "HexagonLevel";
    private const string HexagonTypePrefix = "HexagonType";

    public static readonly IReadOnlyList<string> Fixed =
    [
        Music, Sound, Vibration, Localization, Skin, OpeningSkin, Level, Money, Gems, CostTower, CostCasern,
        UnlockTowerLevel, UnlockCasernLevel, OpenCells, PriceNewCell, MainTutorial, CastleTutorial, Comics,
    ];

    private static readonly string[] FamilyPrefixes = [SkinProgressPrefix, SkinPurchasedPrefix, HexagonLevelPrefix, HexagonTypePrefix];

    /// <summary>Unlock progress of a skin, in percent.</summary>
    public static string SkinProgress(int skin) => SkinProgressPrefix + Index(skin);

    /// <summary>Whether a skin has been bought.</summary>
    public static string SkinPurchased(int skin) => SkinPurchasedPrefix + Index(skin);

    /// <summary>Level of the building on a cell.</summary>
    public static string HexagonLevel(int cell) => HexagonLevelPrefix + Index(cell);

    /// <summary>Kind of the building on a cell.</summary>
    public static string HexagonType(int cell) => HexagonTypePrefix + Index(cell);

    /// <summary>Whether a key is one of the table's: a fixed key, or a family's prefix with a plain index.</summary>
    public static bool IsKnown(string key)
    {
        foreach (var name in Fixed)
        {
            if (key == name)
            {
                return true;
            }
        }

        foreach (var prefix in FamilyPrefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && IsPlainIndex(key.AsSpan(prefix.Length)))
            {
                return true;
            }
        }

        return false;
    }

    private static string Index(int index) => index.ToString(CultureInfo.InvariantCulture);

    // "12" but not "", "012", "-1" or "+3": the way an index is written by the functions above.
    private static bool IsPlainIndex(ReadOnlySpan<char> text)
    {
        if (text.Length == 0 || (text[0] == '0' && text.Length > 1))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }
}

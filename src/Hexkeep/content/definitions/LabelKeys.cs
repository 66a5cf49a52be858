/*
 * Gives each label a compile-time name for its key and gathers the same keys in one list that can
 * be walked. A key is the plain string that GameData.Label hands to the language catalog, and a
 * language file's texts are looked up by it, so the constant's value has to match the files'
 * spelling while its C# name is free to change.
 */
namespace Hexkeep.Content;

/// <summary>The keys of the labels the screens show; the data file must give each in both languages.</summary>
public static class LabelKeys
{
    public const string Battle = "battle";
    public const string Barracks = "barracks";
    public const string Tower = "tower";
    public const string Level = "level";
    public const string Wave = "wave";
    public const string WaveCleared = "waveCleared";
    public const string ChoosePlace = "choosePlace";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string Reward = "reward";
    public const string Continue = "continue";
    public const string NewHero = "newHero";
    public const string HeroUnlocked = "heroUnlocked";
    public const string YourHero = "yourHero";
    public const string OpenCell = "openCell";
    public const string MergeHint = "mergeHint";
    public const string AimHint = "aimHint";
    public const string Music = "music";
    public const string Sounds = "sounds";
    public const string Vibration = "vibration";
    public const string Paused = "paused";
    public const string Resume = "resume";
    public const string RetryLevel = "retryLevel";
    public const string ToMenu = "toMenu";
    public const string BonusBreak = "bonusBreak";
    public const string Spin = "spin";
    public const string Inventory = "inventory";
    public const string BonusResume = "bonusResume";
    public const string Quit = "quit";
    public const string PutBackHint = "putBackHint";
    public const string CannonWaits = "cannonWaits";
    public const string BonusesLast = "bonusesLast";
    public const string UnplayedBonuses = "unplayedBonuses";

    /// <summary>
    /// Filled by hand, so a new constant has to be added here too: the compiler accepts a missing
    /// one, and code that walks this list would then pass over that label. Entries refer to the
    /// constants instead of repeating their strings, which keeps a changed key the same in both
    /// places.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Battle, Barracks, Tower, Level, Wave, WaveCleared, ChoosePlace, Victory, Defeat, Reward, Continue,
        NewHero, HeroUnlocked, YourHero, OpenCell, MergeHint, AimHint, Music, Sounds, Vibration, Paused, Resume, RetryLevel, ToMenu, BonusBreak, Spin, Inventory, BonusResume, Quit,
        PutBackHint, CannonWaits, BonusesLast, UnplayedBonuses,
    ];
}

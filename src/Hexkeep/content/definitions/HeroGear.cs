namespace Hexkeep.Content;

/// <summary>The hero models' distinguishing gear, each built in code.</summary>
public static class HeroGear
{
    public const string Sword = "sword";
    public const string Bow = "bow";
    public const string Hammer = "hammer";
    public const string Staff = "staff";
    public const string Axe = "axe";

    public static readonly IReadOnlyList<string> All = [Sword, Bow, Hammer, Staff, Axe];
}

namespace Hexkeep.Content;

/// <summary>The sprites of the first-start lessons: the tutorial's hand and the intro comic's pictures.</summary>
public static class OnboardingSprites
{
    public const string Hand = "hand";

    public static readonly IReadOnlyList<string> All = [Hand];
}

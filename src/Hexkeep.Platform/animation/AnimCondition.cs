/*
 * Pairs a parameter name with a comparison that Animator evaluates when it looks for a transition
 * to take.
 */
namespace Hexkeep.Platform;

public enum AnimConditionKind
{
    BoolIs,
    IntEquals,
    IntNotEquals,
}

/// <summary>A test on one parameter.</summary>
public readonly record struct AnimCondition(AnimConditionKind Kind, string Parameter, int Value)
{
    /// <summary>
    /// Stored as 1 or 0 because Holds maps the live bool the same way before comparing.
    /// </summary>
    public static AnimCondition BoolIs(string parameter, bool value) => new(AnimConditionKind.BoolIs, parameter, value ? 1 : 0);

    public static AnimCondition IntEquals(string parameter, int value) => new(AnimConditionKind.IntEquals, parameter, value);

    public static AnimCondition IntNotEquals(string parameter, int value) => new(AnimConditionKind.IntNotEquals, parameter, value);
}

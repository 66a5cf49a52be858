namespace Hexkeep.Content;

/// <summary>An action a stage fires on a release: one of <see cref="TutorialActions"/>, only when its condition holds.</summary>
public sealed record TutorialActionDefinition
{
    public required string Action { get; init; }

    /// <summary>The open cell of a free building.</summary>
    public int? Cell { get; init; }

    /// <summary>One of <see cref="TutorialActions"/>' conditions, or none for always.</summary>
    public string? When { get; init; }
}

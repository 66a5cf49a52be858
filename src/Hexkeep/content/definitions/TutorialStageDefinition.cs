namespace Hexkeep.Content;

/// <summary>One stage: its panel's text, the hand cursor's swipe (none when empty), and what a release does.</summary>
public sealed record TutorialStageDefinition
{
    /// <summary>Label key of the panel's text.</summary>
    public required string Text { get; init; }

    /// <summary>Start and end of the cursor's swipe; an empty list shows no cursor.</summary>
    public IReadOnlyList<SwipePointDefinition> Swipe { get; init; } = [];

    public float StartProgress { get; init; }

    public float Speed { get; init; }

    public IReadOnlyList<TutorialActionDefinition> MouseUp { get; init; } = [];
}

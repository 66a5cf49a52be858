namespace Hexkeep.Content;

/// <summary>One stage: its panel's text, the hand cursor's swipe (none when empty), and what a release does.</summary>
public sealed record TutorialStageDefinition
{
    private readonly IReadOnlyList<SwipePointDefinition> swipe = [];
    private readonly IReadOnlyList<TutorialActionDefinition> mouseUp = [];

    /// <summary>Label key of the panel's text.</summary>
    public required string Text { get; init; }

    /// <summary>Start and end of the cursor's swipe; an empty list shows no cursor.</summary>
    // The generated reader hands a field left out of the file over as null: it means none.
    public IReadOnlyList<SwipePointDefinition> Swipe { get => swipe; init => swipe = value ?? []; }

    public float StartProgress { get; init; }

    public float Speed { get; init; }

    public IReadOnlyList<TutorialActionDefinition> MouseUp { get => mouseUp; init => mouseUp = value ?? []; }
}

namespace Hexkeep.Content;

/// <summary>The first-play lesson's stages, in order; the castle's cannon lesson is one of them (castle.tutorialStage).</summary>
public sealed record TutorialDefinition
{
    public required IReadOnlyList<TutorialStageDefinition> Stages { get; init; }
}

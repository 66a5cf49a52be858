namespace Hexkeep.Content;

/// <summary>The enemy groups one difficulty may bring; a sub-wave picks one at random.</summary>
public sealed record WaveTemplateDefinition
{
    public required int Difficult { get; init; }

    public required IReadOnlyList<WaveGroupDefinition> Groups { get; init; }
}

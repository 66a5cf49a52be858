namespace Hexkeep.Content;

/// <summary>Every authored tuning value of the game, as loaded from the one data file.</summary>
public sealed record GameData
{
    public required FlowDefinition Flow { get; init; }

    public required CameraDefinition Camera { get; init; }

    public required LightingDefinition Lighting { get; init; }

    public required FieldDefinition Field { get; init; }

    public required EconomyDefinition Economy { get; init; }

    public required CastleDefinition Castle { get; init; }

    public required ShellDefinition Shell { get; init; }

    public required BonusDefinition Bonuses { get; init; }

    public required RewardDefinition Rewards { get; init; }

    public required BuildingsDefinition Buildings { get; init; }

    public required IReadOnlyList<EnemyKindDefinition> EnemyKinds { get; init; }

    public required IReadOnlyList<WaveTemplateDefinition> WaveTemplates { get; init; }

    public required IReadOnlyList<LevelDefinition> Levels { get; init; }

    public required GuideDefinition Guide { get; init; }

    public required IReadOnlyList<SkinDefinition> Skins { get; init; }

    public required SkinShopDefinition SkinShop { get; init; }

    public required TutorialDefinition Tutorial { get; init; }

    public required ComicDefinition Comic { get; init; }

    /// <summary>The label texts, one file per language: not part of this file, so a translation never changes the tuning.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public LanguageCatalog Languages { get; init; } = LanguageCatalog.Shipped;

    /// <summary>
    /// The match is exact and case-sensitive. If two kinds share a name, the first in the list
    /// wins; callers must handle null for an unknown name.
    /// </summary>
    public EnemyKindDefinition? FindKind(string name)
    {
        foreach (var kind in EnemyKinds)
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        return null;
    }

    /// <summary>The first template of a difficulty, the one the wave director uses.</summary>
    public WaveTemplateDefinition? FindTemplate(int difficult)
    {
        foreach (var template in WaveTemplates)
        {
            if (template.Difficult == difficult)
            {
                return template;
            }
        }

        return null;
    }

    public LabelText Label(string key) => Languages.Label(key);
}

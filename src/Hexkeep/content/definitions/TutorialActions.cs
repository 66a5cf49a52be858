namespace Hexkeep.Content;

/// <summary>The operations and conditions the tutorial's authored actions may name.</summary>
public static class TutorialActions
{
    public const string NextStage = "nextStage";
    public const string EndTutorial = "endTutorial";
    public const string AddCasern = "addCasern";
    public const string AddTower = "addTower";

    /// <summary>A building of level 2 or more stands on the field.</summary>
    public const string Merged = "merged";

    /// <summary>The start control has been used.</summary>
    public const string BattleStarted = "battleStarted";

    public static readonly IReadOnlyList<string> Actions = [NextStage, EndTutorial, AddCasern, AddTower];

    public static readonly IReadOnlyList<string> Conditions = [Merged, BattleStarted];
}

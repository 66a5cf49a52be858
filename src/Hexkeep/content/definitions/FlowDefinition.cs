namespace Hexkeep.Content;

/// <summary>The flow controller's and the screens' timings.</summary>
public sealed record FlowDefinition
{
    /// <summary>Seconds between the start control and the battle running.</summary>
    public required float TimeOffset { get; init; }

    public required float WidhtPlayZone { get; init; }

    /// <summary>Skin-unlock percent one finished battle adds, before the per-skin scaling.</summary>
    public required int ProgressForTry { get; init; }

    public required float GrowDifficult { get; init; }

    /// <summary>Delay the restart control passes to the reload.</summary>
    public required float RestartDelay { get; init; }

    /// <summary>Percent per second at which the skin-progress bar counts up.</summary>
    public required float SpeedAnim { get; init; }
}

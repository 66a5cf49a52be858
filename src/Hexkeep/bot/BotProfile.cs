namespace Hexkeep.Bot;

/// <summary>
/// How a bot player plays: how well it aims, how often it fires, whether it plays bonuses and
/// whether it merges. Every profile acts only through the pointer and is deterministic for a seed.
/// </summary>
public sealed record BotProfile
{
    /// <summary>Solves every shot's path and fires whenever loaded; merges and plays bonuses.</summary>
    public static readonly BotProfile Exact = new() { Name = "exact" };

    /// <summary>A careful person: each pull a little long or short and a little off line, a shot every second reload.</summary>
    public static readonly BotProfile Human = new()
    {
        Name = "human",
        PullError = 0.15f,
        AngleErrorDegrees = 8f,
        ReloadsPerShot = 2,
    };

    /// <summary>A person who ignores the bonuses and never merges in a battle.</summary>
    public static readonly BotProfile Casual = Human with { Name = "casual", UsesBonuses = false, MergesInBattle = false };

    /// <summary>Exact aim, but never merges anywhere: the yardstick that merging has to beat.</summary>
    public static readonly BotProfile NoMerge = Exact with { Name = "no-merge", MergesInBattle = false, MergesInMenu = false };

    public static IReadOnlyList<BotProfile> All { get; } = [Exact, Human, Casual, NoMerge];

    public required string Name { get; init; }

    /// <summary>Largest share the pull's length is off by, either way (0 for a perfect pull).</summary>
    public float PullError { get; init; }

    /// <summary>Largest angle in degrees the pull is off line by, either way.</summary>
    public float AngleErrorDegrees { get; init; }

    /// <summary>Reload times that pass between two shots at the least (1 fires whenever loaded).</summary>
    public int ReloadsPerShot { get; init; } = 1;

    public bool UsesBonuses { get; init; } = true;

    public bool MergesInBattle { get; init; } = true;

    public bool MergesInMenu { get; init; } = true;

    public bool AimsExactly => PullError == 0f && AngleErrorDegrees == 0f;

    /// <summary>The profile of that name, or none.</summary>
    public static BotProfile? Named(string name)
    {
        foreach (var profile in All)
        {
            if (string.Equals(profile.Name, name, StringComparison.Ordinal))
            {
                return profile;
            }
        }

        return null;
    }

    /// <summary>The names, for help texts and errors.</summary>
    public static string Names => string.Join(", ", All.Select(profile => profile.Name));
}

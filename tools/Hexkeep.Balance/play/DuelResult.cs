namespace Hexkeep.Balance.Play;

/// <summary>What one merge duel measured: which buildings stood, and the enemy hit points they took away.</summary>
public sealed class DuelResult
{
    public int Seed { get; set; }

    /// <summary>"barracks" or "tower".</summary>
    public string Kind { get; set; } = string.Empty;

    public int Level { get; set; }

    /// <summary>How many buildings of that level stood (1 or 2).</summary>
    public int Count { get; set; }

    public double HitPointsTaken { get; set; }

    public int Kills { get; set; }

    public double Seconds { get; set; }
}

namespace Hexkeep.Balance.Play;

/// <summary>What one game reports: its battles, how far it got, and how fast it played.</summary>
public sealed class WorkerResult
{
    public int Seed { get; set; }

    /// <summary>The bot profile that played.</summary>
    public string Player { get; set; } = "exact";

    public bool CannonOnly { get; set; }

    public List<BattleRecord> Battles { get; set; } = [];

    /// <summary>Levels won (a full loop is one win per level).</summary>
    public int Wins { get; set; }

    /// <summary>True when the run gave up on a level after too many tries or hit the time cap.</summary>
    public bool Stuck { get; set; }

    public double GameSeconds { get; set; }

    public double WallSeconds { get; set; }
}

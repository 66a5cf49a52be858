namespace Hexkeep.Balance.Report;

/// <summary>One level of one loop in summary.json.</summary>
public sealed class LevelSummary
{
    /// <summary>Pass through the levels, from 1.</summary>
    public int Loop { get; set; }

    public int Level { get; set; }

    /// <summary>Seeds that played the level.</summary>
    public int Games { get; set; }

    public int FirstTryWins { get; set; }

    public double MeanTries { get; set; }

    /// <summary>Battle minutes per game on the level, all tries together.</summary>
    public double MeanMinutes { get; set; }
}

/*
 * Carries settable values without checking them; the name and level list start empty rather than
 * null.
 */
namespace Hexkeep.Balance.Report;

/// <summary>One player's levels in summary.json.</summary>
public sealed class PlayerSummary
{
    public string Player { get; set; } = string.Empty;

    public int FirstSeed { get; set; }

    public int Seeds { get; set; }

    public List<LevelSummary> Levels { get; set; } = [];
}

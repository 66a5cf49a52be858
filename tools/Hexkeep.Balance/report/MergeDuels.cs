using System.Globalization;
using System.Text;
using Hexkeep.Balance.Play;

namespace Hexkeep.Balance.Report;

/// <summary>The merge duels gathered: per kind and level, one building of level n+1 against two of level n.</summary>
public sealed class MergeDuels
{
    /// <summary>Seeds per duel (the waves' groups are drawn at random).</summary>
    public const int Seeds = 6;

    public static readonly IReadOnlyList<string> Kinds = ["barracks", "tower"];

    public MergeDuels(List<DuelResult> results)
    {
        Results = results;
    }

    public List<DuelResult> Results { get; }

    public static List<(string Kind, int Level, int Count, int Seed)> Plan(int firstSeed)
    {
        var plan = new List<(string, int, int, int)>();
        foreach (var kind in Kinds)
        {
            for (var level = 1; level <= 5; level++)
            {
                for (var seed = firstSeed; seed < firstSeed + Seeds; seed++)
                {
                    // Two of every level below the top, one of every level above the bottom.
                    if (level < 5)
                    {
                        plan.Add((kind, level, 2, seed));
                    }

                    if (level > 1)
                    {
                        plan.Add((kind, level, 1, seed));
                    }
                }
            }
        }

        return plan;
    }

    /// <summary>Mean enemy hit points taken by one of level n+1 over those taken by two of level n.</summary>
    public double Ratio(string kind, int level) => Mean(kind, level + 1, 1) / Math.Max(1e-9, Mean(kind, level, 2));

    public double Mean(string kind, int level, int count) =>
        Results.Where(r => r.Kind == kind && r.Level == level && r.Count == count).Select(r => r.HitPointsTaken).DefaultIfEmpty(0).Average();

    public bool AllPay => Results.Count > 0 && Kinds.All(kind => Enumerable.Range(1, 4).All(level => Ratio(kind, level) >= 1));

    public void Write(StringBuilder text)
    {
        if (Results.Count == 0)
        {
            return;
        }

        var c = CultureInfo.InvariantCulture;
        text.AppendLine("## Merge duels");
        text.AppendLine();
        text.AppendLine(c, $"Only buildings of one kind stand on the field — one of level n+1, or two of level n on neighbouring cells — and meet the waves of level {MergeDuel.EnemyLevel} with the cannon silent, behind a castle that does not fall; the figure is the enemy hit points they took away before the last of them was destroyed (at most {MergeDuel.Seconds:0} s; mean of {Seeds} seeds). A merge pays when the one outfights the two.");
        text.AppendLine();
        text.AppendLine("| Kind | n | Two of level n | One of level n+1 | One over two |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var kind in Kinds)
        {
            for (var level = 1; level <= 4; level++)
            {
                text.AppendLine(c, $"| {kind} | {level} | {Mean(kind, level, 2):0} | {Mean(kind, level + 1, 1):0} | {Ratio(kind, level):0.00} |");
            }
        }

        text.AppendLine();
    }
}

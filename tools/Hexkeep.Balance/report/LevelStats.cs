using Hexkeep.Balance.Play;

namespace Hexkeep.Balance.Report;

/// <summary>Every seed's battles at one level of one loop, and the figures the report shows for them.</summary>
public sealed class LevelStats
{
    public LevelStats(int loop, int level, List<BattleRecord> battles, int seeds)
    {
        Loop = loop;
        Level = level;
        Battles = battles;
        Seeds = seeds;
        var reached = new HashSet<int>();
        var firstWins = 0;
        var won = new HashSet<int>();
        foreach (var battle in battles)
        {
            reached.Add(battle.Seed);
            if (battle.Won)
            {
                won.Add(battle.Seed);
                if (battle.Try == 1)
                {
                    firstWins++;
                }
            }
        }

        Reached = reached.Count;
        WonBy = won.Count;
        FirstTryWinRate = Reached == 0 ? 0 : firstWins / (double)Reached;
    }

    public int Loop { get; }

    public int Level { get; }

    /// <summary>Seeds in the run.</summary>
    public int Seeds { get; }

    public List<BattleRecord> Battles { get; }

    /// <summary>Seeds that played this level at least once.</summary>
    public int Reached { get; }

    /// <summary>Seeds that won it.</summary>
    public int WonBy { get; }

    public double FirstTryWinRate { get; }

    public IEnumerable<BattleRecord> FirstTries => Battles.Where(b => b.Try == 1);

    /// <summary>Tries each seed that won took, mean.</summary>
    public double MeanTries => Battles.Where(b => b.Won).Select(b => (double)b.Try).DefaultIfEmpty(0).Average();

    public int MaxTries => Battles.Select(b => b.Try).DefaultIfEmpty(0).Max();
}

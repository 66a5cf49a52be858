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
        var won = new HashSet<int>();
        foreach (var battle in battles)
        {
            reached.Add(battle.Seed);
            if (battle.Won)
            {
                won.Add(battle.Seed);
                if (battle.Try == 1)
                {
                    FirstTryWins++;
                }
            }
        }

        Reached = reached.Count;
        WonBy = won.Count;
        FirstTryWinRate = Reached == 0 ? 0 : FirstTryWins / (double)Reached;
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

    public int FirstTryWins { get; }

    public double FirstTryWinRate { get; }

    public Interval FirstTry => Interval.OfShare(FirstTryWins, Reached);

    public IEnumerable<BattleRecord> FirstTries => Battles.Where(b => b.Try == 1);

    /// <summary>Tries each seed that won took, mean.</summary>
    public double MeanTries => Battles.Where(b => b.Won).Select(b => (double)b.Try).DefaultIfEmpty(0).Average();

    /// <summary>Tries per seed that reached the level: the winning try, or every try of a seed that gave up there.</summary>
    public Interval Tries => Interval.OfMean(Battles.GroupBy(b => b.Seed).Select(g => (double)g.Max(b => b.Try)).ToList());

    /// <summary>Minutes of battle each seed spent on this level over all its tries.</summary>
    public Interval Minutes => Interval.OfMean(Battles.GroupBy(b => b.Seed).Select(g => g.Sum(b => (double)b.Seconds) / 60.0).ToList());

    public int MaxTries => Battles.Select(b => b.Try).DefaultIfEmpty(0).Max();
}

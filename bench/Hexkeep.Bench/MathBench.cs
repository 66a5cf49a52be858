using System.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The cost of a call of each portable float function beside the C runtime's MathF one it
/// replaces, over the arguments the game gives it (angles of a few turns, the cannon's powers,
/// the synth's pitch ratios): nanoseconds per call, best of a few rounds.
/// </summary>
internal static class MathBench
{
    private const int Calls = 4_000_000;
    private const int Rounds = 5;

    public static int Run()
    {
        var angles = Table(-20f, 20f);
        var ratios = Table(-1f, 1f);
        var lengths = Table(0f, 12f);
        var semitones = Table(-24f, 24f);
        Compare("Sin", angles, PortableMathF.Sin, MathF.Sin);
        Compare("Cos", angles, PortableMathF.Cos, MathF.Cos);
        Compare("Tan", ratios, PortableMathF.Tan, MathF.Tan);
        Compare("Atan", lengths, PortableMathF.Atan, MathF.Atan);
        Compare("Atan2", angles, x => PortableMathF.Atan2(x, 0.7f), x => MathF.Atan2(x, 0.7f));
        Compare("Acos", ratios, PortableMathF.Acos, MathF.Acos);
        Compare("Exp", semitones, PortableMathF.Exp, MathF.Exp);
        Compare("Log2", lengths, PortableMathF.Log2, MathF.Log2);
        Compare("Pow", lengths, x => PortableMathF.Pow(x, 1.7f), x => MathF.Pow(x, 1.7f));
        Compare("Pow 2^", semitones, x => PortableMathF.Pow(2f, x / 12f), x => MathF.Pow(2f, x / 12f));
        return 0;
    }

    private static float[] Table(float from, float to)
    {
        var table = new float[1024];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = from + (to - from) * i / (table.Length - 1);
        }

        return table;
    }

    private static void Compare(string name, float[] arguments, Func<float, float> portable, Func<float, float> system)
    {
        var portableTime = Best(arguments, portable);
        var systemTime = Best(arguments, system);
        Console.WriteLine($"{name,-7} portable {portableTime,5:F1} ns   MathF {systemTime,5:F1} ns   ratio {portableTime / systemTime:F2}");
    }

    private static double Best(float[] arguments, Func<float, float> function)
    {
        var best = double.MaxValue;
        var sink = 0f;
        for (var round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Calls; i++)
            {
                sink += function(arguments[i & 1023]);
            }

            clock.Stop();
            best = Math.Min(best, clock.Elapsed.TotalNanoseconds / Calls);
        }

        // Keeps the calls from being dropped as unused.
        if (sink == float.MinValue)
        {
            Console.WriteLine(sink);
        }

        return best;
    }
}

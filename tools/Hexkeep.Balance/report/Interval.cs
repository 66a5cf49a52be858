/*
 * Turns raw counts or samples into a figure with bounds; both factories are pure and return all
 * zeros for empty input.
 */
namespace Hexkeep.Balance.Report;

/// <summary>A figure with its 95 % interval: Wilson's for a share, the normal one for a mean.</summary>
public readonly record struct Interval(double Value, double Low, double High)
{
    private const double Z = 1.959964;

    public static Interval OfShare(int hits, int count)
    {
        if (count == 0)
        {
            return new Interval(0, 0, 0);
        }

        var p = hits / (double)count;
        var z2 = Z * Z;
        // The bounds surround a centre pulled towards one half, not p itself, so 10 of 10 gives
        // about 0.72 to 1 instead of zero width.
        var centre = (p + z2 / (2 * count)) / (1 + z2 / count);
        var half = Z * Math.Sqrt(p * (1 - p) / count + z2 / (4.0 * count * count)) / (1 + z2 / count);
        return new Interval(p, Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    public static Interval OfMean(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0)
        {
            return new Interval(0, 0, 0);
        }

        var mean = values.Average();
        if (values.Count == 1)
        {
            return new Interval(mean, mean, mean);
        }

        // Dividing by n - 1 needs at least two values, which the early returns ensure.
        var variance = values.Sum(v => (v - mean) * (v - mean)) / (values.Count - 1);
        var half = Z * Math.Sqrt(variance / values.Count);
        return new Interval(mean, mean - half, mean + half);
    }
}

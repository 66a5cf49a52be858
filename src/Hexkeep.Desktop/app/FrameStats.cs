namespace Hexkeep.Desktop.App;

/// <summary>Frame-time figures from a run of measured frames (milliseconds, nearest-rank percentiles).</summary>
public sealed class FrameStats
{
    private readonly double[] sorted;

    public FrameStats(IReadOnlyList<double> frameMilliseconds)
    {
        if (frameMilliseconds.Count == 0)
        {
            throw new ArgumentException("No frames were measured.", nameof(frameMilliseconds));
        }

        sorted = new double[frameMilliseconds.Count];
        var sum = 0.0;
        for (var i = 0; i < sorted.Length; i++)
        {
            sorted[i] = frameMilliseconds[i];
            sum += sorted[i];
        }

        Array.Sort(sorted);
        Mean = sum / sorted.Length;
    }

    public int Count => sorted.Length;

    public double Mean { get; }

    public double Median => Percentile(50);

    public double P95 => Percentile(95);

    public double Max => sorted[^1];

    /// <summary>The smallest measured time that at least the given share of frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

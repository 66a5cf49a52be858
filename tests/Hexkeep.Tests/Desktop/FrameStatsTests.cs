/*
 * Checks how a list of frame times is reduced to median, 95th percentile, maximum and mean, and
 * that an empty list is refused.
 */
using Hexkeep.Desktop.App;

namespace Hexkeep.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Fact]
    public void PercentilesAreNearestRankOverTheSortedFrames()
    {
        // 1..100 ms in a shuffled order: the 95th percentile is the 95th smallest.
        var frames = new List<double>();
        // 37 and 100 share no factor, so the remainders take each value from 0 to 99 exactly once.
        for (var i = 0; i < 100; i++)
        {
            frames.Add((i * 37 % 100) + 1);
        }

        var stats = new FrameStats(frames);

        Assert.Equal(50, stats.Median);
        Assert.Equal(95, stats.P95);
        Assert.Equal(100, stats.Max);
        Assert.Equal(50.5, stats.Mean, 6);
    }

    [Fact]
    public void OneSlowFrameInTwentySetsThe95thPercentileOnlyWhenItIsMoreThanOne()
    {
        // The nearest rank for 20 frames is 0.95 * 20 = 19. With 19 fast frames the 19th smallest
        // is still 10; with 18 it is the 80.
        var frames = Enumerable.Repeat(10.0, 19).Append(80.0).ToList();
        var twoSlow = Enumerable.Repeat(10.0, 18).Concat([80.0, 90.0]).ToList();

        Assert.Equal(10, new FrameStats(frames).P95);
        Assert.Equal(80, new FrameStats(twoSlow).P95);
    }

    [Fact]
    public void NoFramesIsAnError()
    {
        Assert.Throws<ArgumentException>(() => new FrameStats([]));
    }
}

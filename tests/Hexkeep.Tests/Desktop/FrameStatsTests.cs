using Hexkeep.Desktop.App;

namespace Hexkeep.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_the_sorted_frames()
    {
        // 1..100 ms in a shuffled order: the 95th percentile is the 95th smallest.
        var frames = new List<double>();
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
    public void One_slow_frame_in_twenty_sets_the_95th_percentile_only_when_it_is_more_than_one()
    {
        var frames = Enumerable.Repeat(10.0, 19).Append(80.0).ToList();
        var twoSlow = Enumerable.Repeat(10.0, 18).Concat([80.0, 90.0]).ToList();

        Assert.Equal(10, new FrameStats(frames).P95);
        Assert.Equal(80, new FrameStats(twoSlow).P95);
    }

    [Fact]
    public void No_frames_is_an_error()
    {
        Assert.Throws<ArgumentException>(() => new FrameStats([]));
    }
}

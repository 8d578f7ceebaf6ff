/*
 * Feeds one second of made-up frames to FrameStats and checks its rate, percentiles and summary.
 */
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class FrameStatsTests
{
    [Fact]
    public void RateComesFromTheWallClockAndCostFromTheWork()
    {
        var stats = new FrameStats();
        // 61 frames have 60 gaps of 1/60 s, hence 60 fps; the single 12 ms frame shows only at the
        // 100th percentile.
        for (int i = 0; i <= 60; i++)
        {
            stats.Add(10 + i / 60.0, i == 30 ? 0.012 : 0.002);
        }

        Assert.Equal(60, stats.FramesPerSecond, 6);
        Assert.Equal(2.0, stats.PercentileWorkMs(95), 6);
        Assert.Equal(12.0, stats.PercentileWorkMs(100), 6);
        Assert.Contains("61 frames, 60.0 fps", stats.Summary("0 \"Demo\""), StringComparison.Ordinal);
    }

    [Fact]
    public void NoFramesNoSummary() => Assert.Null(new FrameStats().Summary("x"));
}

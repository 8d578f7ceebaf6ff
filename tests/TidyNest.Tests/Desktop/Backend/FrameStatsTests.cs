using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class FrameStatsTests
{
    [Fact]
    public void RateComesFromTheWallClockAndCostFromTheWork()
    {
        var stats = new FrameStats();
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
    public void AHitchShowsAsTheSlowestFrameToFrameTimeAndAllocatingFramesAsTheirShare()
    {
        var stats = new FrameStats();
        double t = 0;
        for (int i = 0; i < 100; i++)
        {
            t += i == 50 ? 0.05 : 1 / 60.0;
            stats.Add(t, 0.002);
            stats.AddCosts(i is 10 or 20 ? 70_000 : 0, 1);
        }

        Assert.Equal(1000 / 60.0, stats.PercentileIntervalMs(50), 6);
        Assert.Equal(50, stats.SlowestIntervalMs, 6);
        Assert.Equal(98, stats.ZeroAllocationPercent, 6);
        Assert.Equal(70_000, stats.MostAllocated);
        Assert.Contains("frame to frame 16.67 ms median, 50.00 ms slowest", stats.Summary("x"), StringComparison.Ordinal);
        Assert.Contains("in 2 frames (98.0 % with none)", stats.Summary("x"), StringComparison.Ordinal);
    }

    [Fact]
    public void NoFramesNoSummary() => Assert.Null(new FrameStats().Summary("x"));
}

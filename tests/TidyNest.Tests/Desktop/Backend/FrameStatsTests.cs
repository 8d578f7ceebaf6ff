/*
 * Feeds made-up frame times, work times, allocations and per-part costs to a FrameStats and checks
 * the figures and the summary text it gives back. Each frame goes in with Add first, then AddCosts
 * and AddParts where the test needs them. The clock values are invented, so the results do not
 * depend on the machine's speed.
 */
using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class FrameStatsTests
{
    [Fact]
    public void RateComesFromTheWallClockAndCostFromTheWork()
    {
        var stats = new FrameStats();
        // 61 frames stamped 1/60 s apart span 60 intervals in one second, so the rate is 60 and
        // not 61.
        for (int i = 0; i <= 60; i++)
        {
            stats.Add(10 + i / 60.0, i == 30 ? 0.012 : 0.002);
        }

        Assert.Equal(60, stats.FramesPerSecond, 6);
        // One 12 ms frame among 61 lies above the 95th percentile, so only the 100th shows it.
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
            // Two of the 100 frames allocate, which leaves 98 % with none.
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
    public void TheSummaryTellsWhereTheSlowestAndTheMostAllocatingFramesWent()
    {
        var stats = new FrameStats();
        double t = 0;
        for (int i = 0; i < 10; i++)
        {
            t += i == 4 ? 0.08 : 1 / 60.0;
            stats.Add(t, 0.002);
            stats.AddCosts(i == 7 ? 90_000 : 0, 1);
            // The present time equals the frame's index, so "present 4.0" and "present 7.0" in the
            // summary prove which frame was picked. Frame 7's parts, 80,000 and 10,000 bytes, add
            // up to the 90,000 given to AddCosts.
            stats.AddParts(new FrameParts(0.1, i == 4 ? 60 : 1, 0, 2, i, 0, i == 4 ? 1 : 0, 0, 0, i == 7 ? 80_000 : 0, i == 7 ? 10_000 : 0));
        }

        Assert.Equal(60, stats.SlowestParts!.Value.StepMs);
        Assert.Equal(1, stats.SlowestParts.Value.Gen0);
        Assert.Equal(80_000, stats.MostAllocatingParts!.Value.StepBytes);
        string summary = stats.Summary("x")!;
        Assert.Contains("slowest frame: input 0.1, step 60.0, draw list 0.0, draw 2.0, present 4.0, after 0.0 ms, collections 1/0/0", summary, StringComparison.Ordinal);
        Assert.Contains("most allocating frame: input 0.1, step 1.0, draw list 0.0, draw 2.0, present 7.0, after 0.0 ms, collections 0/0/0, step 80000 B, drawing 10000 B", summary, StringComparison.Ordinal);
    }

    [Fact]
    public void NoFramesNoSummary() => Assert.Null(new FrameStats().Summary("x"));
}

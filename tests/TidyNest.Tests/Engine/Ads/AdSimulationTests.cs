using TidyNest.Engine.Ads;

namespace TidyNest.Tests.Engine.Ads;

public class AdSimulationTests
{
    [Theory]
    [InlineData("fill", 1.0, 0.5, false)]
    [InlineData("NoFill", 0.0, 0.5, false)]
    [InlineData("slow", 1.0, 6.0, false)]
    [InlineData(" fail ", 1.0, 0.5, true)]
    public void ModesSetFillLatencyAndOpenFailures(string mode, double fill, double latency, bool openFails)
    {
        var sim = AdSimulation.FromMode(mode);
        Assert.Equal(fill, sim.FillRate);
        Assert.Equal(latency, sim.LoadLatency);
        Assert.Equal(openFails, sim.OpenFailure is not null);
    }

    [Fact]
    public void AnUnknownModeIsRefusedAndChangesNothing()
    {
        string before = AdSimulation.Mode;
        Assert.False(AdSimulation.TrySetMode("everything"));
        Assert.False(AdSimulation.TrySetMode(null));
        Assert.Equal(before, AdSimulation.Mode);
    }
}

/*
 * Checks that each ad simulation mode sets the expected fill rate, latency and failures, and that
 * a platform takes its simulation from the host's mode.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Ads;

public class AdSimulationTests
{
    /// <summary>
    /// Only Slow changes the latency, from 0.5 to 6. Fail keeps the fill rate at 1, so its failures
    /// come from the load error and open failure, not from a lack of ads.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill, 1.0, 0.5, false, false)]
    [InlineData(AdSimulationMode.NoFill, 0.0, 0.5, false, false)]
    [InlineData(AdSimulationMode.Slow, 1.0, 6.0, false, false)]
    [InlineData(AdSimulationMode.Fail, 1.0, 0.5, true, true)]
    public void ModesSetFillLatencyErrorsAndOpenFailures(AdSimulationMode mode, double fill, double latency, bool loadFails, bool openFails)
    {
        var sim = AdSimulation.FromMode(mode);
        Assert.Equal(fill, sim.FillRate);
        Assert.Equal(latency, sim.LoadLatency);
        Assert.Equal(loadFails, sim.LoadError is not null);
        Assert.Equal(openFails, sim.OpenFailure is not null);
    }

    [Fact]
    public void APlatformStartsFromTheHostsMode()
    {
        var host = new HeadlessHost(new BuildList());
        // The mode is set before the first AdPlatform.Of call for this world, since the platform
        // starts from it.
        host.World.Host.Ads = AdSimulationMode.NoFill;
        Assert.Equal(0, AdPlatform.Of(host.World).Simulation.FillRate);
    }
}

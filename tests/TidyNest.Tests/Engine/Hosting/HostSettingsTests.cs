/*
 * Checks that a world's host settings pass on and remember screenshot requests in order, and that
 * two worlds share no setting.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;

namespace TidyNest.Tests.Engine.Hosting;

public class HostSettingsTests
{
    [Fact]
    public void ScreenshotRequestsReachTheHostAndAreKept()
    {
        var world = new World();
        var heard = new List<string>();
        world.Host.ScreenshotRequested += heard.Add;
        world.Host.RequestScreenshot("final");
        world.Host.RequestScreenshot("popup");
        Assert.Equal(["final", "popup"], heard);
        Assert.Equal(["final", "popup"], world.Host.ScreenshotRequests);
    }

    [Fact]
    public void EachWorldHasItsOwnSettings()
    {
        var a = new World();
        var b = new World();
        // Both values differ from the defaults that the second world must still show, so shared
        // state would fail the test.
        a.Host.Autoplay = true;
        a.Host.Ads = AdSimulationMode.Fail;
        Assert.False(b.Host.Autoplay);
        Assert.Equal(AdSimulationMode.Fill, b.Host.Ads);
    }
}

using TidyNest.Analytics;
using TidyNest.Desktop;
using TidyNest.Desktop.Options;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Analytics;
using TidyNest.Tests.Engine.Analytics;

namespace TidyNest.Tests.Desktop;

[Collection("Game")]
public class HostSessionTests
{
    [Fact]
    public void ARunStartedAtALevelSendsItsEventsWithTheRealDate()
    {
        AnalyticsContext.Reset();
        using var folder = new TempFolder();
        var before = DateTime.UtcNow;
        using var session = new HostSession(new HostOptions { Scene = "BathRoom1", Seed = 1 }, DesktopScenes.Create(), folder.Path);
        var after = DateTime.UtcNow;

        Assert.Same(session.World, AnalyticsContext.World);
        Assert.InRange(PlatformQueue.Of(session.World).Epoch, before, after);

        session.World.Scenes.LoadNow(session.StartScene.Index);
        session.World.Step(1f / 60f);
        Assert.Contains("Level_Start_BathRoom1", AnalyticsPlatform.Of(session.World).Analytics.Names);
    }
}

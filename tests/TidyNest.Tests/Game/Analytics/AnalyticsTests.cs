/*
 * Sends game events through the static analytics facade and reads them back from the in-memory
 * service that belongs to the bound world. AnalyticsContext holds that world statically, so each
 * test resets the process state before it starts.
 */
using TidyNest.Analytics;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Tests.Game.Ads;
using GameAnalytics = TidyNest.Analytics.Analytics;

namespace TidyNest.Tests.Game.Analytics;

[Collection("Game")]
public class AnalyticsTests
{
    [Fact]
    public void LevelEventsCarryTheSceneName()
    {
        AdRig.ResetProcessState();
        var host = new HeadlessHost(new BuildList());
        AnalyticsContext.Bind(host.World);
        // LogGamePlay and LogLevelComplete put the scene into the event name, while LogLevelStart
        // keeps a fixed name and carries the scene as the "level" parameter.
        GameAnalytics.LogGamePlay("Kitchen");
        GameAnalytics.LogLevelStart("MainMenu");
        GameAnalytics.LogLevelComplete("Kitchen");
        GameAnalytics.LogEvent("score", "stars", 3);
        // These last four calls send nothing: the list below still holds just the four events
        // logged before them.
        GameAnalytics.initialize(1);
        GameAnalytics.rewardedVideoFailed("a", 1);
        GameAnalytics.rewardGivenToUser("a", 1);
        GameAnalytics.GameOver();

        var events = AnalyticsPlatform.Of(host.World).Analytics.Events;
        Assert.Equal(["Level_Start_Kitchen", "level_start", "Level_Complete_Kitchen", "score"], events.Select(e => e.Name));
        Assert.Equal(("level", "MainMenu"), (events[1].Parameter, events[1].Text));
        Assert.Equal(("stars", 3.0), (events[3].Parameter, events[3].Number));
    }

    [Fact]
    public void WithoutABoundWorldNothingThrows()
    {
        // The reset leaves no world bound and none is bound here, so each call has to cope with a
        // null world.
        AdRig.ResetProcessState();
        GameAnalytics.LogGamePlay("Kitchen");
        LogHelper.LogGAEvent("x");
        Logging.Log("line");
        Assert.Null(AnalyticsContext.World);
    }
}

using TidyNest.Engine.Analytics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Analytics;

public class RemoteConfigServiceTests
{
    public static TheoryData<string?, ServiceTaskStatus, LastFetchStatus, bool> Files => new()
    {
        { null, ServiceTaskStatus.Completed, LastFetchStatus.Success, true },
        { """{ "enableAds": false, "unknown": true }""", ServiceTaskStatus.Completed, LastFetchStatus.Success, false },
        { """{ "enableAds": false """, ServiceTaskStatus.Faulted, LastFetchStatus.Failure, true },
        { """{ "enableAds": "false" }""", ServiceTaskStatus.Faulted, LastFetchStatus.Failure, true },
        { """{ "enableAds": 0 }""", ServiceTaskStatus.Faulted, LastFetchStatus.Failure, true },
        { """[ false ]""", ServiceTaskStatus.Faulted, LastFetchStatus.Failure, true },
        { "", ServiceTaskStatus.Faulted, LastFetchStatus.Failure, true },
        { "<directory>", ServiceTaskStatus.Completed, LastFetchStatus.Success, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AFetchReadsTheFileOrFaultsAndKeepsTheDefaults(string? content, ServiceTaskStatus status, LastFetchStatus last, bool enableAds)
    {
        using var folder = new TempFolder();
        string path = folder.File(RemoteConfigService.FileName);
        if (content == "<directory>")
        {
            Directory.CreateDirectory(path);
        }
        else if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        rc.SetDefaults([new("enableAds", true)]);
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        Assert.True(host.RunUntil(() => fetch.IsCompleted, 5));
        Assert.Equal(status, fetch.Status);
        Assert.Equal(last, rc.Info.LastFetchStatus);

        var activate = rc.ActivateAsync();
        host.RunUntil(() => activate.IsCompleted, 1);
        Assert.Equal(enableAds, rc.GetValue("enableAds").BooleanValue);
        Assert.False(rc.GetValue("neverDefined").BooleanValue);
    }

    [Fact]
    public void ContinuationsRunOnTheMainThreadAfterTheFetchLatency()
    {
        var host = new HeadlessHost(new BuildList());
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        host.World.Clock.TimeScale = 0;
        ServiceTask? seen = null;
        rc.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(t => seen = t);
        host.Step(59);
        Assert.Null(seen);
        host.Step(2);
        Assert.True(seen!.IsCompletedSuccessfully);
        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 1, DateTimeKind.Utc), rc.Info.FetchTime);
    }

    [Theory]
    [InlineData(RemoteFetchOutcome.Throttled, ServiceTaskStatus.Faulted, LastFetchStatus.Failure)]
    [InlineData(RemoteFetchOutcome.Pending, ServiceTaskStatus.Completed, LastFetchStatus.Pending)]
    [InlineData(RemoteFetchOutcome.Canceled, ServiceTaskStatus.Canceled, LastFetchStatus.Pending)]
    public void SimulatedOutcomesSetTheTaskAndTheFetchRecord(RemoteFetchOutcome outcome, ServiceTaskStatus status, LastFetchStatus last)
    {
        var host = new HeadlessHost(new BuildList());
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        rc.Outcome = outcome;
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        host.RunUntil(() => fetch.IsCompleted, 5);
        Assert.Equal(status, fetch.Status);
        Assert.Equal(last, rc.Info.LastFetchStatus);
    }
}

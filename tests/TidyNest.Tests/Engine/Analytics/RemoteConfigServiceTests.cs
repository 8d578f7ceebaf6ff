/*
 * Checks remote configuration that is simulated from a file in the host's data folder. A test sets
 * defaults, starts a fetch, steps the host until the task ends, and then reads the task's status,
 * the fetch record and the resulting values. The fetch finishes only while the host is being
 * stepped, so waiting on the task without running the host would get nowhere. Values from the file
 * are read after an activation; where the file is absent or refused, the defaults must still
 * answer.
 */
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Tests.Engine.Storage;

namespace TidyNest.Tests.Engine.Analytics;

public class RemoteConfigServiceTests
{
    /// <summary>
    /// Columns are the file's content, the expected task status, the expected fetch record and the
    /// value of enableAds at the end. Null means that no file is written, and "&lt;directory&gt;"
    /// makes a directory under the file's name; both count as a successful fetch with nothing in
    /// it. Broken JSON, a root that is no object, and a value that is text or a number instead of a
    /// boolean fault the task.
    /// </summary>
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
        // The default is true and the one valid file says false, so the final value tells which of
        // the two was used.
        rc.SetDefaults([new("enableAds", true)]);
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        Assert.True(host.RunUntil(() => fetch.IsCompleted, 5));
        Assert.Equal(status, fetch.Status);
        Assert.Equal(last, rc.Info.LastFetchStatus);

        var activate = rc.ActivateAsync();
        // The activation's own result is not asserted, as faulted rows run through here too; what
        // counts is the value read next.
        host.RunUntil(() => activate.IsCompleted, 1);
        Assert.Equal(enableAds, rc.GetValue("enableAds").BooleanValue);
        // A key with neither a default nor a file entry reads as false and does not throw.
        Assert.False(rc.GetValue("neverDefined").BooleanValue);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public async Task AFileThatIsNoSmallRegularFileIsReportedOnceAndCountsAsAbsent(string kind)
    {
        using var folder = new TempFolder();
        SpecialFiles.Make(kind, folder.File(RemoteConfigService.FileName));
        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        rc.SetDefaults([new("enableAds", true)]);

        // A FIFO would hold the main thread until something wrote into it; the guard only catches that fault.
        var fetched = await Task.Run(() =>
        {
            var first = rc.FetchAsync(TimeSpan.Zero);
            host.RunUntil(() => first.IsCompleted, 5);
            // The second fetch meets the same entry again. It must succeed like the first, yet add
            // no second report to the log.
            var second = rc.FetchAsync(TimeSpan.Zero);
            host.RunUntil(() => second.IsCompleted, 5);
            return (first.Status, second.Status);
        }).WaitAsync(TimeSpan.FromSeconds(30));

        // An unusable file is treated as no file, so both tasks complete and do not fault.
        Assert.Equal((ServiceTaskStatus.Completed, ServiceTaskStatus.Completed), fetched);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.True(rc.GetValue("enableAds").BooleanValue);
        Assert.Single(host.Log.Lines, l => l.Text.Contains("is not used", StringComparison.Ordinal));
    }

    [Fact]
    public void KeysFromTheFileReachTheLogEscaped()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(RemoteConfigService.FileName),
            """{ "enableAds\n2026-12-25 12:00:00.000 error: forged\u001b[2J": 1 }""");
        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        host.RunUntil(() => fetch.IsCompleted, 5);

        // Single on the whole log also shows that the key's newline did not split the report into
        // two lines.
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("enableAds\\n2026-12-25 12:00:00.000 error: forged\\u001b[2J", line.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(line.Text, char.IsControl);
    }

    [Fact]
    public void AKeyThatIsNotUtf8EndsTheFetchWithTheDefaultsAndOneReport()
    {
        using var folder = new TempFolder();
        // The byte 0xFF occurs nowhere in UTF-8, and 0xC3 opens a two-byte sequence that the
        // following "A" does not continue. The file is written as bytes because a string could not
        // carry them.
        File.WriteAllBytes(folder.File(RemoteConfigService.FileName), [.. "{ \"enable"u8, 0xFF, 0xC3, .. "Ads\": false }"u8]);
        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        rc.SetDefaults([new("enableAds", true)]);
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        host.RunUntil(() => fetch.IsCompleted, 5);

        Assert.Equal(ServiceTaskStatus.Faulted, fetch.Status);
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        // The file says false, so true shows that nothing of the refused file got through.
        Assert.True(rc.GetValue("enableAds").BooleanValue);
        Assert.Contains("not UTF-8", Assert.Single(host.Log.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ContinuationsRunOnTheMainThreadAfterTheFetchLatency()
    {
        var host = new HeadlessHost(new BuildList());
        var rc = AnalyticsPlatform.Of(host.World).RemoteConfig;
        // Game time stands still, yet the fetch completes below: its latency runs on time that the
        // scale does not touch.
        host.World.Clock.TimeScale = 0;
        ServiceTask? seen = null;
        rc.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(t => seen = t);
        // The latency is one second, or 60 steps. After 59 the continuation must not have run;
        // after 61 it must have, which leaves one step of margin on either side.
        host.Step(59);
        Assert.Null(seen);
        host.Step(2);
        Assert.True(seen!.IsCompletedSuccessfully);
        // The recorded time is one second after the start of the host's clock, so it comes from
        // simulated time and not from the machine.
        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 1, DateTimeKind.Utc), rc.Info.FetchTime);
    }

    /// <summary>
    /// The task and the record are set separately. A pending outcome completes the task while the
    /// record stays Pending, and a cancelled one leaves the record Pending as well; only throttling
    /// marks a failure.
    /// </summary>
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

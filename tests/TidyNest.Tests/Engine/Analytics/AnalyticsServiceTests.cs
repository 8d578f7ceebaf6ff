/*
 * Checks the analytics service through a headless host, reaching it as the platform object
 * attached to the host's world. Each logged event goes two ways: its name into an in-memory list,
 * and a JSON line into a file when the host has a data folder. The tests compare those two
 * records, then read the host's log for warnings about a failed write or a missing name. Time
 * comes from the host's stepped clock, so steps must be run before logging if a timestamp is to be
 * other than zero.
 */
using System.Text.Json;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Tests.Engine.Storage;

namespace TidyNest.Tests.Engine.Analytics;

public class AnalyticsServiceTests
{
    [Fact]
    public void EventsAreKeptInMemoryAndWrittenAsJsonLines()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var analytics = AnalyticsPlatform.Of(host.World).Analytics;
        // Thirty steps advance the clock by half a second, which is the 0.5 read back from the
        // first line's "time"; a step is thus a sixtieth of a second.
        host.Step(30);
        analytics.LogEvent("Level_Start_Kitchen");
        analytics.LogEvent("level_start", "level", "MainMenu");
        analytics.LogEvent("score", "points", 2.5);

        // Names keep the order and the letter case in which they were logged.
        Assert.Equal(["Level_Start_Kitchen", "level_start", "score"], analytics.Names);
        string[] lines = File.ReadAllLines(folder.File(AnalyticsService.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Level_Start_Kitchen", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(0.5, first.RootElement.GetProperty("time").GetDouble(), 6);
        using var second = JsonDocument.Parse(lines[1]);
        // The parameter value keeps its JSON type: text is read with GetString here, and the
        // number 2.5 with GetDouble below.
        Assert.Equal("MainMenu", second.RootElement.GetProperty("parameter").GetProperty("value").GetString());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal(2.5, third.RootElement.GetProperty("parameter").GetProperty("value").GetDouble());
    }

    [Fact]
    public void TheEventLogIsRotatedAtItsLimitAcrossRunsKeepingOneOlderFile()
    {
        using var folder = new TempFolder();
        string path = folder.File(AnalyticsService.FileName);
        // A line is 31 bytes with its newline, so 40 of them make 1240 bytes. The file is over the
        // limit of 1000 before this run logs anything, and the very first event must already
        // rotate it.
        File.WriteAllText(path, string.Concat(Enumerable.Repeat("""{"name":"from an earlier run"}""" + "\n", 40)));
        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var analytics = AnalyticsPlatform.Of(host.World).Analytics;
        analytics.FileLimit = 1000;

        for (int i = 0; i < 100; i++)
        {
            analytics.LogEvent("level_start", "level", $"Level{i}");
            // Checked after each event, so the limit may not be passed even for a moment between
            // two rotations.
            Assert.InRange(new FileInfo(path).Length, 1, 1000);
        }

        // The 1240 bytes from the earlier run would fail this range, so a later rotation must have
        // replaced them in the ".1" file.
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        Assert.False(File.Exists(path + ".2"));
        string last = File.ReadAllLines(path)[^1];
        Assert.Contains("Level99", last, StringComparison.Ordinal);
        // Parsing line by line shows that rotation falls between lines and cuts no event in two.
        Assert.All(File.ReadAllLines(path + ".1"), l => JsonDocument.Parse(l).Dispose());
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingIsCollectedWhileCollectionIsOff()
    {
        // With no data folder the service has no file path, as the last assertion checks, and
        // events live in memory alone.
        var host = new HeadlessHost(new BuildList());
        var analytics = AnalyticsPlatform.Of(host.World).Analytics;
        analytics.SetCollectionEnabled(false);
        // Dropped for good, not held back: switching collection on again does not bring "x" into
        // the names.
        analytics.LogEvent("x");
        analytics.SetCollectionEnabled(true);
        analytics.LogEvent("y");
        analytics.SetUserProperty("allow_personalized_ads", "true");
        Assert.Equal(["y"], analytics.Names);
        Assert.Equal("true", analytics.UserProperties["allow_personalized_ads"]);
        Assert.Null(analytics.FilePath);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public async Task AnUnwritableOrSpecialFileIsReportedOnceNeverBlocksAndEventsStayInMemory(string kind)
    {
        using var folder = new TempFolder();
        SpecialFiles.Make(kind, folder.File(AnalyticsService.FileName));
        var host = new HeadlessHost(new BuildList(), dataFolder: folder.Path);
        var analytics = AnalyticsPlatform.Of(host.World).Analytics;

        // Appending to a FIFO would block until a reader came; the guard only catches that fault.
        await Task.Run(() =>
        {
            analytics.LogEvent("a");
            analytics.LogEvent("b");
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(["a", "b"], analytics.Names);
        // Two events were logged, so a count of one shows that the second failure adds no further
        // report.
        int reports = host.Log.Lines.Count(l => l.Text.Contains("could not be written", StringComparison.Ordinal));
        Assert.Equal(kind == SpecialFiles.Huge ? 0 : 1, reports); // a big regular file is simply appended to
    }

    [Fact]
    public void AnEventOrPropertyWithoutANameIsLoggedAndDropped()
    {
        var host = new HeadlessHost(new BuildList());
        var analytics = AnalyticsPlatform.Of(host.World).Analytics;
        analytics.LogEvent("");
        analytics.LogEvent("", "level", "MainMenu");
        // The null-forgiving mark only quiets the compiler; the null does reach the service, which
        // must treat it like an empty name.
        analytics.LogEvent(null!, "points", 2);
        analytics.SetUserProperty("", "true");
        analytics.LogEvent("kept");
        Assert.Equal(["kept"], analytics.Names);
        Assert.Empty(analytics.UserProperties);
        // Three nameless events and one nameless property give four warnings, one for each dropped
        // call.
        Assert.Equal(4, host.Log.Lines.Count(l => l.Level == TidyNest.Engine.Diagnostics.LogLevel.Warning && l.Text.Contains("without a name", StringComparison.Ordinal)));
    }
}

/*
 * Runs the MyMorrow component in a headless host and checks how it brings remote values into the
 * static GameConstants switches. Its path is dependency check, registering defaults, fetching,
 * then activating and copying; each test breaks off or delays one of these steps and looks at the
 * switches, the log and the fetch count. The remote side is a file in a temporary data folder,
 * plus settings on AnalyticsPlatform that must be in place before the component reaches the step
 * they affect.
 */
using TidyNest.Analytics;
using TidyNest.Core;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Tests.Engine.Analytics;
using TidyNest.Tests.Game.Ads;

namespace TidyNest.Tests.Game.Analytics;

[Collection("Game")]
public sealed class MyMorrowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so no
    /// remote file carries over into the next test.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Order matters: the file is written before the host is made, and configure runs before Load
    /// builds the scene, so the component starts with both in place. Leaving file null means that
    /// no remote file exists.
    /// </summary>
    private (HeadlessHost Host, MyMorrow Morrow) Start(string? file = null, Action<AnalyticsPlatform>? configure = null)
    {
        AdRig.ResetProcessState();
        if (file is not null)
        {
            File.WriteAllText(folder.File(RemoteConfigService.FileName), file);
        }

        var host = new HeadlessHost(new BuildList().Add(0, "Boot", () => new MorrowScene()), dataFolder: folder.Path);
        configure?.Invoke(AnalyticsPlatform.Of(host.World));
        host.Load(0);
        return (host, host.Get("Morrow").GetComponent<MyMorrow>()!);
    }

    /// <summary>
    /// The order is relied on by the expected arrays: by default the first six switches are true
    /// and the last, showOpenAppAfterAd, is false.
    /// </summary>
    private static bool[] Switches() =>
    [
        GameConstants.enableAds, GameConstants.noInternetCheck, GameConstants.enableBanner1, GameConstants.enableBanner2,
        GameConstants.enableMREC, GameConstants.enableOpenApp, GameConstants.showOpenAppAfterAd,
    ];

    [Fact]
    public void FetchedValuesAreActivatedAndCopiedIntoTheSwitches()
    {
        // Each value is the opposite of its default, so a switch that was not copied would stand
        // out.
        var (host, morrow) = Start("""
            { "enableAds": false, "noInternetCheck": false, "enableBanner1": false, "enableBanner2": false,
              "enableMREC": false, "enableOpenApp": false, "showOpenAppAfterAd": true }
            """);
        // At half a second the component is initialised but the fetch has not finished, so the
        // switches still hold their defaults. They all flip within the next second.
        host.RunFor(0.5);
        Assert.True(morrow.isMorrowInitialized);
        Assert.NotNull(morrow.app);
        Assert.Equal([true, true, true, true, true, true, false], Switches());

        host.RunFor(1);
        Assert.Equal([false, false, false, false, false, false, true], Switches());
        // The host's own scene lines are filtered out, which leaves the component's lines in their
        // exact order. The printed fetch time can be compared literally because the clock is
        // simulated.
        Assert.Equal(
            ["RemoteConfig configured and ready!", "Fetching data...", "Fetch completed successfully!", "Remote data loaded and ready (last fetch time 01/01/2000 00:00:01)."],
            host.Log.Lines.Where(l => !l.Text.StartsWith("Scene", StringComparison.Ordinal)).Select(l => l.Text));

        var platform = AnalyticsPlatform.Of(host.World);
        Assert.Equal("true", platform.Analytics.UserProperties["allow_personalized_ads"]);
        Assert.Equal(MyMorrow.RemoteDefaults.Select(d => d.Key), platform.RemoteConfig.DefaultOrder);
        Assert.Equal(1, platform.RemoteConfig.FetchCount);
    }

    [Fact]
    public void WithoutARemoteFileTheDefaultsStay()
    {
        var (host, _) = Start();
        // Moved off its default on purpose: its return to true shows that the fetch still succeeds
        // and copies the registered defaults, instead of merely leaving the switches alone.
        GameConstants.enableBanner2 = false;
        host.RunFor(2);
        Assert.Equal([true, true, true, true, true, true, false], Switches());
        Assert.True(host.Log.Contains("Fetch completed successfully!"));
    }

    [Theory]
    [InlineData("{ \"enableAds\": tru")]
    [InlineData("{ \"enableBanner1\": \"no\" }")]
    [InlineData("[]")]
    public void ABadRemoteFileIsAFaultedFetchThatKeepsTheDefaultsAndForcesAdsOn(string content)
    {
        AdRig.ResetProcessState();
        var (host, _) = Start(content);
        // Set after the load but before the fetch ends, so the true expected below can only come
        // from the failure path.
        GameConstants.enableAds = false;
        host.RunFor(2);
        Assert.True(host.Log.Contains("Fetch encountered an error."));
        Assert.True(host.Log.Contains("Fetch failed for unknown reason"));
        Assert.False(host.Log.Contains("Remote data loaded"));
        Assert.Equal([true, true, true, true, true, true, false], Switches());
    }

    [Theory]
    [InlineData(RemoteFetchOutcome.Canceled, "Fetch canceled.", true)]
    [InlineData(RemoteFetchOutcome.Throttled, "Fetch throttled until 01/01/2000 01:00:01", true)]
    [InlineData(RemoteFetchOutcome.Pending, "Latest Fetch call still pending.", false)]
    public void FetchesThatDoNotSucceedApplyNothing(RemoteFetchOutcome outcome, string line, bool adsForced)
    {
        var (host, _) = Start("""{ "enableBanner1": false }""", p => p.RemoteConfig.Outcome = outcome);
        GameConstants.enableAds = false;
        host.RunFor(2);
        Assert.True(host.Log.Contains(line));
        Assert.Equal(adsForced, GameConstants.enableAds);
        // The file says false, so a value of true shows that nothing from it was applied.
        Assert.True(GameConstants.enableBanner1);
    }

    [Fact]
    public void UnavailableDependenciesAreReportedAndNothingIsFetched()
    {
        var (host, morrow) = Start(configure: p => p.SimulatedDependencyStatus = DependencyStatus.UnavailableMissing);
        host.RunFor(2);
        Assert.True(host.Log.Contains(LogLevel.Error, "Could not resolve all Morrow dependencies: UnavailableMissing"));
        Assert.False(morrow.isMorrowInitialized);
        // The component stops at the dependency check, before any fetch is started.
        Assert.Equal(0, AnalyticsPlatform.Of(host.World).RemoteConfig.FetchCount);
    }

    [Fact]
    public void DefaultsThatFailToRegisterForceAdsOnAndStop()
    {
        var (host, morrow) = Start(configure: p => p.RemoteConfig.DefaultsFail = true);
        // Goes back to true through the failure handling, although the component neither finishes
        // initialising nor fetches.
        GameConstants.enableAds = false;
        host.RunFor(2);
        Assert.True(GameConstants.enableAds);
        Assert.False(morrow.isMorrowInitialized);
        Assert.Equal(0, AnalyticsPlatform.Of(host.World).RemoteConfig.FetchCount);
    }

    [Fact]
    public void ABannerSwitchArrivingLateStopsOnlyLaterLoads()
    {
        File.WriteAllText(folder.File(RemoteConfigService.FileName), """{ "enableBanner1": false }""");
        var rig = AdRig.Create(dataFolder: folder.Path);
        // Five seconds of latency puts the fetch result between the two runs: after 4 seconds the
        // banner is loaded under the default, and after 3 more the switch has turned false.
        AnalyticsPlatform.Of(rig.World).RemoteConfig.FetchLatency = 5;
        rig.World.CreateObject("Morrow").AddComponent<MyMorrow>();
        rig.Host.RunFor(4);
        var first = rig.Manager.SmallBanner_L_Medium_Ecpm;
        Assert.NotNull(first);
        rig.Manager.Show_Left_SmallBanner();
        Assert.True(first.IsOnScreen);

        rig.Host.RunFor(3);
        Assert.False(GameConstants.enableBanner1);
        // The switch alone does not touch a banner that is already up. With it off, the load call
        // keeps the same banner object instead of making a new one, and the next show call takes
        // the banner off the screen.
        Assert.True(first.IsOnScreen);
        rig.Manager.Load_Left_SmallBanner();
        Assert.Same(first, rig.Manager.SmallBanner_L_Medium_Ecpm);
        rig.Manager.Show_Left_SmallBanner();
        Assert.False(first.IsOnScreen);
    }

    /// <summary>
    /// Start looks the object up by this name, so the two must match.
    /// </summary>
    private sealed class MorrowScene : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => scene.Object("Morrow").Add<MyMorrow>();
    }
}

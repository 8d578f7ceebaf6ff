/*
 * Tests the secondary ad network, which reports through listener interfaces instead of events on
 * an ad object. One Listener turns each callback into a line of text, so a test can compare both
 * what was reported and in which order. Initialised brings a platform to the point where shows and
 * loads are accepted; tests of the earlier states build their own host. After a request the host
 * is stepped for about a second before the last line is read, since the answers come in later
 * frames.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Ads;

public class SecondaryAdNetworkTests
{
    /// <summary>
    /// Serves as initialisation, load and show listener at once, so calls of different kinds share
    /// one ordered list. The message texts are left out of the lines; only placements, error codes
    /// and completion states are compared.
    /// </summary>
    private sealed class Listener : ISecondaryInitListener, ISecondaryLoadListener, ISecondaryShowListener
    {
        public List<string> Calls { get; } = [];

        public void OnInitializationComplete() => Calls.Add("init");

        public void OnInitializationFailed(SecondaryInitError error, string message) => Calls.Add($"init failed {error}");

        public void OnAdLoaded(string placementId) => Calls.Add($"loaded {placementId}");

        public void OnAdFailedToLoad(string placementId, SecondaryLoadError error, string message) => Calls.Add($"load failed {placementId} {error}");

        public void OnShowFailure(string placementId, SecondaryShowError error, string message) => Calls.Add($"show failed {placementId} {error}");

        public void OnShowStart(string placementId) => Calls.Add($"start {placementId}");

        public void OnShowClick(string placementId) => Calls.Add($"click {placementId}");

        public void OnShowComplete(string placementId, SecondaryCompletionState state) => Calls.Add($"complete {placementId} {state}");
    }

    /// <summary>
    /// Returns after the initialisation callback, so Calls already holds one entry and tests look
    /// at the last entry rather than the whole list. Without a simulation of its own a test gets a
    /// countdown of 1 s.
    /// </summary>
    private static (HeadlessHost, AdPlatform, Listener) Initialised(AdSimulation? sim = null)
    {
        var host = new HeadlessHost(new BuildList());
        var platform = AdPlatform.Of(host.World);
        platform.Simulation = sim ?? new AdSimulation { RewardCountdown = 1 };
        var listener = new Listener();
        platform.Secondary.Initialize("game-1", testMode: true, listener);
        host.RunUntil(() => listener.Calls.Count > 0, 1);
        return (host, platform, listener);
    }

    [Fact]
    public void ShowsBeforeInitialisationFail()
    {
        var host = new HeadlessHost(new BuildList());
        var platform = AdPlatform.Of(host.World);
        platform.Simulation = new AdSimulation();
        var listener = new Listener();
        // Initialize has not been called, so the show must end in NotInitialized and nothing else:
        // the whole list is compared, which also rules out a start line.
        platform.Secondary.Show("Rewarded_Android", listener);
        host.Step(60);
        Assert.Equal(["show failed Rewarded_Android NotInitialized"], listener.Calls);
    }

    /// <summary>
    /// An empty game id gives InvalidArgument, a simulated failure text gives InternalError, and
    /// with neither the initialisation succeeds. Comparing the full list proves that exactly one
    /// callback came within the second.
    /// </summary>
    [Theory]
    [InlineData("", null, "init failed InvalidArgument")]
    [InlineData("game-1", "broken", "init failed InternalError")]
    [InlineData("game-1", null, "init")]
    public void InitialisationReportsToItsListener(string gameId, string? failure, string expected)
    {
        var host = new HeadlessHost(new BuildList());
        var platform = AdPlatform.Of(host.World);
        platform.Simulation = new AdSimulation { SecondaryInitFailure = failure };
        var listener = new Listener();
        platform.Secondary.Initialize(gameId, testMode: false, listener);
        host.Step(60);
        Assert.Equal([expected], listener.Calls);
    }

    [Fact]
    public void ARewardedPlacementWatchedToTheEndCompletesAndASkippedOneDoesNot()
    {
        var (host, platform, listener) = Initialised();
        platform.Secondary.Show("Rewarded_Android", listener);
        host.Step(60);
        Assert.Equal("start Rewarded_Android", listener.Calls[^1]);
        // With the 60 frames before it this makes 121, enough for the ad to appear and its 1 s
        // countdown to run out, so closing now counts as watched to the end.
        host.Step(61);
        Assert.True(platform.Presenting!.Close());
        host.Step();
        Assert.Equal("complete Rewarded_Android Completed", listener.Calls[^1]);

        platform.Secondary.Show("Rewarded_Android", listener);
        // Only 60 frames this time, so the ad is open but its countdown has not finished. Unlike a
        // rewarded ad of the primary network it may be closed early; the price is the state
        // Skipped instead of Completed.
        host.Step(60);
        Assert.True(platform.Presenting!.CanClose);
        platform.Presenting.Close();
        host.Step();
        Assert.Equal("complete Rewarded_Android Skipped", listener.Calls[^1]);
    }

    [Fact]
    public void PlacementKindsFollowTheDashboardThenTheName()
    {
        // Before any definition the name decides: rewardedVideo counts as rewarded,
        // Interstitial_Android does not. DefinePlacement then overrides the name, turning the
        // second one into a rewarded placement.
        var (_, platform, _) = Initialised();
        Assert.True(platform.Secondary.IsRewardedPlacement("rewardedVideo"));
        Assert.False(platform.Secondary.IsRewardedPlacement("Interstitial_Android"));
        platform.Secondary.DefinePlacement("Interstitial_Android", rewarded: true);
        Assert.True(platform.Secondary.IsRewardedPlacement("Interstitial_Android"));
    }

    /// <summary>
    /// A fill rate of 0 becomes NoFill, while a filled ad with an OpenFailure becomes
    /// InternalError. In both cases nothing may be left presenting, or later shows would find the
    /// screen taken.
    /// </summary>
    [Theory]
    [InlineData(0.0, null, "show failed p NoFill")]
    [InlineData(1.0, "bad", "show failed p InternalError")]
    public void UnfilledOrFailingShowsReportAShowFailure(double fill, string? openFailure, string expected)
    {
        var (host, platform, listener) = Initialised(new AdSimulation { FillRate = fill, OpenFailure = openFailure });
        platform.Secondary.Show("p", listener);
        host.Step(60);
        Assert.Equal(expected, listener.Calls[^1]);
        Assert.Null(platform.Presenting);
    }

    [Fact]
    public void LoadsReportLoadedOrNoFill()
    {
        var (host, platform, listener) = Initialised();
        platform.Secondary.Load("r", listener);
        host.Step(60);
        Assert.Equal("loaded r", listener.Calls[^1]);
        // Changes the simulation the platform already holds. The placement loaded a moment ago now
        // fails, so each Load asks afresh and an earlier success is not reused.
        platform.Simulation.FillRate = 0;
        platform.Secondary.Load("r", listener);
        host.Step(60);
        Assert.Equal("load failed r NoFill", listener.Calls[^1]);
    }
}

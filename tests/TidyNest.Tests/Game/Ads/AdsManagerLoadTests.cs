/*
 * Checks when the ad manager requests, replaces and gives up its ads, using the simulated ad
 * platform that AdRig sets up. AdRig.Ready runs four seconds, enough for initialisation and the
 * delayed loads, while AdRig.Create stops right after the boot scene so that a test can watch or
 * hold up those stages. Tests then call a load method or close an ad and compare request counts,
 * banner views and log lines. The Units table lets one theory body serve several ad units by name.
 */
using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Device;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Ads;

/// <summary>
/// Ad status, switches and the manager instance are process-wide, and each rig resets them. xUnit
/// does not run tests of one collection in parallel, so tests that share this state cannot disturb
/// one another.
/// </summary>
[Collection("Game")]
public class AdsManagerLoadTests
{
    /// <summary>
    /// Load starts a load, State returns something that changes if one really happened, and Empty
    /// removes the loaded ad so that its presence is not what stops the next load.
    /// </summary>
    private sealed record Unit(Action<AdsManager> Load, Func<AdRig, object?> State, Action<AdsManager> Empty, string Line);

    /// <summary>
    /// Full-screen units are watched through the number of requests, banners through the view
    /// object, which a load replaces. Banners have nothing to empty, because an existing view does
    /// not stop a load.
    /// </summary>
    private static readonly Dictionary<string, Unit> Units = new()
    {
        ["interstitial"] = new(m => m.LoadInterstitialAd(), r => r.Platform.Primary.LoadRequests.Count, m => m.IAD_DestroyAd(), "Loading interstitial ad."),
        ["rewarded"] = new(m => m.LoadRewardedVideo(), r => r.Platform.Primary.LoadRequests.Count, m => m.RAD_DestroyAd(), "Loading rewarded ad."),
        ["rewardedInterstitial"] = new(m => m.LoadRewardedInterstitial(), r => r.Platform.Primary.LoadRequests.Count, m => m.DestroyRewardedInterstitiaAd(), "Loading rewarded interstitial ad."),
        ["left"] = new(m => m.Load_Left_SmallBanner(), r => r.Manager.SmallBanner_L_Medium_Ecpm, _ => { }, "Load Left banner."),
        ["right"] = new(m => m.Load_Right_SmallBanner(), r => r.Manager.SmallBanner_R_Medium_Ecpm, _ => { }, "Load  Right banner view."),
        ["medium"] = new(m => m.LoadMediumBanner(), r => r.Manager.MediumBannerMediumEcpm, _ => { }, null!),
    };

    /// <summary>
    /// Pairs a unit with one reason to refuse a load. Banners have a "switch off" row in place of
    /// "not initialised" and have no "ready" row.
    /// </summary>
    public static TheoryData<string, string> Guards => new()
    {
        { "interstitial", "not initialised" }, { "interstitial", "offline" }, { "interstitial", "ready" },
        { "rewarded", "not initialised" }, { "rewarded", "offline" }, { "rewarded", "already loading" }, { "rewarded", "ready" },
        { "rewardedInterstitial", "not initialised" }, { "rewardedInterstitial", "offline" }, { "rewardedInterstitial", "already loading" }, { "rewardedInterstitial", "ready" },
        { "left", "switch off" }, { "left", "offline" }, { "left", "already loading" },
        { "right", "switch off" }, { "right", "offline" }, { "right", "already loading" },
        { "medium", "switch off" }, { "medium", "offline" }, { "medium", "already loading" },
    };

    [Theory]
    [MemberData(nameof(Guards))]
    public void AGuardedLoadIsSkippedSilently(string unitName, string guard)
    {
        var unit = Units[unitName];
        // An initialisation latency of 1000 s keeps the network from starting during the test. The
        // other guards need a rig that would load if asked, with both small banners on.
        var rig = guard == "not initialised"
            ? AdRig.Create(new AdSimulation { InitLatency = 1000 })
            : AdRig.Ready(configure: m => m.doubleBanner = true);
        // Emptied first so that the guard under test is the only reason left to refuse; for
        // "ready" the loaded ad is itself the guard.
        if (guard != "ready")
        {
            unit.Empty(rig.Manager);
        }

        switch (guard)
        {
            case "offline":
                rig.World.Device.Reachability = Reachability.NotReachable;
                break;
            case "switch off":
                GameConstants.enableBanner1 = GameConstants.enableBanner2 = GameConstants.enableMREC = false;
                break;
            case "already loading":
                // The statuses of five units are set together, but only the unit under test is
                // asked to load.
                AdHandler.rAdStatus = AdHandler.riAdStatus = AdsLoadingStatus.Loading;
                AdHandler.smallBannerStatus = AdHandler.small2ndBannerStatus = AdHandler.mediumBannerStatus = AdsLoadingStatus.Loading;
                break;
        }

        // Taken after the setup, so that log lines from emptying the unit are not counted as the
        // load's.
        var before = unit.State(rig);
        int lines = rig.Log.Lines.Count;
        unit.Load(rig.Manager);
        Assert.Equal(before, unit.State(rig));
        // A refused load must be silent as well, so the log may not grow.
        Assert.Equal(lines, rig.Log.Lines.Count);
    }

    [Theory]
    [InlineData("left", "Load Left banner.")]
    [InlineData("right", "Load  Right banner view.")]
    [InlineData("medium", null)]
    public void ABannerLoadReplacesTheOldView(string unitName, string? line)
    {
        var unit = Units[unitName];
        var rig = AdRig.Ready(configure: m => m.doubleBanner = true);
        rig.Log.Clear();
        // The old view is kept to show that the load both made a new one and destroyed this one.
        var before = (BannerView)unit.State(rig)!;
        unit.Load(rig.Manager);
        Assert.NotSame(before, unit.State(rig));
        Assert.True(before.IsDestroyed);
        Assert.Contains("Destroying banner ad.", rig.Lines);
        // Null means that the unit writes no line of its own, so only the destruction is checked
        // for it.
        if (line is not null)
        {
            Assert.Equal(line, rig.Lines.Last());
        }
    }

    [Theory]
    [InlineData("interstitial", "Interstitial ad full screen content closed.", "Destroying interstitial ad.", "Loading interstitial ad.")]
    [InlineData("rewarded", "Rewarded ad full screen content closed.", "Destroying rewarded ad.", "Loading rewarded ad.")]
    [InlineData("rewardedInterstitial", "Rewarded interstitial ad full screen content closed.", "Destroying rewarded interstitial ad.", "Loading rewarded interstitial ad.")]
    public void AClosedFullScreenAdIsReplacedAtOnce(string unitName, string closed, string destroyed, string loading)
    {
        var rig = AdRig.Ready();
        var m = rig.Manager;
        var ad = unitName switch
        {
            "interstitial" => m.Interstitial_High_Ecpm,
            "rewarded" => m.rewardBasedVideo,
            _ => m.rewardedInterstitialAd,
        };
        ad!.Show();
        // Cleared after showing, so that the lines compared below come from the closing alone.
        rig.Log.Clear();
        rig.CloseShownAd();
        // Filtering keeps the order and any repeats, so this also shows that each line is written
        // once, with the old ad destroyed before the new one is requested.
        Assert.Equal([closed, destroyed, loading], rig.Lines.Where(l => l == closed || l == destroyed || l == loading));
        Assert.True(ad.IsDestroyed);
        // Gives the new request time to arrive; until then the unit is not ready.
        rig.Host.RunFor(1);
        Assert.True(unitName switch
        {
            "interstitial" => m.IsInterstitialAdReady(),
            "rewarded" => m.IsRewardedAdReady(),
            _ => m.IsRewardedInterstitialAdReady(),
        });
    }

    [Fact]
    public void InitialisationLoadsTheFullScreenUnitsAtOnceAndTheRestThreeSecondsLater()
    {
        var rig = AdRig.Create(configure: m => m.doubleBanner = true);
        var primary = rig.Platform.Primary;
        Assert.True(rig.Host.RunUntil(() => rig.Manager.isKavraInitialized, 1));
        // The order matters as well: rewarded interstitial, rewarded, app open. The plain
        // interstitial is not among them and comes with the banners.
        Assert.Equal(
            [new(AdFormat.RewardedInterstitial, "demo-rewarded-interstitial"), new(AdFormat.Rewarded, "demo-rewarded"), new AdLoadRequest(AdFormat.AppOpen, "demo-app-open")],
            primary.LoadRequests);
        Assert.Empty(primary.Banners);
        Assert.Equal(-1, rig.World.Device.SleepTimeout);

        // The two runs, 2.95 s and 0.1 s, enclose the three-second mark: nothing new before it,
        // and three banners and the interstitial after it.
        rig.Host.RunFor(2.95);
        Assert.Empty(primary.Banners);
        Assert.Equal(3, primary.LoadRequests.Count);

        rig.Host.RunFor(0.1);
        Assert.Equal(["demo-banner-left", "demo-banner-right", "demo-mrec"], primary.Banners.Select(b => b.UnitId));
        Assert.Equal(new AdLoadRequest(AdFormat.Interstitial, AdRig.Interstitial), primary.LoadRequests[^1]);

        rig.Host.RunFor(1);
        Assert.True(rig.Manager.IsInterstitialAdReady());
        Assert.True(rig.Manager.IsRewardedAdReady());
        Assert.True(rig.Manager.IsRewardedInterstitialAdReady());
        Assert.True(rig.AppOpen!.IsAdAvailable);
        // Loading a banner does not show it; the views exist but stay off the screen.
        Assert.All(primary.Banners, b => Assert.False(b.IsOnScreen));
    }

    [Fact]
    public void TheManagerSurvivesSceneLoadsAndIsTheSingleInstance()
    {
        var rig = AdRig.Create();
        Assert.Same(rig.Manager, AdsManager.instance);
        Assert.True(rig.Manager.Owner.SurvivesLoads);
        // Scene 1 is empty, so the manager and the app-open unit can only still be there because
        // their root object survives the load.
        rig.Host.Load(1);
        Assert.False(rig.Manager.IsDestroyed);
        Assert.Same(rig.Manager, AdsManager.instance);
        Assert.Same(rig.AppOpen, AppOpenAdManager.Instance);
    }

    [Theory]
    [InlineData(false, "Interstitial ad failed to load an ad with error : No fill.")]
    [InlineData(true, "Unexpected error: Interstitial load event fired with null ad and null error.")]
    public void LoadFailuresArePrintedAndLeaveTheUnitEmpty(bool nullResult, string line)
    {
        // No request is filled, and the flag decides whether the failure comes with an error or
        // with neither ad nor error. Ready waits long enough for the delayed interstitial request
        // to fail too.
        var rig = AdRig.Ready(new AdSimulation { FillRate = 0, NullLoadResult = nullResult });
        Assert.Contains(line, rig.Lines);
        Assert.Null(rig.Manager.Interstitial_High_Ecpm);
        Assert.Contains(nullResult ? "Unexpected error: Rewarded load event fired with null ad and null error." : "Rewarded ad failed to load an ad with error : No fill.", rig.Lines);
        // The app-open failure is matched by its beginning only, in both cases, and has to be
        // logged at error level.
        Assert.Contains(rig.Log.Lines, l => l.Level == TidyNest.Engine.Diagnostics.LogLevel.Error && l.Text.StartsWith("app open ad failed to load an ad with error : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TestModeUsesTheTestIdentifiersButTheLiveSecondaryGameId()
    {
        var rig = AdRig.Create(configure: m =>
        {
            // Set while the boot scene is being built, after the live identifiers, so both sets
            // are present when the manager chooses.
            m.EnableTestModeAds = true;
            m.TestKavra_ID = new KAVraID { Intersitial = "test-interstitial", BrennId = "test-game" };
        });
        rig.Host.RunFor(4);
        Assert.Equal("test-interstitial", rig.Manager.KAVRA_ID.Intersitial);
        // The secondary network gets the game id of the live set even in test mode, and its own
        // TestMode flag marks the run as a test.
        Assert.Equal("demo-game", rig.Platform.Secondary.GameId);
        Assert.True(rig.Platform.Secondary.TestMode);
        // The test set keeps its own game id; the live one is not copied into it.
        Assert.Equal("test-game", rig.Manager.TestKavra_ID.BrennId);
    }
}

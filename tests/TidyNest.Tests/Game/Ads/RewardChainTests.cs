/*
 * Follows a reward request through its fallbacks: the primary rewarded ad, then a stored
 * interstitial, then the secondary network's rewarded video. Tests remove stored ads with the
 * manager's destroy methods, or set the fill rate to zero, to force the next step of the chain.
 * They then close whatever the simulated platform presents and count the reward callbacks. Rewards
 * are checked after the close, and time is run on in places to expose a late or repeated one.
 */
using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Tests.Game.Ads;

[Collection("Game")]
public class RewardChainTests
{
    [Fact]
    public void AReadyPrimaryRewardedVideoRewardsWithoutAskingTheSecondaryNetwork()
    {
        var rig = AdRig.Ready();
        int rewards = 0;
        rig.Manager.ShowRewardedVideo(() => rewards++);
        Assert.Contains("Showing rewarded ad.", rig.Lines);
        Assert.Equal(AdFormat.Rewarded, rig.Platform.Presenting!.Format);
        rig.CloseShownAd();
        Assert.Equal(1, rewards);
        Assert.Contains("Rewarded ad granted a reward: 1 reward", rig.Lines);
        // An empty list shows that the fallback was not even tried, since a failed attempt would
        // also have left a request here.
        Assert.Empty(rig.Platform.Secondary.ShowRequests);
    }

    [Fact]
    public void AReadyRewardedInterstitialRewardsWithItsOwnLine()
    {
        var rig = AdRig.Ready();
        int rewards = 0;
        rig.Manager.ShowRewardedInterstitialAd(() => rewards++);
        Assert.Equal(AdFormat.RewardedInterstitial, rig.Platform.Presenting!.Format);
        rig.CloseShownAd();
        Assert.Equal(1, rewards);
        Assert.Contains("Rewarded interstitial ad rewarded : 1", rig.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutARewardedAdTheInterstitialStandsInAndRewardsOnceWhenItCloses(bool rewardedInterstitial)
    {
        var rig = AdRig.Ready();
        rig.Manager.RAD_DestroyAd();
        // Both rewarded formats are dropped, so whichever entry point the theory row picks, the
        // interstitial is the only primary ad left.
        rig.Manager.DestroyRewardedInterstitiaAd();
        int rewards = 0;
        if (rewardedInterstitial)
        {
            rig.Manager.ShowRewardedInterstitialAd(() => rewards++);
        }
        else
        {
            rig.Manager.ShowRewardedVideo(() => rewards++);
        }

        // RewardVideo marks the pending interstitial as one that owes a reward. It is true from
        // the request on and must be false again after the payout, or a later plain interstitial
        // could pay too.
        Assert.True(rig.Manager.RewardVideo);
        Assert.True(rig.Overlay.ActiveSelf);
        // The overlay comes up first and the interstitial follows after a short wait, so the
        // presented ad is read only after 0.6 seconds.
        rig.RunReal(0.6);
        Assert.Equal(AdFormat.Interstitial, rig.Platform.Presenting!.Format);
        rig.CloseShownAd();
        Assert.Equal(1, rewards);
        Assert.False(rig.Manager.RewardVideo);
        // Two more seconds would bring out a second payout from a delayed path.
        rig.Host.RunFor(2);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void WithNothingPrimaryTheSecondaryRewardedVideoRewardsWhenWatchedAndLoadsTheNext()
    {
        var rig = AdRig.Ready();
        rig.Manager.RAD_DestroyAd();
        // The rewarded interstitial stays loaded here, yet the request goes to the secondary
        // network: ShowRewardedVideo falls back to the plain interstitial only.
        rig.Manager.IAD_DestroyAd();
        int rewards = 0;
        rig.Manager.ShowRewardedVideo(() => rewards++);
        Assert.Equal([AdRig.BrennRewarded], rig.Platform.Secondary.ShowRequests);
        rig.Host.RunFor(1);
        Assert.Equal("Demo network B", rig.Platform.Presenting!.NetworkName);
        // The extra time lets the video count as watched. The skip test below closes it without
        // this wait and gets no reward.
        rig.RunReal(1.1);
        rig.CloseShownAd();
        Assert.Equal(1, rewards);
        Assert.Contains("Brenn Ads Rewarded Ad Completed", rig.Lines);
        // The next load is asked for by the completion itself, exactly once; the status turns to
        // Loaded only after more time has run.
        Assert.Equal([AdRig.BrennRewarded], rig.Platform.Secondary.LoadRequests);
        rig.Host.RunFor(1);
        Assert.Contains("Enter1", rig.Lines);
        Assert.Equal(AdsLoadingStatus.Loaded, AdHandler.rAdStatus);
    }

    [Fact]
    public void ASkippedSecondaryRewardedVideoGivesNothingAndLoadsNothing()
    {
        var rig = AdRig.Ready();
        rig.Manager.RAD_DestroyAd();
        rig.Manager.IAD_DestroyAd();
        int rewards = 0;
        rig.Manager.ShowRewardedVideo(() => rewards++);
        rig.Host.RunFor(1);
        // Closes the ad directly, right after it appears; the returned true means the platform
        // accepted the close, so the missing reward comes from skipping and not from an ad that is
        // still open.
        Assert.True(rig.Platform.Presenting!.Close());
        rig.Host.RunFor(2);
        Assert.Equal(0, rewards);
        Assert.Empty(rig.Platform.Secondary.LoadRequests);
    }

    [Fact]
    public void WithNoAdAnywhereTheShowFailureIsPrintedAndNoRewardComes()
    {
        // With a fill rate of 0 no ad loads, so the request runs through to the secondary network
        // and ends in its show error.
        var rig = AdRig.Ready(new AdSimulation { FillRate = 0 });
        int rewards = 0;
        rig.Manager.ShowRewardedAdsBoth(() => rewards++);
        rig.Host.RunFor(1);
        Assert.Contains("Error showing Ad Unit " + AdRig.BrennRewarded + ": NoFill - No fill.", rig.Lines);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void ASecondRequestReplacesTheDelegateOfTheFirst()
    {
        var rig = AdRig.Ready();
        rig.Manager.RAD_DestroyAd();
        rig.Manager.IAD_DestroyAd();
        int first = 0, second = 0;
        rig.Manager.ShowRewardedVideo(() => first++);
        rig.Host.RunFor(1);
        // The first video is still on screen, so this show fails with AlreadyShowing, but its
        // callback has already replaced the stored one. Closing the first video therefore pays the
        // second caller: first stays 0 and second becomes 1.
        rig.Manager.ShowRewardedVideo(() => second++);
        rig.Host.RunFor(1);
        Assert.Contains(rig.Lines, l => l.StartsWith("Error showing Ad Unit " + AdRig.BrennRewarded + ": AlreadyShowing", StringComparison.Ordinal));
        rig.CloseShownAd();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void RewardedRequestsAlternateVideoInterstitialVideoWhateverTheirOutcome()
    {
        var rig = AdRig.Ready();
        var formats = new List<AdFormat>();
        for (int i = 0; i < 3; i++)
        {
            rig.Manager.ShowRewardedAdsBoth(() => { });
            formats.Add(rig.Platform.Presenting!.Format);
            rig.CloseShownAd();
            // Gives the closed ad time to finish before the next request; the formats then come
            // out as video, interstitial, video.
            rig.Host.RunFor(1);
        }

        Assert.Equal([AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.Rewarded], formats);

        // With nothing to show, the turn still flips on each request: a reads 1, 0, 1 after the
        // three calls. The alternation depends on requests made, not on ads shown.
        var empty = AdRig.Ready(new AdSimulation { FillRate = 0 });
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            empty.Manager.ShowRewardedAdsBoth(() => { });
            seen.Add(empty.Manager.a);
        }

        Assert.Equal([1, 0, 1], seen);

        // Only 0 and 1 select a format. Any other value, such as 7, matches neither turn, so
        // nothing is shown and the value stays put.
        rig.Manager.a = 7;
        int before = rig.Platform.Shown.Count;
        rig.Manager.ShowRewardedAdsBoth(() => { });
        Assert.Equal(before, rig.Platform.Shown.Count);
        Assert.Equal(7, rig.Manager.a);
    }

    [Fact]
    public void ShowRewardVideoGivesTheDefaultReward()
    {
        var rig = AdRig.Ready();
        // No callback is passed, so the reward is visible only as the printed line.
        rig.Manager.ShowRewardVideo();
        rig.CloseShownAd();
        Assert.Contains("RewardGiven", rig.Lines);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheTwoCallbackRequestCallsItsSuccessThenTheStoredDelegate(bool showOpenAppAfterAd, bool suppressed)
    {
        var rig = AdRig.Ready();
        GameConstants.showOpenAppAfterAd = showOpenAppAfterAd;
        var calls = new List<string>();
        // Set before the request to show that the two-callback overload keeps a stored delegate:
        // on close it runs its own success callback first, then this one, and never the fail
        // callback.
        AdsManager.NotifyReward = () => calls.Add("delegate");
        rig.Manager.ShowRewardedVideo(() => calls.Add("success"), () => calls.Add("fail"));
        // With showOpenAppAfterAd false the app-open side is marked as already showing while the
        // rewarded ad is up, which keeps it from opening afterwards; with true the mark is left
        // off.
        Assert.Equal(suppressed, rig.AppOpen!.AdShowing);
        rig.CloseShownAd();
        Assert.Equal(["success", "delegate"], calls);
    }
}

/*
 * Drives the static OrvoAdHandler entry points against an ad manager built by AdRig. Each test
 * readies the rig, makes the calls a game screen would make, then reads the outcome from the log
 * lines, the banner objects or the simulated ad platform. The handler and GameConstants hold
 * static state, so the class joins the "Game" collection, whose test classes do not run in
 * parallel with each other.
 */
using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Tests.Game.Ads;

[Collection("Game")]
public class OrvoAdHandlerTests
{
    [Fact]
    public void InitShowsTheBannersOnlyOnTheFirstCall()
    {
        var rig = AdRig.Ready(configure: m => m.doubleBanner = true);
        // Lines logged while the rig was starting would otherwise count toward the Single checks,
        // which fail on two matches as well as on none.
        rig.Log.Clear();
        OrvoAdHandler.init(consent: true);
        OrvoAdHandler.init(consent: false);
        Assert.True(GameConstants.firstTimeCheck);
        Assert.Single(rig.Lines, l => l == "FirstBanner_Medium_Ecpm_Show");
        Assert.Single(rig.Lines, l => l == "Showing  Right banner view.");
    }

    [Fact]
    public void ShowMrecThenHideMrecLeavesTheMediumBannerHiddenAndTheLeftBannerShowing()
    {
        var rig = AdRig.Ready();
        OrvoAdHandler.showBanner();
        OrvoAdHandler.showMREC();
        Assert.True(rig.Manager.MediumBannerMediumEcpm!.IsOnScreen);
        Assert.Equal(AdAnchor.BottomLeft, rig.Manager.MediumBannerMediumEcpm.Anchor);
        Assert.False(rig.Manager.SmallBanner_L_Medium_Ecpm!.IsOnScreen);

        // The left banner comes back through hideMREC alone, with no second showBanner call.
        OrvoAdHandler.hideMREC();
        Assert.False(rig.Manager.MediumBannerMediumEcpm.IsOnScreen);
        Assert.True(rig.Manager.SmallBanner_L_Medium_Ecpm.IsOnScreen);

        OrvoAdHandler.hideBanner();
        Assert.False(rig.Manager.SmallBanner_L_Medium_Ecpm.IsOnScreen);
    }

    [Fact]
    public void ShowInterstitialShowsAStoredInterstitialDirectlyEvenWithAdsSwitchedOff()
    {
        var rig = AdRig.Ready();
        // Switched off only after Ready, so the interstitial is already stored and the switch does
        // not stop it from being shown.
        GameConstants.enableAds = false;
        OrvoAdHandler.ShowInterstitial();
        Assert.Contains("Showintrestitial", rig.Lines);
        Assert.False(rig.Overlay.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, rig.Platform.Presenting!.Format);
        Assert.False(rig.AppOpen!.AdShowing);
    }

    [Fact]
    public void ShowInterstitialWithNothingStoredChangesNothing()
    {
        var rig = AdRig.Ready();
        rig.Manager.IAD_DestroyAd();
        OrvoAdHandler.ShowInterstitial();
        // Steps on so that a show started with a delay would also be caught.
        rig.Host.Step(60);
        Assert.Empty(rig.Platform.Shown);
        Assert.Empty(rig.Platform.Secondary.ShowRequests);
    }

    [Fact]
    public void WithoutAnAdManagerEveryOperationDoesNothing()
    {
        AdRig.ResetProcessState();
        OrvoAdHandler.init(true);
        OrvoAdHandler.showBanner();
        OrvoAdHandler.hideBanner();
        OrvoAdHandler.showMREC();
        OrvoAdHandler.hideMREC();
        OrvoAdHandler.ShowInterstitial();
        OrvoAdHandler.ShowOpenAd();
        // Still null, so none of the calls created a manager on demand.
        Assert.Null(AdsManager.instance);
    }

    [Fact]
    public void ShowOpenAdShowsALoadedAppOpenAd()
    {
        var rig = AdRig.Ready();
        OrvoAdHandler.ShowOpenAd();
        Assert.Equal(AdFormat.AppOpen, rig.Platform.Presenting!.Format);
    }
}

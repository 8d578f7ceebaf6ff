/*
 * Checks when the app-open ad appears as the player returns to the app, and what it does to
 * banners meanwhile. A return is simulated by pausing and unpausing the world; other tests call
 * ShowAppOpenAd directly, which skips the age check made on a return. Banner state passes through
 * preferences: the ad reads which banners were showing, marks them hidden while it is open, and
 * restores them on close.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Tests.Game.Ads;

[Collection("Game")]
public class AppOpenAdManagerTests
{
    private static void ReturnToApp(AdRig rig)
    {
        rig.World.SetAppPaused(true);
        rig.World.SetAppPaused(false);
    }

    [Fact]
    public void AReturnToTheAppShowsALoadedAppOpenAd()
    {
        var rig = AdRig.Ready();
        Assert.True(rig.AppOpen!.IsAdAvailable);
        ReturnToApp(rig);
        Assert.Equal(AdFormat.AppOpen, rig.Platform.Presenting!.Format);
        rig.Log.Clear();
        rig.CloseShownAd();
        // The order matters here: the replacement is already being requested when the closing of
        // the old ad is logged.
        Assert.Equal(["Loading the app open ad.", "App open ad full screen content closed."], rig.Lines.Where(l => l.StartsWith("Loading the app", StringComparison.Ordinal) || l.StartsWith("App open ad full", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnAppOpenAdOlderThanFourHoursIsNotShownOnReturnButShowsWhenAskedDirectly()
    {
        var rig = AdRig.Ready();
        // Frames of 60 s make four hours cheap to simulate. 239 steps give 239 minutes plus at
        // most the few seconds already run, still under the limit; one more step passes 240
        // minutes. The normal frame time is then restored for the rest of the test.
        rig.Host.FrameTime = 60;
        rig.Host.Step((4 * 60) - 1);
        Assert.True(rig.AppOpen!.IsAdAvailable);
        rig.Host.Step(1);
        Assert.False(rig.AppOpen.IsAdAvailable);
        rig.Host.FrameTime = 1f / 60f;

        ReturnToApp(rig);
        Assert.Null(rig.Platform.Presenting);
        rig.AppOpen.ShowAppOpenAd();
        Assert.Equal(AdFormat.AppOpen, rig.Platform.Presenting!.Format);
    }

    [Fact]
    public void AReturnRightAfterAnOfferedInterstitialShowsNoAppOpenAdButTheNextReturnDoes()
    {
        // As on a phone: the ad's own screen pauses the app, and closing it is a return to the app.
        var rig = AdRig.Ready(new AdSimulation { RewardCountdown = 1, PauseAppWhileShowing = true });
        // The 0.6 s outlasts the half-second overlay, so the interstitial is on screen and has
        // paused the app. Closing it unpauses the app, and that return is swallowed by the
        // AdShowing flag, which is cleared in the process, so the next return shows an ad.
        rig.Manager.ShowInterstitialAd();
        rig.RunReal(0.6);
        Assert.True(rig.World.AppPaused);
        rig.CloseShownAd();
        Assert.False(rig.World.AppPaused);
        Assert.Null(rig.Platform.Presenting);
        Assert.False(rig.AppOpen!.AdShowing);

        ReturnToApp(rig);
        Assert.Equal(AdFormat.AppOpen, rig.Platform.Presenting!.Format);
    }

    [Fact]
    public void ShownAppOpenAdsHideTheShowingBannersAndRestoreThemWhenClosed()
    {
        var rig = AdRig.Ready(configure: m => m.doubleBanner = true);
        var prefs = rig.World.Preferences;
        var m = rig.Manager;
        m.ShowMediumBanner(AdAnchor.BottomLeft);
        m.Show_Left_SmallBanner();
        // In these preferences 5 marks a banner as showing and 3 marks one hidden by the ad. The
        // second banner is never marked, so it stays at 0 and must not appear on close.
        prefs.SetInt(PrefKeys.ShowMediumBanner, 5);
        prefs.SetInt(PrefKeys.ShowBanner1, 5);
        prefs.SetString(PrefKeys.AdPosition, "TopRight");

        rig.AppOpen!.ShowAppOpenAd();
        Assert.Equal((3, 3, 0), (prefs.GetInt(PrefKeys.ShowMediumBanner), prefs.GetInt(PrefKeys.ShowBanner1), prefs.GetInt(PrefKeys.ShowBanner2)));
        Assert.False(m.MediumBannerMediumEcpm!.IsOnScreen);
        Assert.False(m.SmallBanner_L_Medium_Ecpm!.IsOnScreen);

        rig.CloseShownAd();
        Assert.Equal((5, 5, 0), (prefs.GetInt(PrefKeys.ShowMediumBanner), prefs.GetInt(PrefKeys.ShowBanner1), prefs.GetInt(PrefKeys.ShowBanner2)));
        Assert.True(m.MediumBannerMediumEcpm.IsOnScreen);
        // The anchor comes from the stored position text, not from the BottomLeft at which the
        // banner was first shown.
        Assert.Equal(AdAnchor.TopRight, m.MediumBannerMediumEcpm.Anchor);
        Assert.True(m.SmallBanner_L_Medium_Ecpm.IsOnScreen);
        Assert.False(m.SmallBanner_R_Medium_Ecpm!.IsOnScreen);
    }

    /// <summary>
    /// Matching is exact and case-sensitive: "Center" maps to an anchor, while "center" and an
    /// empty text give null.
    /// </summary>
    [Theory]
    [InlineData("Top", AdAnchor.Top)]
    [InlineData("Bottom", AdAnchor.Bottom)]
    [InlineData("TopLeft", AdAnchor.TopLeft)]
    [InlineData("TopRight", AdAnchor.TopRight)]
    [InlineData("BottomLeft", AdAnchor.BottomLeft)]
    [InlineData("BottomRight", AdAnchor.BottomRight)]
    [InlineData("Center", AdAnchor.Center)]
    [InlineData("center", null)]
    [InlineData("", null)]
    public void AdPositionTextsMapToTheirAnchors(string text, AdAnchor? anchor) =>
        Assert.Equal(anchor, TidyNest.Ads.AppOpenAdManager.ParsePosition(text));

    /// <summary>
    /// "Middle" parses to no anchor, so the banner cannot be placed, yet the preference still goes
    /// from hidden back to 5.
    /// </summary>
    [Fact]
    public void AnUnknownAdPositionRestoresNoMediumBannerButStillMarksItShowing()
    {
        var rig = AdRig.Ready();
        var prefs = rig.World.Preferences;
        prefs.SetInt(PrefKeys.ShowMediumBanner, 5);
        prefs.SetString(PrefKeys.AdPosition, "Middle");
        rig.AppOpen!.ShowAppOpenAd();
        rig.CloseShownAd();
        Assert.Equal(5, prefs.GetInt(PrefKeys.ShowMediumBanner));
        Assert.False(rig.Manager.MediumBannerMediumEcpm!.IsOnScreen);
    }

    [Fact]
    public void AnAdThatIsNotReadyIsReportedAndAFailedOpenReloads()
    {
        var rig = AdRig.Ready();
        rig.Platform.Simulation.OpenFailure = "Demo ad failed to open.";
        var first = rig.AppOpen!.appOpenAd;
        rig.AppOpen.ShowAppOpenAd();
        rig.Host.Step();
        Assert.True(rig.Log.Contains(LogLevel.Error, "App open ad failed to open full screen content with error : Demo ad failed to open."));
        Assert.NotSame(first, rig.AppOpen.appOpenAd);

        // No frame runs between the failed open and this second call, so the reload has had no
        // time to deliver an ad.
        rig.AppOpen.ShowAppOpenAd();
        Assert.True(rig.Log.Contains(LogLevel.Error, "App open ad is not ready yet."));
    }
}

/*
 * Follows an interstitial offer from the call to the closed ad. A stored ad is shown after half a
 * second of loading overlay, measured in real time; with none stored, the secondary network is
 * asked at once and no overlay stays up. An offer also sets the app-open unit's AdShowing flag,
 * unless showOpenAppAfterAd is on, so that closing the ad does not bring up another.
 */
using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Tests.Game.Ads;

[Collection("Game")]
public class InterstitialOfferTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AStoredInterstitialShowsAfterHalfASecondOfTheOverlayEvenWithTimeStopped(bool showOpenAppAfterAd, bool suppressed)
    {
        var rig = AdRig.Ready();
        GameConstants.showOpenAppAfterAd = showOpenAppAfterAd;
        // With the time scale at 0 only unscaled time advances, so a delay based on game time
        // would never end.
        rig.World.Clock.TimeScale = 0;

        rig.Manager.ShowInterstitialAd();
        Assert.True(rig.Overlay.ActiveSelf);
        Assert.Equal(suppressed, rig.AppOpen!.AdShowing);
        Assert.Null(rig.Platform.Presenting);

        // Brackets the delay: at 0.45 s the overlay must still be up, and at 0.55 s it is gone and
        // the ad is showing.
        rig.RunReal(0.45);
        Assert.True(rig.Overlay.ActiveSelf);
        rig.RunReal(0.1);
        Assert.False(rig.Overlay.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, rig.Platform.Presenting!.Format);
        Assert.Equal(AdRig.Interstitial, rig.Platform.Presenting.UnitId);

        // Thirty more frames would expose a second show from the same offer.
        rig.Host.Step(30);
        Assert.Single(rig.Platform.Shown);
    }

    [Fact]
    public void WithoutAStoredInterstitialTheSecondaryNetworkShowsOne()
    {
        var rig = AdRig.Ready();
        // Clears the manager's stored ad, which sends the offer to the secondary network.
        rig.Manager.IAD_DestroyAd();
        rig.Manager.ShowInterstitialAd();
        Assert.False(rig.Overlay.ActiveSelf);
        Assert.True(rig.AppOpen!.AdShowing);
        Assert.Equal([AdRig.BrennInterstitial], rig.Platform.Secondary.ShowRequests);

        rig.Host.RunFor(1);
        Assert.Equal("Demo network B", rig.Platform.Presenting!.NetworkName);
        rig.CloseShownAd();
        Assert.Contains("Ad_completed", rig.Lines);
    }

    [Theory]
    [InlineData(true, false, " sdkInit: True server: False")]
    [InlineData(false, true, " sdkInit: False server: True")]
    public void TheOfferStopsWithItsDiagnosticLineWhenAdsAreOffOrTheNetworkIsNotReady(bool initialised, bool enableAds, string line)
    {
        // The flag is set after the rig is built, since building it resets the constants. Each row
        // fails just one condition, and the expected line names both values.
        var rig = initialised ? AdRig.Ready() : AdRig.Create(new AdSimulation { InitLatency = 1000 });
        GameConstants.enableAds = enableAds;
        rig.Manager.ShowInterstitialAd();
        rig.Host.Step(60);
        Assert.Contains(line, rig.Lines);
        Assert.Empty(rig.Platform.Shown);
        Assert.Empty(rig.Platform.Secondary.ShowRequests);
        Assert.False(rig.Overlay.ActiveSelf);
    }

    [Fact]
    public void AnInterstitialThatCannotBeShownIsNotOffered()
    {
        var rig = AdRig.Ready();
        // Destroys the ad object itself instead of going through IAD_DestroyAd. The offer then
        // ends with nothing shown and without suppressing the app-open ad.
        rig.Manager.Interstitial_High_Ecpm!.Destroy();
        rig.Manager.ShowInterstitialAd();
        rig.Host.Step(60);
        Assert.False(rig.AppOpen!.AdShowing);
        Assert.Empty(rig.Platform.Shown);
    }

    [Fact]
    public void ClosingTheInterstitialPrintsItsEventsAndLoadsTheNextOne()
    {
        var rig = AdRig.Ready();
        rig.Log.Clear();
        rig.Manager.ShowInterstitialAd();
        rig.RunReal(0.6);
        rig.Platform.Presenting!.Click();
        rig.CloseShownAd();
        // Two filters are needed because the destroy and load lines only end with the ad's name.
        // The log was cleared after start-up, so the loading line here belongs to the replacement.
        Assert.Equal(
            [
                "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.",
                "Interstitial ad paid 1000 USD.", "Interstitial ad was clicked.", "Interstitial ad full screen content closed.",
                "Destroying interstitial ad.", "Loading interstitial ad.",
            ],
            rig.Lines.Where(l => l.StartsWith("Interstitial", StringComparison.Ordinal) || l.EndsWith("interstitial ad.", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailedOpenIsPrintedAndLeavesTheUnitAlone()
    {
        var rig = AdRig.Ready();
        rig.Platform.Simulation.OpenFailure = "Demo ad failed to open.";
        rig.Manager.ShowInterstitialAd();
        rig.RunReal(0.6);
        // The failure arrives as an event, so one more frame is run before the log is read.
        rig.Host.Step();
        Assert.Contains("Interstitial ad failed to open full screen content with error : Demo ad failed to open.", rig.Lines);
        Assert.Null(rig.Platform.Presenting);
    }

    [Fact]
    public void TheHandlersShowIntPrintsAndShowsTheOverlay()
    {
        var rig = AdRig.Ready();
        // The callback throws, so the test would fail if ShowInt invoked it.
        rig.Manager.ShowInt(() => throw new InvalidOperationException("not called"), IsTimeScaled: true);
        Assert.Contains("eNTER", rig.Lines);
        Assert.True(rig.Overlay.ActiveSelf);
        rig.RunReal(0.6);
        Assert.NotNull(rig.Platform.Presenting);
    }
}

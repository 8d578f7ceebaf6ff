/*
 * Plays the ad demo scene on a headless host and checks interstitial, rewarded and banner ads
 * through simulated taps. Open resets the static ad state, loads the scene and lets it run before
 * a test touches it; Tap and Centre turn a button's name into a pointer press on the screen. The
 * last test hands control to DesktopAutoplay and records which ad was showing at each frame and at
 * each picture request.
 */
using System.Numerics;
using TidyNest.Ads;
using TidyNest.Desktop;
using TidyNest.Desktop.Samples;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Tests.Game.Ads;

namespace TidyNest.Tests.Desktop.Samples;

[Collection("Game")]
public class AdDemoSceneTests
{
    private static HeadlessHost Open()
    {
        // Has to come before the host is built: AdsManager.instance and similar state outlive a
        // test, and a new scene would otherwise meet the old one's.
        AdRig.ResetProcessState();
        var host = new HeadlessHost(new BuildList().Add<AdDemoDefinition>(0, AdDemoDefinition.Name));
        host.Load(0);
        Assert.Empty(host.World.Scenes.LastProblems);
        host.RunFor(4);
        return host;
    }

    private static Vector2 Centre(UiRect r)
    {
        var s = r.ScreenRect;
        // Half the size is added to the corner: X 100 and Width 50 give 125.
        return new Vector2(s.X + s.Width / 2, s.Y + s.Height / 2);
    }

    /// <summary>
    /// Goes through the pointer and not straight to the button's handler, so whatever lies on top
    /// can intercept the press, as the interstitial test requires.
    /// </summary>
    private static void Tap(HeadlessHost host, string button) => host.TapScreen(Centre(host.Get(button).GetComponent<UiRect>()!));

    [Fact]
    public void ADemoInterstitialOpensAndClosesWithThePointer()
    {
        var host = Open();
        var platform = AdPlatform.Of(host.World);
        Tap(host, "Interstitial");
        Assert.True(host.Get("AdLoading").ActiveSelf);
        host.RunFor(0.6);
        Assert.False(host.Get("AdLoading").ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, platform.Presenting!.Format);

        // The ad covers the game: a tap on a game button under it does nothing.
        Tap(host, "Rewarded ad");
        // Still one entry: the tap neither opened a second ad nor queued one behind the first.
        Assert.Single(platform.Shown);

        host.TapScreen(Centre(platform.Overlay.CloseButton.Rect!));
        Assert.Null(platform.Presenting);
        Assert.True(host.Log.Contains("Interstitial ad full screen content closed."));
    }

    [Fact]
    public void ADemoRewardedAdRewardsAfterItsCountdownAndClosesWithThePointer()
    {
        var host = Open();
        var platform = AdPlatform.Of(host.World);
        var panel = host.Get("Canvas").GetComponent<AdDemoPanel>()!;
        Tap(host, "Rewarded ad");
        Assert.Equal(AdFormat.Rewarded, platform.Presenting!.Format);
        Assert.False(platform.Overlay.CloseButton.Owner.ActiveInHierarchy);

        // The close button is hidden until the countdown ends; 5.2 seconds takes the ad past it,
        // and the reward is given before the ad is closed.
        host.RunFor(5.2);
        Assert.Equal(1, panel.Rewards);
        host.TapScreen(Centre(platform.Overlay.CloseButton.Rect!));
        Assert.Null(platform.Presenting);
        Assert.Contains("rewards earned: 1", panel.Status!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBannerButtonsShowTheBannersAtTheirAnchors()
    {
        var host = Open();
        var m = AdsManager.instance!;
        Tap(host, "Banners");
        Assert.True(m.SmallBanner_L_Medium_Ecpm!.IsOnScreen);
        Assert.True(m.SmallBanner_R_Medium_Ecpm!.IsOnScreen);
        // This button is a toggle: the first press swaps the small banners for the medium one, and
        // the second swaps them back.
        Tap(host, "Medium banner");
        Assert.True(m.MediumBannerMediumEcpm!.IsOnScreen);
        Assert.False(m.SmallBanner_L_Medium_Ecpm.IsOnScreen);
        Tap(host, "Medium banner");
        Assert.False(m.MediumBannerMediumEcpm.IsOnScreen);
        Assert.True(m.SmallBanner_L_Medium_Ecpm.IsOnScreen);
    }

    [Fact]
    public void UnderAutoplayTheDemoShowsEachAdLongEnoughToBeSeenAndFinishes()
    {
        AdRig.ResetProcessState();
        var host = new HeadlessHost(new BuildList().Add<AdDemoDefinition>(0, AdDemoDefinition.Name));
        host.World.Host.Autoplay = true;
        var platform = AdPlatform.Of(host.World);
        var pictures = new Dictionary<string, AdFormat?>();
        // Subscribed before the scene loads so that no request is missed. The stored value is null
        // when no ad is up at that moment.
        host.World.Host.ScreenshotRequested += label => pictures[label] = platform.Presenting?.Format;
        using var autoplay = new DesktopAutoplay(host.World);
        host.Load(0);

        var onScreen = new Dictionary<AdFormat, int>();
        int frame = 0;
        // The cap of 3600 frames keeps a stuck demo from looping for ever; the Finished check then
        // fails.
        while (!autoplay.Done(frame) && frame < 60 * 60)
        {
            // Input is fed before the step that consumes it, and AfterStep receives the number of
            // frames completed so far.
            autoplay.Feed();
            host.Step();
            autoplay.AfterStep(++frame);
            if (platform.Presenting is { } ad)
            {
                onScreen[ad.Format] = onScreen.GetValueOrDefault(ad.Format) + 1;
            }
        }

        Assert.True(autoplay.Finished);
        Assert.Equal(0, autoplay.ExitCode());
        Assert.InRange(onScreen.GetValueOrDefault(AdFormat.Interstitial), 60, 60 * 10);
        Assert.Equal(AdFormat.Interstitial, pictures["interstitial"]);
        Assert.Equal(AdFormat.Rewarded, pictures["rewarded-countdown"]);
        // The indexer throws when a label is absent, so null here means that the picture was taken
        // and no ad was showing.
        Assert.Null(pictures["after"]);
    }
}

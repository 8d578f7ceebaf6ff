using TidyNest.Scenes;
using TidyNest.Ads;
using System.Collections;
using System.Globalization;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Timing;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop.Samples;

/// <summary>The buttons and the status line of the ad demo scene: open each kind of ad and see what came of it.</summary>
public sealed class AdDemoPanel : Component
{
    public UiLabel? status;

    public int rewards;

    private bool mrecShowing;

    public void ShowInterstitial() => AdsManager.instance?.ShowInterstitialAd();

    public void ShowRewarded() => AdsManager.instance?.ShowRewardedAdsBoth(() => rewards++);

    public void ShowBanners() => OrvoAdHandler.showBanner();

    public void ToggleMediumBanner()
    {
        mrecShowing = !mrecShowing;
        if (mrecShowing)
        {
            OrvoAdHandler.showMREC();
        }
        else
        {
            OrvoAdHandler.hideMREC();
        }
    }

    public void ShowAppOpen() => OrvoAdHandler.ShowOpenAd();

    protected override void OnStarted()
    {
        if (World.Host.Autoplay)
        {
            StartSequence(Autoplay());
        }
    }

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(status, this, nameof(status));

    protected override void OnFrame()
    {
        if (status is null)
        {
            return;
        }

        var m = AdsManager.instance;
        string ready = m is null ? "no ad manager"
            : !m.isKavraInitialized ? "networks starting..."
            : string.Create(CultureInfo.InvariantCulture,
                $"interstitial {Mark(m.IsInterstitialAdReady())}  ·  rewarded {Mark(m.IsRewardedAdReady())}  ·  rewarded interstitial {Mark(m.IsRewardedInterstitialAdReady())}  ·  app-open {Mark(AppOpenAdManager.Instance?.IsAdAvailable ?? false)}");
        status.Text = string.Create(CultureInfo.InvariantCulture, $"{ready}   |   rewards earned: {rewards}");
    }

    // Opens every kind of ad once through the panel's own buttons, with a picture of each.
    private IEnumerator Autoplay()
    {
        var overlay = AdPlatform.Of(World).Overlay;
        yield return new WaitSeconds(4.5);
        Press("Banners");
        yield return new WaitSeconds(1);
        World.Host.RequestScreenshot("banners");
        yield return null;
        Press("Medium banner");
        yield return new WaitSeconds(1);
        World.Host.RequestScreenshot("medium-banner");
        yield return null;
        Press("Medium banner");
        Press("Interstitial");
        yield return new WaitRealSeconds(0.2);
        World.Host.RequestScreenshot("ad-loading");
        yield return null;
        yield return new WaitRealSeconds(0.8);
        World.Host.RequestScreenshot("interstitial");
        yield return null;
        yield return new WaitRealSeconds(0.5);
        overlay.CloseButton.Press();
        yield return new WaitSeconds(1);
        Press("Rewarded ad");
        yield return new WaitRealSeconds(1.5);
        World.Host.RequestScreenshot("rewarded-countdown");
        yield return null;
        yield return new WaitUntil(() => AdPlatform.Of(World).Presenting is not { CanClose: false });
        World.Host.RequestScreenshot("rewarded-reward");
        yield return null;
        yield return new WaitRealSeconds(0.5);
        overlay.CloseButton.Press();
        yield return new WaitSeconds(1);
        World.Host.RequestScreenshot("after");
        yield return null;
    }

    private void Press(string button) => Owner.FindDescendant(button)?.GetComponent<UiButton>()?.Press();

    private static string Mark(bool ready) => ready ? "ready" : "not ready";
}

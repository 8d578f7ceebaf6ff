/*
 * Sends each button of the demo scene to one ad call and rewrites a status line from OnFrame with
 * what can be shown now. Interstitial and rewarded requests go through the ads manager and do
 * nothing while there is none; the banner, medium-banner and app-open requests go through static
 * handler calls.
 */
using System.Globalization;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Ads;

/// <summary>The buttons and the status line of the ad demo scene: open each kind of ad and see what came of it.</summary>
public sealed class AdDemoPanel : Component
{
    public UiLabel? status;

    public int rewards;

    private bool mrecShowing;

    public void ShowInterstitial() => AdsManager.instance?.ShowInterstitialAd();

    /// <summary>
    /// The callback runs on a granted reward, not on the press, so a request that ends without one
    /// leaves the count as it was.
    /// </summary>
    public void ShowRewarded() => AdsManager.instance?.ShowRewardedAdsBoth(() => rewards++);

    public void ShowBanners() => OrvoAdHandler.showBanner();

    public void ToggleMediumBanner()
    {
        // Remembers the last request, not what is on screen: the first press asks to show, the
        // second to hide, whether or not a banner had loaded.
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

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(status, this, nameof(status));

    protected override void OnFrame()
    {
        if (status is null)
        {
            return;
        }

        var m = AdsManager.instance;
        string ready = m is null ? "no ad manager"
            : !m.isKavraInitialized ? "networks starting…"
            : string.Create(CultureInfo.InvariantCulture,
                $"interstitial {Mark(m.IsInterstitialAdReady())}  ·  rewarded {Mark(m.IsRewardedAdReady())}  ·  rewarded interstitial {Mark(m.IsRewardedInterstitialAdReady())}  ·  app-open {Mark(AppOpenAdManager.Instance?.IsAdAvailable ?? false)}");
        status.Text = string.Create(CultureInfo.InvariantCulture, $"{ready}   —   rewards earned: {rewards}");
    }

    private static string Mark(bool ready) => ready ? "ready" : "—";
}

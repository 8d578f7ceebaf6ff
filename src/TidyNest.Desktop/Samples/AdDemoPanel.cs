using System.Collections;
using System.Globalization;
using TidyNest.Ads;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Timing;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop.Samples;

/// <summary>The buttons and the status line of the ad demo scene: open each kind of ad and see what came of it.</summary>
public sealed class AdDemoPanel : Component, ISelfPlaying
{
    /// <summary>How long each full-screen ad stays up under autoplay before it is closed.</summary>
    public const double AdSeconds = 2.5;

    // An ad that has not shown by then is not coming (no fill, a failed load): the demo goes on without it.
    private const double AdWaitSeconds = 8;

    public UiLabel? Status;

    /// <summary>The card shown when the autoplay has shown every ad (it carries the final-button watch).</summary>
    public SceneObject? AllShown;

    public int Rewards;

    private bool mrecShowing;

    public void ShowInterstitial() => AdsManager.instance?.ShowInterstitialAd();

    public void ShowRewarded() => AdsManager.instance?.ShowRewardedAdsBoth(() => Rewards++);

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

    public override void CheckSceneData(Engine.Scenes.SceneCheck check)
    {
        check.NotNull(Status, this, nameof(Status));
        check.NotNull(AllShown, this, nameof(AllShown));
    }

    protected override void OnFrame()
    {
        if (Status is null)
        {
            return;
        }

        var m = AdsManager.instance;
        string ready = m is null ? "no ad manager"
            : !m.isKavraInitialized ? "networks starting..."
            : string.Create(CultureInfo.InvariantCulture,
                $"interstitial {Mark(m.IsInterstitialAdReady())}  ·  rewarded {Mark(m.IsRewardedAdReady())}  ·  rewarded interstitial {Mark(m.IsRewardedInterstitialAdReady())}  ·  app-open {Mark(AppOpenAdManager.Instance?.IsAdAvailable ?? false)}");
        Status.Text = string.Create(CultureInfo.InvariantCulture, $"{ready}   |   rewards earned: {Rewards}");
    }

    // Opens every kind of ad once through the panel's own buttons, with a picture of each, and ends on a card.
    private IEnumerator Autoplay()
    {
        var platform = AdPlatform.Of(World);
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
        foreach (var step in ShowAd("interstitial", platform))
        {
            yield return step;
        }

        yield return new WaitSeconds(1);
        Press("Rewarded ad");
        yield return new WaitRealSeconds(1.5);
        World.Host.RequestScreenshot("rewarded-countdown");
        yield return null;
        double until = World.Clock.UnscaledTime + AdWaitSeconds + 10;
        yield return new WaitUntil(() => platform.Presenting is not { CanClose: false } || World.Clock.UnscaledTime > until);
        foreach (var step in ShowAd("rewarded-reward", platform))
        {
            yield return step;
        }

        yield return new WaitSeconds(1);
        World.Host.RequestScreenshot("after");
        yield return null;
        AllShown?.SetActive(true);
    }

    /// <summary>Waits for a full-screen ad to come up, keeps it up long enough to be seen, pictures it, closes it.</summary>
    private IEnumerable ShowAd(string picture, AdPlatform platform)
    {
        double until = World.Clock.UnscaledTime + AdWaitSeconds;
        yield return new WaitUntil(() => platform.Presenting is not null || World.Clock.UnscaledTime > until);
        if (platform.Presenting is null)
        {
            yield break;
        }

        yield return new WaitRealSeconds(AdSeconds - 0.5);
        World.Host.RequestScreenshot(picture);
        yield return null;
        yield return new WaitRealSeconds(0.5);
        platform.Overlay.CloseButton.Press();
    }

    private void Press(string button) => Owner.FindDescendant(button)?.GetComponent<UiButton>()?.Press();

    private static string Mark(bool ready) => ready ? "ready" : "not ready";
}

using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;

namespace TidyNest.Ads;

/// <summary>
/// The ad operations the game calls, one per unit and action, with the shared loading statuses, the rewarded
/// alternation and the ad-loading overlay. <see cref="AdsManager"/> is the implementation.
/// </summary>
public abstract class AdHandler : Component
{
    public static AdsLoadingStatus rAdStatus;
    public static AdsLoadingStatus riAdStatus;
    public static AdsLoadingStatus iAdStatus;
    public static AdsLoadingStatus iAdStatus_MainMenu;
    public static AdsLoadingStatus smallBannerStatus;
    public static AdsLoadingStatus small2ndBannerStatus;
    public static AdsLoadingStatus mediumBannerStatus;

    public bool EnableTestModeAds;

    /// <summary>When set, the "GR >> " diagnostic lines are not printed.</summary>
    public bool DisableDebugLogs = true;

    /// <summary>The ad-loading overlay shown for half a second before an interstitial.</summary>
    public SceneObject? Loading_;

    /// <summary>The rewarded format used next: 0 rewarded video, 1 rewarded interstitial.</summary>
    public int a;

    public abstract bool IsInterstitialAdReady();

    public abstract void ShowInterstitialAd();

    public abstract void LoadInterstitialAd();

    public abstract bool IsSmallFirstBannerReady();

    public abstract void Load_Left_SmallBanner();

    public abstract void Show_Left_SmallBanner();

    public abstract void Hide_Left_SmallBannerEvent();

    public abstract void Load_Right_SmallBanner();

    public abstract void Show_Right_SmallBanner();

    public abstract void Hide_Right_SmallBannerEvent();

    public abstract bool IsMediumBannerReady();

    public abstract void LoadMediumBanner();

    public abstract void ShowMediumBanner(AdAnchor position);

    public abstract void HideMediumBannerEvent();

    public abstract bool IsRewardedAdReady();

    public abstract void LoadRewardedVideo();

    public abstract void ShowRewardedVideo(RewardUserDelegate d);

    public abstract void LoadRewardedInterstitial();

    public abstract void ShowRewardedInterstitialAd(RewardUserDelegate d);

    public abstract bool IsRewardedInterstitialAdReady();

    /// <summary>Alternates the rewarded formats, whatever became of the previous request.</summary>
    public void ShowRewardedAdsBoth(RewardUserDelegate d)
    {
        // With the demo ads off, what a video would unlock is simply given.
        if (Shell.Parents.Settings.AdsOff(World))
        {
            d();
            return;
        }

        if (a == 1)
        {
            ShowRewardedInterstitialAd(d);
            a = 0;
        }
        else if (a == 0)
        {
            ShowRewardedVideo(d);
            a = 1;
        }
    }

    public void ShowRewardVideo() => ShowRewardedAdsBoth(GiveReward);

    public void GiveReward() => Log.Info("RewardGiven");

    /// <summary>Shows the ad-loading overlay; the arguments are not used.</summary>
    public void ShowInt(AfterLoading afterLoading, bool IsTimeScaled)
    {
        Log.Info("eNTER");
        if (!Shell.Parents.Settings.AdsOff(World))
        {
            Loading_?.SetActive(true);
        }
    }

    /// <summary>Puts every loading status back to <see cref="AdsLoadingStatus.NotLoaded"/>.</summary>
    public static void ResetStatuses()
    {
        rAdStatus = riAdStatus = iAdStatus = iAdStatus_MainMenu = AdsLoadingStatus.NotLoaded;
        smallBannerStatus = small2ndBannerStatus = mediumBannerStatus = AdsLoadingStatus.NotLoaded;
    }
}

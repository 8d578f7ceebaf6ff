/*
 * Forwards static calls to the current ad manager, looked up afresh on each call, or to the
 * app-open unit. Small banners are shown left first, with the right one added only under
 * doubleBanner, while the medium banner and the left small banner swap places. Apart from the
 * once-only flag in GameConstants, it relies on state held by those two objects.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Ads;

/// <summary>What the screens call for ads: reaches the single ad manager and the app-open unit. Does nothing without them.</summary>
public static class OrvoAdHandler
{
    public static void init(bool consent)
    {
        if (GameConstants.firstTimeCheck)
        {
            return;
        }

        // Set before the manager is looked up, so later calls return early whether or not a banner
        // was shown.
        GameConstants.firstTimeCheck = true;
        if (AdsManager.instance is { } m)
        {
            m.Show_Left_SmallBanner();
            if (m.doubleBanner)
            {
                m.Show_Right_SmallBanner();
            }
        }
    }

    public static void showBanner()
    {
        if (AdsManager.instance is { } m)
        {
            m.Show_Left_SmallBanner();
            if (m.doubleBanner)
            {
                m.Show_Right_SmallBanner();
            }
        }
    }

    public static void hideBanner()
    {
        if (AdsManager.instance is { } m)
        {
            m.Hide_Left_SmallBannerEvent();
            // Not tied to doubleBanner, so a right banner shown earlier is also hidden after that
            // flag is turned off.
            m.Hide_Right_SmallBannerEvent();
        }
    }

    public static void showMREC()
    {
        if (AdsManager.instance is { } m)
        {
            m.ShowMediumBanner(AdAnchor.BottomLeft);
            m.Hide_Left_SmallBannerEvent();
        }
    }

    public static void hideMREC()
    {
        if (AdsManager.instance is { } m)
        {
            m.HideMediumBannerEvent();
            m.Show_Left_SmallBanner();
        }
    }

    /// <summary>Shows the stored primary interstitial directly: no overlay and none of the offer's guards.</summary>
    public static void ShowInterstitial()
    {
        var m = AdsManager.instance;
        // Without a manager the analytics world still receives the log line; with neither, world
        // is null.
        var world = m?.World ?? Analytics.AnalyticsContext.World;
        world?.Log.Info("Showintrestitial");
        if (!Shell.Parents.Settings.AdsOff(world))
        {
            m?.Interstitial_High_Ecpm?.Show();
        }
    }

    public static void ShowOpenAd() => AppOpenAdManager.Instance?.ShowAppOpenAd();
}

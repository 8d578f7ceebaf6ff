/*
 * Keeps one small banner view for each top corner and creates, shows, hides and destroys it.
 * Loading replaces the stored view with a new hidden one. Showing reveals the stored view, or only
 * starts a load when there is none, so that banner appears on a later show. Loads depend on the
 * ads-off setting, the shared loading status, the switch for that side and being online; shows
 * depend on the ads-off setting, the same switch, initialization and ServerAds.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Ads;

public sealed partial class AdsManager
{
    public override bool IsSmallFirstBannerReady() => isSmallBannerLoadedFirst;

    /// <summary>Creates and loads the left small banner, kept hidden until the next show.</summary>
    public override void Load_Left_SmallBanner()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        // A load marked as under way is left alone, since going on would destroy its view and
        // request another. The left side obeys enableBanner1 and the right side enableBanner2, so
        // either can be switched off alone.
        if (smallBannerStatus == AdsLoadingStatus.Loading || !GameConstants.enableBanner1 || !Online)
        {
            return;
        }

        // The old view has to be destroyed before the field is overwritten, because the field is
        // the reference that DestroyAd works through.
        if (SmallBanner_L_Medium_Ecpm is not null)
        {
            DestroyAd();
        }

        var view = Primary.CreateBanner(KAVRA_ID.SmallBanner_L, AdSize.Banner, AdAnchor.TopLeft);
        // Both handlers are attached before Load is called, so a result that arrives at once is
        // still logged.
        view.Loaded += () => Log.Info("Left Banner view loaded an ad with response : " + view.ResponseInfo);
        view.LoadFailed += e => Log.Info("Left Banner view failed to load an ad with error : " + e);
        SmallBanner_L_Medium_Ecpm = view;
        view.Load(new AdRequest());
        // Loading only prepares the banner; Show_Left_SmallBanner makes it visible.
        view.Hide();
        Log.Info("Load Left banner.");
    }

    public override void Hide_Left_SmallBannerEvent()
    {
        if (SmallBanner_L_Medium_Ecpm is not null)
        {
            SmallBanner_L_Medium_Ecpm.Hide();
            Log.Info("Kavra:smallBanner:Hide_M_Ecpm");
        }
    }

    public override void Show_Left_SmallBanner()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        // Hiding comes before the conditions, so when one of them fails the banner ends up hidden
        // instead of staying on screen.
        Hide_Left_SmallBannerEvent();
        try
        {
            if (isKavraInitialized && ServerAds && GameConstants.enableBanner1)
            {
                if (SmallBanner_L_Medium_Ecpm is { } view)
                {
                    Log.Info("FirstBanner_Medium_Ecpm_Show");
                    view.Hide();
                    view.Show();
                    view.SetPosition(AdAnchor.TopLeft);
                }
                else
                {
                    // Nothing becomes visible on this path: the load leaves its view hidden, and
                    // the next show call finds it in the field.
                    Load_Left_SmallBanner();
                }
            }
        }
        catch (Exception e)
        {
            // An exception from showing or loading ends here as a log line, so the caller carries
            // on without a banner.
            Log.Info("Small Banner Error: " + e);
        }
    }

    /// <summary>
    /// Each side applies its own conditions, so with doubleBanner set the right banner can appear
    /// even when the left one is switched off.
    /// </summary>
    public void ShowBanner()
    {
        Show_Left_SmallBanner();
        if (doubleBanner)
        {
            Show_Right_SmallBanner();
        }
    }

    /// <summary>
    /// Works as the left load does, but with small2ndBannerStatus, enableBanner2 and its own view,
    /// so neither side's load touches the other's banner.
    /// </summary>
    public override void Load_Right_SmallBanner()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        if (small2ndBannerStatus == AdsLoadingStatus.Loading || !GameConstants.enableBanner2 || !Online)
        {
            return;
        }

        Log.Info("Create  Load banner view.");
        if (SmallBanner_R_Medium_Ecpm is not null)
        {
            DestroyRightBannerAd();
        }

        var view = Primary.CreateBanner(KAVRA_ID.SmallBanner_R, AdSize.Banner, AdAnchor.TopRight);
        view.Loaded += () => Log.Info("Rigt Banner view loaded an ad with response : " + view.ResponseInfo);
        view.LoadFailed += e => Log.Info("Right Banner view failed to load an ad with error : " + e);
        SmallBanner_R_Medium_Ecpm = view;
        view.Load(new AdRequest());
        view.Hide();
        Log.Info("Load  Right banner view.");
    }

    public override void Hide_Right_SmallBannerEvent()
    {
        if (SmallBanner_R_Medium_Ecpm is not null)
        {
            SmallBanner_R_Medium_Ecpm.Hide();
            Log.Info("Kavra:smallBanner:Hide_M_Ecpm");
        }
    }

    /// <summary>
    /// Hides first and then shows the stored view at the top right; without a view it only starts a
    /// load, whose banner waits for the next call.
    /// </summary>
    public override void Show_Right_SmallBanner()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        Hide_Right_SmallBannerEvent();
        try
        {
            if (isKavraInitialized && ServerAds && GameConstants.enableBanner2)
            {
                if (SmallBanner_R_Medium_Ecpm is { } view)
                {
                    Log.Info("Showing  Right banner view.");
                    view.Show();
                    view.SetPosition(AdAnchor.TopRight);
                }
                else
                {
                    Load_Right_SmallBanner();
                }
            }
        }
        catch (Exception e)
        {
            Log.Info("Small Banner Error: " + e);
        }
    }

    public void DestroyAd()
    {
        if (SmallBanner_L_Medium_Ecpm is not null)
        {
            Log.Info("Destroying banner ad.");
            SmallBanner_L_Medium_Ecpm.Destroy();
            // Clearing the field makes hide calls do nothing and sends the next show to the load
            // path instead of to a destroyed view.
            SmallBanner_L_Medium_Ecpm = null;
        }
    }

    public void DestroyRightBannerAd()
    {
        if (SmallBanner_R_Medium_Ecpm is not null)
        {
            Log.Info("Destroying banner ad.");
            SmallBanner_R_Medium_Ecpm.Destroy();
            SmallBanner_R_Medium_Ecpm = null;
        }
    }
}

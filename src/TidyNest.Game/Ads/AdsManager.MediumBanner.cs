/*
 * Keeps a single medium rectangle banner, which is loaded ahead of time and shown at an anchor the
 * caller chooses. The view hides itself when its load completes, and a show reveals and moves it.
 * Unlike the small banners, a show without a stored view does nothing, so LoadMediumBanner has to
 * come first.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Ads;

public sealed partial class AdsManager
{
    public override bool IsMediumBannerReady() => isMediumBannerLoaded;

    /// <summary>Creates and loads the medium banner; it hides itself when the load completes.</summary>
    public override void LoadMediumBanner()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        if (mediumBannerStatus == AdsLoadingStatus.Loading || !GameConstants.enableMREC || !Online)
        {
            return;
        }

        // The previous view is destroyed first because only one is kept, and its reference is lost
        // once the field is overwritten.
        if (MediumBannerMediumEcpm is not null)
        {
            DestroyMediumBannerAd();
        }

        var view = Primary.CreateBanner(KAVRA_ID.MediumBanner, AdSize.MediumRectangle, AdAnchor.BottomLeft);
        view.Loaded += () =>
        {
            Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
            // Hides through the field, not the local view. A show made while the load is still
            // running is therefore undone when it completes, and the banner needs another show.
            HideMediumBannerEvent();
        };
        view.LoadFailed += e => Log.Info("Banner view failed to load an ad with error : " + e);
        // Stored before Load so that the Loaded handler finds this view in the field, however soon
        // it runs.
        MediumBannerMediumEcpm = view;
        view.Load(new AdRequest());
    }

    public override void ShowMediumBanner(AdAnchor position)
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        try
        {
            if (isKavraInitialized && ServerAds && GameConstants.enableMREC && MediumBannerMediumEcpm is { } view)
            {
                Log.Info("Showing banner view.");
                HideMediumBannerEvent();
                view.Show();
                // The view is created at the bottom left, so the requested anchor is applied on
                // each show.
                view.SetPosition(position);
            }
        }
        catch (Exception e)
        {
            Log.Info("Medium Banner Error: " + e);
        }
    }

    public override void HideMediumBannerEvent()
    {
        if (MediumBannerMediumEcpm is not null)
        {
            Log.Info("Kavra:mediumBanner:Hide_M_Ecpm");
            MediumBannerMediumEcpm.Hide();
        }
    }

    public void ShowM() => ShowMediumBanner(AdAnchor.BottomLeft);

    public void DestroyMediumBannerAd()
    {
        if (MediumBannerMediumEcpm is not null)
        {
            Log.Info("Destroying banner ad.");
            MediumBannerMediumEcpm.Destroy();
            // With the field cleared, later hides and shows skip the destroyed view until a new
            // load fills it.
            MediumBannerMediumEcpm = null;
        }
    }
}

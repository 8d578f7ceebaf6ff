/*
 * Loads, shows and replaces the one stored interstitial of the primary network. A show request
 * goes to the secondary network when nothing is stored; otherwise it raises the loading overlay,
 * or shows the ad directly when there is no overlay. When the ad closes, its handler pays a reward
 * if the ad stood in for a rewarded one, then loads the next.
 */
using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Ads;

public sealed partial class AdsManager
{
    public override bool IsInterstitialAdReady() => Interstitial_High_Ecpm is { } ad && ad.CanShow();

    public override void LoadInterstitialAd()
    {
        // An ad that can still be shown is kept, so repeated calls do not throw away a usable one.
        if (!isKavraInitialized || IsInterstitialAdReady() || !Online)
        {
            return;
        }

        // What is stored here can no longer be shown. Clearing it first also means that a failed
        // load leaves null, which ShowInterstitialAd answers with the secondary network.
        if (Interstitial_High_Ecpm is not null)
        {
            Log.Info("Destroying interstitial ad.");
            Interstitial_High_Ecpm.Destroy();
            Interstitial_High_Ecpm = null;
        }

        Log.Info("Loading interstitial ad.");
        Primary.LoadInterstitial(KAVRA_ID.Intersitial, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Info("Interstitial ad failed to load an ad with error : " + error);
                return;
            }

            if (ad is null)
            {
                Log.Info("Unexpected error: Interstitial load event fired with null ad and null error.");
                return;
            }

            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            Interstitial_High_Ecpm = ad;
            // Handlers belong to the ad object, so each newly loaded ad needs its own set; without
            // them its closing would neither pay nor reload.
            RegisterInterstitialHandlers(ad);
        });
    }

    public void IAD_DestroyAd()
    {
        if (Interstitial_High_Ecpm is not null)
        {
            Log.Info("Destroying interstitial ad.");
            Interstitial_High_Ecpm.Destroy();
            Interstitial_High_Ecpm = null;
        }
    }

    /// <summary>Shows the stored interstitial, if any.</summary>
    public void ShowInt()
    {
        if (!Shell.Parents.Settings.AdsOff(World))
        {
            Interstitial_High_Ecpm?.Show();
        }
    }

    /// <summary>The interstitial offer: the overlay first, then the stored interstitial; the secondary network without one.</summary>
    public override void ShowInterstitialAd()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        if (!isKavraInitialized || !GameConstants.enableAds)
        {
            Log.Info(" sdkInit: " + isKavraInitialized + " server: " + GameConstants.enableAds);
            return;
        }

        if (Interstitial_High_Ecpm is null)
        {
            SuppressNextAppOpen();
            ShowBrennInterstitial();
            return;
        }

        // A stored ad that cannot be shown ends the request quietly; the secondary network is
        // tried only when the field is null.
        if (!Interstitial_High_Ecpm.CanShow())
        {
            return;
        }

        SuppressNextAppOpen();
        if (Loading_ is null)
        {
            ShowInt();
            return;
        }

        // With an overlay this method only activates it and does not call Show on the ad itself.
        Loading_.SetActive(true);
    }

    private void RegisterInterstitialHandlers(FullScreenAd ad)
    {
        ad.Paid += v => Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", v.Value, v.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.FullScreenContentFailed += e => Log.Info("Interstitial ad failed to open full screen content with error : " + e);
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            if (RewardVideo)
            {
                RewardVideo = false;
                NotifyReward?.Invoke();
            }

            // Runs after the reward and replaces the ad just used, provided it reports that it
            // cannot be shown again.
            LoadInterstitialAd();
        };
    }
}

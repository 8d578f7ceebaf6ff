/*
 * Loads and holds one rewarded video and one rewarded interstitial from the primary network, each
 * with its own field and loading status. A load discards an ad that can no longer be shown,
 * requests another and stores it once it arrives. Closing an ad starts the next load of the same
 * format. Rewards are not paid here: they come from the callback passed to Show, so closing an ad
 * only reloads.
 */
using System.Globalization;
using TidyNest.Engine.Ads;
using TidyNest.Shell;

namespace TidyNest.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Having an ad stored is not enough, as one that was already used may still be in the field;
    /// CanShow decides.
    /// </summary>
    public override bool IsRewardedAdReady() => rewardBasedVideo is { } ad && ad.CanShow();

    public override bool IsRewardedInterstitialAdReady() => rewardedInterstitialAd is { } ad && ad.CanShow();

    public override void LoadRewardedVideo()
    {
        // Skips when the SDK is not initialized, a usable ad is already held, a load is marked as
        // under way, or the device is offline. The call is then simply dropped, with nothing
        // queued for later.
        if (!isKavraInitialized || IsRewardedAdReady() || rAdStatus == AdsLoadingStatus.Loading || !Online)
        {
            return;
        }

        // Only an ad that cannot be shown gets this far. Destroying it also empties the field, so
        // if the new load fails the format reads as not ready and requests go to their fallbacks.
        if (rewardBasedVideo is not null)
        {
            RAD_DestroyAd();
        }

        Log.Info("Loading rewarded ad.");
        Primary.LoadRewarded(KAVRA_ID.RewardedVideo, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Info("Rewarded ad failed to load an ad with error : " + error);
                // The field stays null and no retry is started here; another call to
                // LoadRewardedVideo is needed.
                return;
            }

            if (ad is null)
            {
                Log.Info("Unexpected error: Rewarded load event fired with null ad and null error.");
                return;
            }

            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            // From here on IsRewardedAdReady can answer true; until the callback runs, requests
            // see no rewarded video.
            rewardBasedVideo = ad;
            ad.Paid += v => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", v.Value, v.CurrencyCode));
            ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
            ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
            ad.FullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
            ad.FullScreenContentFailed += e => Log.Info("Rewarded ad failed to open full screen content with error : " + e);
            ad.FullScreenContentClosed += () =>
            {
                Log.Info("Rewarded ad full screen content closed.");
                // Keeps a video in reserve by passing through the same checks again, so going
                // offline in the meantime stops the reload.
                LoadRewardedVideo();
            };
        });
    }

    public override void LoadRewardedInterstitial()
    {
        // Uses riAdStatus, so a rewarded video being loaded does not hold up this format.
        if (!isKavraInitialized || IsRewardedInterstitialAdReady() || riAdStatus == AdsLoadingStatus.Loading || !Online)
        {
            return;
        }

        // Clears the unusable ad before the request, so a failure leaves null and not a stale ad.
        if (rewardedInterstitialAd is not null)
        {
            DestroyRewardedInterstitiaAd();
        }

        Log.Info("Loading rewarded interstitial ad.");
        Primary.LoadRewardedInterstitial(KAVRA_ID.RewardedInt, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Log.Info("Rewarded interstitial ad failed to load an ad with error : " + error);
                return;
            }

            if (ad is null)
            {
                Log.Info("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
                return;
            }

            Log.Info("Rewarded interstitial ad loaded with response : " + ad.ResponseInfo);
            // Replaces the null left by the clean-up above; the handlers below are attached to
            // this ad alone and have to be added again for each new one.
            rewardedInterstitialAd = ad;
            ad.Paid += v => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded interstitial ad paid {0} {1}.", v.Value, v.CurrencyCode));
            ad.ImpressionRecorded += () => Log.Info("Rewarded interstitial ad recorded an impression.");
            ad.Clicked += () => Log.Info("Rewarded interstitial ad was clicked.");
            ad.FullScreenContentOpened += () => Log.Info("Rewarded interstitial ad full screen content opened.");
            ad.FullScreenContentFailed += e => Log.Info("Rewarded interstitial ad failed to open full screen content with error : " + e);
            ad.FullScreenContentClosed += () =>
            {
                Log.Info("Rewarded interstitial ad full screen content closed.");
                // Reloads only this format; the rewarded video is reloaded by its own close
                // handler.
                LoadRewardedInterstitial();
            };
        });
    }

    /// <summary>
    /// Does nothing when no video is stored, so it can be called repeatedly. The field is cleared
    /// so that the readiness check does not query a destroyed ad.
    /// </summary>
    public void RAD_DestroyAd()
    {
        if (rewardBasedVideo is not null)
        {
            Log.Info("Destroying rewarded ad.");
            rewardBasedVideo.Destroy();
            rewardBasedVideo = null;
        }
    }

    /// <summary>
    /// Counterpart of RAD_DestroyAd for the rewarded interstitial, with the same tolerance of an
    /// empty field.
    /// </summary>
    public void DestroyRewardedInterstitiaAd()
    {
        if (rewardedInterstitialAd is not null)
        {
            Log.Info("Destroying rewarded interstitial ad.");
            rewardedInterstitialAd.Destroy();
            rewardedInterstitialAd = null;
        }
    }
}

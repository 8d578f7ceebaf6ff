/*
 * Connects the secondary ad network, passing this object as the listener for initialization,
 * loading and showing. Its callbacks carry a placement id, which is compared with the known ids to
 * choose the status to update or the reward to pay. Other code here falls back on it when the
 * primary network has no suitable ad.
 */
using TidyNest.Analytics;
using TidyNest.Engine.Ads;

namespace TidyNest.Ads;

public sealed partial class AdsManager : ISecondaryInitListener, ISecondaryLoadListener, ISecondaryShowListener
{
    public void InitializeBrennAds()
    {
        // The id has to be copied before Initialize, which reads it from KAVRA_ID.
        KAVRA_ID.BrennId = AndroidKavra_ID.BrennId;
        Secondary.Initialize(KAVRA_ID.BrennId, EnableTestModeAds, this);
    }

    /// <summary>Offers the secondary network's interstitial.</summary>
    public void ShowBrennInterstitial()
    {
        if (!Shell.Parents.Settings.AdsOff(World))
        {
            Secondary.Show(KAVRA_ID.Brenn_Interstitial_ID, this);
        }
    }

    public void OnInitializationComplete() => LogHelper.LogGAEvent("Brenn_Ads_initialization_complete");

    public void OnInitializationFailed(SecondaryInitError error, string message) =>
        Log.Info("Brenn Ads Initialization Failed: " + error + " - " + message);

    /// <summary>
    /// Records the load in the status shared with the primary formats; an unknown placement changes
    /// nothing.
    /// </summary>
    public void OnAdLoaded(string placementId)
    {
        Log.Info("Enter1");
        if (placementId == KAVRA_ID.Brenn_Interstitial_ID)
        {
            iAdStatus = AdsLoadingStatus.Loaded;
        }
        else if (placementId == KAVRA_ID.Brenn_RewardedVideo)
        {
            rAdStatus = AdsLoadingStatus.Loaded;
        }
    }

    /// <summary>
    /// Failures are only logged: the statuses keep their values and no new load is requested.
    /// </summary>
    public void OnAdFailedToLoad(string placementId, SecondaryLoadError error, string message)
    {
        Log.Info("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
        if (placementId == KAVRA_ID.Brenn_RewardedVideo)
        {
            Log.Info("Ad_Failed");
        }
    }

    public void OnShowFailure(string placementId, SecondaryShowError error, string message) =>
        Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message);

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, SecondaryCompletionState state)
    {
        if (placementId == KAVRA_ID.Brenn_Interstitial_ID)
        {
            iAdStatus = AdsLoadingStatus.NotLoaded;
            // An interstitial standing in for a rewarded ad pays here whatever the completion
            // state, so a skipped one counts too. The flag is cleared first so that it pays once.
            if (RewardVideo)
            {
                RewardVideo = false;
                NotifyReward?.Invoke();
            }

            Log.Info("Ad_completed");
            return;
        }

        // A rewarded video pays only when watched to completion; with any other state the method
        // ends without a reward.
        if (placementId == KAVRA_ID.Brenn_RewardedVideo && state == SecondaryCompletionState.Completed)
        {
            Log.Info("Brenn Ads Rewarded Ad Completed");
            successAction?.Invoke();
            NotifyReward?.Invoke();
            Log.Info("Ad_completed");
            // Requests the next video after the callbacks have run, so that one is prepared for a
            // later fallback.
            Secondary.Load(KAVRA_ID.Brenn_RewardedVideo, this);
        }
    }
}

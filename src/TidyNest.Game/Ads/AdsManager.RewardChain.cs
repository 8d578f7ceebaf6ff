using System.Globalization;
using TidyNest.Engine.Ads;

namespace TidyNest.Ads;

// A rewarded request ends in a reward whenever any ad can be shown: the primary rewarded format, else the primary
// interstitial standing in (it rewards when it closes), else the secondary network's rewarded video.
public sealed partial class AdsManager
{
    public override void ShowRewardedVideo(RewardUserDelegate d)
    {
        // Stored before any ad is shown, since the interstitial and secondary paths receive no
        // delegate and read this field when they finish.
        NotifyReward = d;
        if (IsRewardedAdReady())
        {
            Log.Info("Showing rewarded ad.");
            // The readiness check has already proved the field non-null. The callback reads
            // NotifyReward when the reward arrives, not when the ad is shown.
            rewardBasedVideo!.Show(r =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", r.Amount, r.Type));
                NotifyReward?.Invoke();
            });
        }
        else if (!IsInterstitialAdReady())
        {
            Secondary.Show(KAVRA_ID.Brenn_RewardedVideo, this);
        }
        else
        {
            // Has to be set before the interstitial is shown, because its close handler pays only
            // when it finds the flag. For example, with no rewarded ad but a ready interstitial:
            // flag set, ad shown, ad closed, flag cleared, NotifyReward called.
            RewardVideo = true;
            ShowInterstitialAd();
        }
    }

    /// <summary>
    /// Same order of choice as ShowRewardedVideo, starting from the rewarded interstitial. The
    /// secondary network has one rewarded placement, which serves both formats.
    /// </summary>
    public override void ShowRewardedInterstitialAd(RewardUserDelegate d)
    {
        NotifyReward = d;
        if (IsRewardedInterstitialAdReady())
        {
            rewardedInterstitialAd!.Show(r =>
            {
                Log.Info("Rewarded interstitial ad rewarded : " + r.Amount.ToString(CultureInfo.InvariantCulture));
                NotifyReward?.Invoke();
            });
        }
        else if (!IsInterstitialAdReady())
        {
            Secondary.Show(KAVRA_ID.Brenn_RewardedVideo, this);
        }
        else
        {
            RewardVideo = true;
            ShowInterstitialAd();
        }
    }

    /// <summary>The two-callback request; <paramref name="Fail"/> is accepted and never called.</summary>
    public void ShowRewardedVideo(Action Success, Action Fail)
    {
        // With ads off the reward is given at once, and neither the stored callback nor the
        // app-open state is touched.
        if (Shell.Parents.Settings.AdsOff(World))
        {
            Success();
            return;
        }

        successAction = Success;
        // Called before the source is chosen, so it covers the rewarded ad and both fallbacks
        // alike.
        SuppressNextAppOpen();
        if (IsRewardedAdReady())
        {
            Log.Info("Showing rewarded ad.");
            rewardBasedVideo!.Show(r =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", r.Amount, r.Type));
                successAction?.Invoke();
                NotifyReward?.Invoke();
            });
        }
        else
        {
            FallBackFromRewarded();
        }
    }

    /// <summary>The two-callback request; <paramref name="Fail"/> is accepted and never called.</summary>
    public void ShowRewardedInterstitialAd(Action Success, Action Fail)
    {
        // As in the video request, ads off means immediate success with nothing shown.
        if (Shell.Parents.Settings.AdsOff(World))
        {
            Success();
            return;
        }

        successAction = Success;
        SuppressNextAppOpen();
        if (IsRewardedInterstitialAdReady())
        {
            rewardedInterstitialAd!.Show(r =>
            {
                Log.Info("Rewarded interstitial ad rewarded : " + r.Amount.ToString(CultureInfo.InvariantCulture));
                successAction?.Invoke();
                NotifyReward?.Invoke();
            });
        }
        else
        {
            FallBackFromRewarded();
        }
    }

    private void FallBackFromRewarded()
    {
        if (IsInterstitialAdReady())
        {
            RewardVideo = true;
            ShowInterstitialAd();
        }
        else
        {
            Secondary.Show(KAVRA_ID.Brenn_RewardedVideo, this);
        }
    }
}

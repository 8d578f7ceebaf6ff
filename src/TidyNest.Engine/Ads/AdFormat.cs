namespace TidyNest.Engine.Ads;

/// <summary>The kinds of full-screen ad.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}

namespace TidyNest.Ads;

/// <summary>Called when the user has earned a reward.</summary>
public delegate void RewardUserDelegate();

namespace TidyNest.Ads;

/// <summary>A callback after the ad-loading overlay (accepted by <see cref="AdHandler.ShowInt"/>, not called).</summary>
public delegate void AfterLoading();

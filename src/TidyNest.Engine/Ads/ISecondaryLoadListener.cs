namespace TidyNest.Engine.Ads;

/// <summary>Receives the result of a secondary placement load.</summary>
public interface ISecondaryLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, SecondaryLoadError error, string message);
}

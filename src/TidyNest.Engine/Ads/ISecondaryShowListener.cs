namespace TidyNest.Engine.Ads;

/// <summary>Receives what happens while a secondary placement is shown.</summary>
public interface ISecondaryShowListener
{
    void OnShowFailure(string placementId, SecondaryShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, SecondaryCompletionState state);
}

namespace TidyNest.Engine.Ads;

/// <summary>Receives the end of the secondary network's initialisation.</summary>
public interface ISecondaryInitListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SecondaryInitError error, string message);
}

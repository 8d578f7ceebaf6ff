namespace TidyNest.Engine.Ads;

/// <summary>Why the secondary network could not load a placement.</summary>
public enum SecondaryLoadError
{
    NotInitialized,
    NoFill,
    NoConnection,
    InternalError,
}

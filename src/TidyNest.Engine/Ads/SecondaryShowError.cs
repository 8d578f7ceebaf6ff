namespace TidyNest.Engine.Ads;

/// <summary>Why the secondary network could not show a placement.</summary>
public enum SecondaryShowError
{
    NotInitialized,
    NoFill,
    NoConnection,
    AlreadyShowing,
    InternalError,
}

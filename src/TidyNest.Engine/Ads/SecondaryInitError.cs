namespace TidyNest.Engine.Ads;

/// <summary>Why the secondary network could not initialise.</summary>
public enum SecondaryInitError
{
    InternalError,
    InvalidArgument,
}

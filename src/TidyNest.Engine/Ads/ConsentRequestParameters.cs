namespace TidyNest.Engine.Ads;

/// <summary>The parameters of a consent information update.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings? DebugSettings { get; init; }
}

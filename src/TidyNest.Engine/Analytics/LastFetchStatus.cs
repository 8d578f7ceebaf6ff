namespace TidyNest.Engine.Analytics;

/// <summary>The status of the last remote-configuration fetch.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

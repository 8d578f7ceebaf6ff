namespace TidyNest.Engine.Analytics;

/// <summary>Whether the service's platform dependencies are present on the device.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableUpdating = 3,
    UnavailableOther = 4,
}

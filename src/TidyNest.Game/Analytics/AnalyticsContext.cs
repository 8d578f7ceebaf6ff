using TidyNest.Engine.Analytics;
using TidyNest.Engine.Core;

namespace TidyNest.Analytics;

/// <summary>
/// The world the static logging and analytics helpers write to. The host binds its world once at start; the ad
/// manager, the remote-configuration component and the log helper component bind theirs when they are created.
/// Unbound, diagnostic lines and events go nowhere.
/// </summary>
public static class AnalyticsContext
{
    public static World? World { get; private set; }

    /// <summary>The bound world's analytics service, or null.</summary>
    public static AnalyticsService? Service => World is { } w ? AnalyticsPlatform.Of(w).Analytics : null;

    public static void Bind(World world) => World = world;

    /// <summary>Forgets the bound world (tests, and a host that plays several runs in one process).</summary>
    public static void Reset() => World = null;
}

using System.Runtime.CompilerServices;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Analytics;

/// <summary>
/// The simulated analytics and remote-configuration service of one world: a dependency check, the application
/// handle, the event log and the remote configuration. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsPlatform
{
    private static readonly ConditionalWeakTable<World, AnalyticsPlatform> Platforms = new();

    private AnalyticsPlatform(World world)
    {
        World = world;
        Queue = PlatformQueue.Of(world);
        Analytics = new AnalyticsService(world, Queue);
        RemoteConfig = new RemoteConfigService(world, Queue);
    }

    public World World { get; }

    public PlatformQueue Queue { get; }

    public AnalyticsService Analytics { get; }

    public RemoteConfigService RemoteConfig { get; }

    /// <summary>What the dependency check reports (tests set other values).</summary>
    public DependencyStatus SimulatedDependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>The default application handle.</summary>
    public AnalyticsApp DefaultApp { get; } = new("[DEFAULT]");

    /// <summary>The platform of a world, created on first use.</summary>
    public static AnalyticsPlatform Of(World world) => Platforms.GetValue(world, static w => new AnalyticsPlatform(w));

    /// <summary>Checks (and where it can, fixes) the service's dependencies; the status arrives on the main thread.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        var status = SimulatedDependencyStatus;
        Queue.Post(() => onChecked(status));
    }
}

using System.Runtime.CompilerServices;
using TidyNest.Engine.Core;
using TidyNest.Engine.Device;

namespace TidyNest.Engine.Ads;

/// <summary>
/// The simulated ad platform of one world: the primary and the secondary network, the full-screen ad on screen
/// and the simulation settings. Nothing leaves the machine and no device identifier exists; every result and
/// event is delivered through the world's <see cref="PlatformQueue"/>, on the main thread, after real-time delays.
/// </summary>
public sealed class AdPlatform
{
    private static readonly ConditionalWeakTable<World, AdPlatform> Platforms = new();

    private bool pausedByAd;
    private int responseNumber;

    private AdPlatform(World world)
    {
        World = world;
        Queue = PlatformQueue.Of(world);
        Simulation = AdSimulation.FromMode(world.Host.Ads);
        Primary = new PrimaryAdNetwork(this);
        Secondary = new SecondaryAdNetwork(this);
        Queue.Ticked += Tick;
        Overlay = AdOverlay.Create(this);
    }

    public World World { get; }

    public PlatformQueue Queue { get; }

    /// <summary>How the networks behave; starts from the host's mode, tests change it freely.</summary>
    public AdSimulation Simulation { get; set; }

    public PrimaryAdNetwork Primary { get; }

    /// <summary>What the player sees of the networks: banners, the full-screen demo ad, the consent form.</summary>
    public AdOverlay Overlay { get; }

    public SecondaryAdNetwork Secondary { get; }

    /// <summary>The full-screen ad on screen, or null. At most one is shown at a time.</summary>
    public FullScreenPresentation? Presenting { get; private set; }

    /// <summary>The consent form on screen, or null.</summary>
    public ConsentForm? ConsentFormShowing { get; internal set; }

    /// <summary>Every full-screen ad shown so far, oldest first.</summary>
    public IReadOnlyList<FullScreenPresentation> Shown => shown;

    internal bool Online => World.Device.Reachability != Reachability.NotReachable;

    private readonly List<FullScreenPresentation> shown = [];

    /// <summary>The platform of a world, created on first use.</summary>
    public static AdPlatform Of(World world) => Platforms.GetValue(world, static w => new AdPlatform(w));

    internal bool DrawFill()
    {
        double rate = Simulation.FillRate;
        if (rate >= 1)
        {
            return true;
        }

        return rate > 0 && World.Random.Value() < rate;
    }

    internal string NextResponse(string network, string unit) =>
        $"DemoResponse(network={network}, unit={unit}, n={++responseNumber})";

    internal bool TryPresent(FullScreenPresentation p)
    {
        if (Presenting is not null)
        {
            return false;
        }

        Presenting = p;
        shown.Add(p);
        if (Simulation.PauseAppWhileShowing && !World.AppPaused)
        {
            pausedByAd = true;
            World.SetAppPaused(true);
        }

        return true;
    }

    internal void Dismissed(FullScreenPresentation p)
    {
        if (Presenting != p)
        {
            return;
        }

        Presenting = null;
        if (pausedByAd)
        {
            pausedByAd = false;
            World.SetAppPaused(false);
        }
    }

    private void Tick() => Presenting?.Tick();
}

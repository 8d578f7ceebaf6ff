using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>Keeps one background-music object for the whole run; copies in later scenes remove themselves.</summary>
public sealed class BgSoundController : Component
{
    private static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    protected override void OnCreated()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            World.Destroy(Owner);
            return;
        }

        instance = this;
        World.KeepAcrossLoads(Owner);
    }

    /// <summary>Forgets the run's controller (tests).</summary>
    public static void ResetForNewRun() => instance = null;
}

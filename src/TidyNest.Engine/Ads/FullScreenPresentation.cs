namespace TidyNest.Engine.Ads;

/// <summary>
/// A full-screen demo ad on screen. Interstitials and app-open ads can be closed at once; rewarded formats run a
/// countdown of real time, then grant the reward, then can be closed (a skippable one can be closed early, with
/// no reward). The overlay draws it and calls <see cref="Close"/> when its close button is pressed.
/// </summary>
public sealed class FullScreenPresentation
{
    private readonly AdPlatform platform;
    private readonly Action onReward;
    private readonly Action<bool> onClosed;
    private readonly Action onClicked;

    internal FullScreenPresentation(AdPlatform platform, string networkName, AdFormat format, string unitId, bool rewarded,
        bool skippable, Action onReward, Action<bool> onClosed, Action onClicked)
    {
        this.platform = platform;
        this.onReward = onReward;
        this.onClosed = onClosed;
        this.onClicked = onClicked;
        NetworkName = networkName;
        Format = format;
        UnitId = unitId;
        Rewarded = rewarded;
        Skippable = skippable;
        StartedAt = platform.World.Clock.UnscaledTime;
        Countdown = rewarded ? Math.Max(0, platform.Simulation.RewardCountdown) : 0;
    }

    /// <summary>Which network shows it, as the overlay labels it.</summary>
    public string NetworkName { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The ad grants a reward once its countdown has run.</summary>
    public bool Rewarded { get; }

    /// <summary>It may be closed before the countdown ends (and then grants nothing).</summary>
    public bool Skippable { get; }

    /// <summary>Real time at which it appeared.</summary>
    public double StartedAt { get; }

    /// <summary>Length of the countdown in real seconds (0 for formats without a reward).</summary>
    public double Countdown { get; }

    public bool RewardGiven { get; private set; }

    public bool IsOpen { get; private set; } = true;

    public int Clicks { get; private set; }

    /// <summary>Seconds of countdown left.</summary>
    public double RemainingSeconds =>
        Rewarded && !RewardGiven ? Math.Max(0, StartedAt + Countdown - platform.World.Clock.UnscaledTime) : 0;

    /// <summary>The close button is offered.</summary>
    public bool CanClose => IsOpen && (!Rewarded || RewardGiven || Skippable);

    /// <summary>Closes the ad when its close button is offered; true when it closed.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsOpen = false;
        platform.Dismissed(this);
        onClosed(RewardGiven);
        return true;
    }

    /// <summary>The user tapped the ad itself (nothing opens: it is a demo).</summary>
    public void Click()
    {
        if (IsOpen)
        {
            Clicks++;
            onClicked();
        }
    }

    internal void Tick()
    {
        if (IsOpen && Rewarded && !RewardGiven && platform.World.Clock.UnscaledTime + Core.Clock.Epsilon >= StartedAt + Countdown)
        {
            RewardGiven = true;
            onReward();
        }
    }
}

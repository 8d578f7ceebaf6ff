using TidyNest.Engine.Hosting;

namespace TidyNest.Engine.Ads;

/// <summary>
/// How the simulated ad networks behave: fill, latency, load errors, open failures, consent. A world's platform
/// starts from the settings of the host's mode (<see cref="HostSettings.Ads"/>, the <c>--ads</c> option), read when
/// the platform is first used; tests change the settings of <see cref="AdPlatform.Simulation"/> directly.
/// </summary>
public sealed class AdSimulation
{
    /// <summary>Chance in [0, 1] that a load fills; 1 and 0 use no random draw.</summary>
    public double FillRate { get; set; } = 1;

    /// <summary>Real seconds from a load request to its result.</summary>
    public double LoadLatency { get; set; } = 0.5;

    /// <summary>Real seconds a network takes to initialise.</summary>
    public double InitLatency { get; set; } = 0.25;

    /// <summary>The error text of an unfilled load.</summary>
    public string NoFillError { get; set; } = "No fill.";

    /// <summary>When set, every load fails with this error text (fill is not drawn).</summary>
    public string? LoadError { get; set; }

    /// <summary>When set, a load result carries neither an ad nor an error (a misbehaving network).</summary>
    public bool NullLoadResult { get; set; }

    /// <summary>When set, every show fails to open with this error text.</summary>
    public string? OpenFailure { get; set; }

    /// <summary>Real seconds of a rewarded ad before its reward (and its close button).</summary>
    public double RewardCountdown { get; set; } = 5;

    /// <summary>
    /// The app is paused while a full-screen ad covers it and resumed when it closes, as when an ad opens its own
    /// screen on a phone. Off by default: here the ads are overlays inside the game's own window.
    /// </summary>
    public bool PauseAppWhileShowing { get; set; }

    /// <summary>The secondary network's initialisation fails with this message.</summary>
    public string? SecondaryInitFailure { get; set; }

    /// <summary>Consent is required in the user's region until the form has been submitted.</summary>
    public bool ConsentRequired { get; set; }

    /// <summary>A consent form can be loaded.</summary>
    public bool ConsentFormAvailable { get; set; } = true;

    /// <summary>The consent information update fails with this message.</summary>
    public string? ConsentUpdateError { get; set; }

    /// <summary>Loading the consent form fails with this message.</summary>
    public string? ConsentFormError { get; set; }

    /// <summary>
    /// The settings of a host mode: fill (every request fills after half a second), no fill (every request comes
    /// back unfilled), slow (requests fill after six seconds), fail (requests fail with an error, and a show that
    /// is still tried fails to open).
    /// </summary>
    public static AdSimulation FromMode(AdSimulationMode mode) => mode switch
    {
        AdSimulationMode.NoFill => new AdSimulation { FillRate = 0 },
        AdSimulationMode.Slow => new AdSimulation { LoadLatency = 6, InitLatency = 3 },
        AdSimulationMode.Fail => new AdSimulation { LoadError = "Demo network error.", OpenFailure = "Demo ad failed to open." },
        _ => new AdSimulation(),
    };
}

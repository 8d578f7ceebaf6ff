namespace TidyNest.Engine.Ads;

/// <summary>
/// How the simulated ad networks behave: fill, latency, load errors, open failures, consent. Tests set the
/// settings of a world's <see cref="AdPlatform.Simulation"/> directly; the desktop host picks a mode once, before
/// the world is made, with <see cref="Mode"/>: a new platform starts from that mode's settings.
/// </summary>
public sealed class AdSimulation
{
    /// <summary>The names <see cref="Mode"/> accepts.</summary>
    public static readonly IReadOnlyList<string> Modes = ["fill", "nofill", "slow", "fail"];

    private static string mode = "fill";

    /// <summary>
    /// The host option: "fill" (every request fills after half a second), "nofill" (every request fails with no
    /// fill), "slow" (requests fill after six seconds) or "fail" (requests fill, but every show fails to open).
    /// Setting an unknown name throws <see cref="ArgumentException"/>; use <see cref="TrySetMode"/> to test first.
    /// </summary>
    public static string Mode
    {
        get => mode;
        set
        {
            if (!TrySetMode(value))
            {
                throw new ArgumentException($"Unknown ad simulation mode '{value}'; expected one of: {string.Join(", ", Modes)}.", nameof(value));
            }
        }
    }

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

    /// <summary>The app is paused while a full-screen ad covers it and resumed when it closes, as on a phone.</summary>
    public bool PauseAppWhileShowing { get; set; } = true;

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

    /// <summary>The settings a new platform starts from: those of the current <see cref="Mode"/>.</summary>
    public static AdSimulation Current => FromMode(mode);

    /// <summary>Sets <see cref="Mode"/> when the name is known; false (and no change) otherwise.</summary>
    public static bool TrySetMode(string? name)
    {
        string key = (name ?? "").Trim().ToLowerInvariant();
        if (!Modes.Contains(key))
        {
            return false;
        }

        mode = key;
        return true;
    }

    /// <summary>The settings of a mode name (unknown names give "fill").</summary>
    public static AdSimulation FromMode(string name) => (name ?? "").Trim().ToLowerInvariant() switch
    {
        "nofill" => new AdSimulation { FillRate = 0 },
        "slow" => new AdSimulation { LoadLatency = 6, InitLatency = 3 },
        "fail" => new AdSimulation { OpenFailure = "Demo ad failed to open." },
        _ => new AdSimulation(),
    };
}

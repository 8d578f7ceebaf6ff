/*
 * Simulates an ad network whose answers come back through listener objects instead of return
 * values. Initialize, Load and Show each record the call at once, then post a closure to the
 * platform queue that picks one outcome after the simulated latency. Load and Show depend on the
 * flag that a successful Initialize sets, and they test it when the closure runs, not when they
 * are called. A load leaves nothing behind for a later show: each makes its own fill draw. Show
 * hands a presentation to the platform, and its callbacks carry clicks and the close back to the
 * listener.
 */
namespace TidyNest.Engine.Ads;

/// <summary>
/// The simulated secondary ad network: initialise with a game identifier, then load and show placements. A show
/// needs no prior load (the ad is fetched on demand) but fails when nothing fills. A placement is rewarded when
/// <see cref="DefinePlacement"/> says so, or else when its identifier contains "reward" (any case); rewarded
/// placements run a skippable countdown and complete only when watched to the end.
/// </summary>
public sealed class SecondaryAdNetwork
{
    private readonly AdPlatform platform;
    /// <summary>
    /// Keys are case-sensitive, unlike the name fallback: a setting for "Bonus" does not apply to
    /// "bonus".
    /// </summary>
    private readonly Dictionary<string, bool> placements = new(StringComparer.Ordinal);
    private readonly List<string> loadRequests = [];
    private readonly List<string> showRequests = [];

    internal SecondaryAdNetwork(AdPlatform platform) => this.platform = platform;

    /// <summary>
    /// Set only by a successful completion and never reset, so a later failed Initialize leaves it
    /// true.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>Placements asked to load, oldest first.</summary>
    public IReadOnlyList<string> LoadRequests => loadRequests;

    /// <summary>Placements asked to show, oldest first.</summary>
    public IReadOnlyList<string> ShowRequests => showRequests;

    /// <summary>Declares whether a placement is rewarded (its dashboard setting).</summary>
    public void DefinePlacement(string placementId, bool rewarded) => placements[placementId] = rewarded;

    /// <summary>
    /// An explicit setting wins over the name: "reward_daily" defined as false is not rewarded,
    /// while an undefined "DailyReward" is. The identifier must not be null; Show replaces null
    /// before calling this.
    /// </summary>
    public bool IsRewardedPlacement(string placementId) =>
        placements.TryGetValue(placementId, out bool rewarded)
            ? rewarded
            : placementId.Contains("reward", StringComparison.OrdinalIgnoreCase);

    public void Initialize(string gameId, bool testMode, ISecondaryInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Stored before the outcome is known, so both values stay set even when initialisation
        // fails.
        GameId = gameId;
        TestMode = testMode;
        // Read now, so changing the simulated failure while the request waits does not alter its
        // result.
        string? failure = platform.Simulation.SecondaryInitFailure;
        platform.Queue.Post(() =>
        {
            if (failure is not null)
            {
                listener.OnInitializationFailed(SecondaryInitError.InternalError, failure);
            }
            else if (string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(SecondaryInitError.InvalidArgument, "The game identifier is empty.");
            }
            else
            {
                IsInitialized = true;
                listener.OnInitializationComplete();
            }
        }, platform.Simulation.InitLatency);
    }

    public void Load(string placementId, ISecondaryLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        placementId ??= "";
        loadRequests.Add(placementId);
        var sim = platform.Simulation;
        // Drawn at the call, even if the load later fails for another reason, so draws follow the
        // order of requests rather than of deliveries.
        bool filled = platform.DrawFill();
        platform.Queue.Post(() =>
        {
            // The first matching case wins: an uninitialised network that is also offline reports
            // NotInitialized. A load requested before initialisation completes can still succeed
            // if it completes before this runs.
            if (!IsInitialized)
            {
                listener.OnAdFailedToLoad(placementId, SecondaryLoadError.NotInitialized, "The network is not initialised.");
            }
            else if (!platform.Online)
            {
                listener.OnAdFailedToLoad(placementId, SecondaryLoadError.NoConnection, "No connection.");
            }
            else if (sim.LoadError is { } error)
            {
                listener.OnAdFailedToLoad(placementId, SecondaryLoadError.InternalError, error);
            }
            else if (!filled)
            {
                listener.OnAdFailedToLoad(placementId, SecondaryLoadError.NoFill, sim.NoFillError);
            }
            else
            {
                listener.OnAdLoaded(placementId);
            }
        }, sim.LoadLatency);
    }

    public void Show(string placementId, ISecondaryShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        placementId ??= "";
        showRequests.Add(placementId);
        var sim = platform.Simulation;
        bool filled = platform.DrawFill();
        platform.Queue.Post(() =>
        {
            if (!IsInitialized)
            {
                listener.OnShowFailure(placementId, SecondaryShowError.NotInitialized, "The network is not initialised.");
                return;
            }

            if (!platform.Online)
            {
                listener.OnShowFailure(placementId, SecondaryShowError.NoConnection, "No connection.");
                return;
            }

            if (sim.OpenFailure is { } failure)
            {
                listener.OnShowFailure(placementId, SecondaryShowError.InternalError, failure);
                return;
            }

            // A simulated load error is reported here as NoFill with its own text, whereas Load
            // reports it as InternalError.
            if (sim.LoadError is not null || !filled)
            {
                listener.OnShowFailure(placementId, SecondaryShowError.NoFill, sim.LoadError ?? sim.NoFillError);
                return;
            }

            // Looked up at delivery, so a DefinePlacement call made during the latency still
            // counts.
            bool rewarded = IsRewardedPlacement(placementId);
            // The reward callback is empty because the listener learns the result from the
            // completion state. Closing a rewarded ad early gives Skipped; a non-rewarded one
            // gives Completed even when watched is false. Close and click are posted, so the
            // listener does not run inside the presentation's callback.
            var p = new FullScreenPresentation(platform, "Demo network B",
                rewarded ? AdFormat.Rewarded : AdFormat.Interstitial, placementId, rewarded, skippable: true,
                onReward: static () => { },
                onClosed: watched => platform.Queue.Post(() => listener.OnShowComplete(placementId,
                    !rewarded || watched ? SecondaryCompletionState.Completed : SecondaryCompletionState.Skipped)),
                onClicked: () => platform.Queue.Post(() => listener.OnShowClick(placementId)));
            // Start is reported only after the platform accepts the presentation; a refusal ends
            // the request with a failure.
            if (!platform.TryPresent(p))
            {
                listener.OnShowFailure(placementId, SecondaryShowError.AlreadyShowing, "Another ad is already on screen.");
                return;
            }

            listener.OnShowStart(placementId);
        }, sim.LoadLatency);
    }
}

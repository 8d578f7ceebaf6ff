namespace TidyNest.Engine.Ads;

/// <summary>
/// The simulated primary ad network: asynchronous initialisation, banner views, full-screen ad loads with a
/// result callback, and the consent service. Results arrive on the main thread after the simulated latency.
/// </summary>
public sealed class PrimaryAdNetwork
{
    private readonly AdPlatform platform;
    private readonly List<BannerView> banners = [];
    private readonly List<AdLoadRequest> loads = [];

    internal PrimaryAdNetwork(AdPlatform platform)
    {
        this.platform = platform;
        Consent = new ConsentService(platform);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Number of initialisation requests.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>The option to raise ad events on the main thread (they always are here; it is recorded).</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Banner views created and not destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>Every full-screen load request, oldest first.</summary>
    public IReadOnlyList<AdLoadRequest> LoadRequests => loads;

    public ConsentService Consent { get; }

    /// <summary>Starts initialising; the completion runs on the main thread once it is done.</summary>
    public void Initialize(Action<AdInitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        InitializeCalls++;
        platform.Queue.Post(() =>
        {
            IsInitialized = true;
            onComplete(new AdInitStatus(Ready: true));
        }, platform.Simulation.InitLatency);
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdAnchor anchor)
    {
        var view = new BannerView(platform, unitId ?? "", size, anchor);
        banners.Add(view);
        return view;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onResult) =>
        Load(AdFormat.Interstitial, unitId, request, onResult);

    public void LoadRewarded(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onResult) =>
        Load(AdFormat.Rewarded, unitId, request, onResult);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onResult) =>
        Load(AdFormat.RewardedInterstitial, unitId, request, onResult);

    public void LoadAppOpen(string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onResult) =>
        Load(AdFormat.AppOpen, unitId, request, onResult);

    internal void Forget(BannerView view) => banners.Remove(view);

    private void Load(AdFormat format, string unitId, AdRequest request, Action<FullScreenAd?, AdError?> onResult)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onResult);
        unitId ??= "";
        loads.Add(new AdLoadRequest(format, unitId));
        var sim = platform.Simulation;
        string? error = !platform.Online ? "Network error." : sim.LoadError ?? (platform.DrawFill() ? null : sim.NoFillError);
        bool nothing = sim.NullLoadResult;
        platform.Queue.Post(() =>
        {
            if (nothing)
            {
                onResult(null, null);
            }
            else if (error is not null)
            {
                onResult(null, new AdError(3, error));
            }
            else
            {
                onResult(new FullScreenAd(platform, format, unitId, platform.NextResponse("A", unitId)), null);
            }
        }, sim.LoadLatency);
    }
}

namespace TidyNest.Engine.Ads;

/// <summary>
/// A loaded full-screen ad of the primary network (interstitial, rewarded, rewarded interstitial or app-open).
/// It can be shown once; its events arrive on the main thread through the platform queue.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdPlatform platform;

    internal FullScreenAd(AdPlatform platform, AdFormat format, string unitId, string responseInfo)
    {
        this.platform = platform;
        Format = format;
        UnitId = unitId;
        ResponseInfo = responseInfo;
    }

    /// <summary>The impression earned money.</summary>
    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The network's description of the response that filled this ad.</summary>
    public string ResponseInfo { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>It has been shown (a full-screen ad shows once).</summary>
    public bool WasShown { get; private set; }

    /// <summary>The ad is loaded, not destroyed and not shown yet.</summary>
    public bool CanShow() => !IsDestroyed && !WasShown;

    /// <summary>
    /// Shows the ad over the game. Rewarded formats call <paramref name="onReward"/> once their countdown has run.
    /// A show that cannot happen raises the failed-to-open event instead.
    /// </summary>
    public void Show(Action<AdReward>? onReward = null)
    {
        if (!CanShow())
        {
            Fail(IsDestroyed ? "The ad has been destroyed." : "The ad has already been shown.");
            return;
        }

        if (platform.Simulation.OpenFailure is { } failure)
        {
            Fail(failure);
            return;
        }

        bool rewarded = Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        var presentation = new FullScreenPresentation(platform, "Demo network A", Format, UnitId, rewarded, skippable: false,
            onReward: () => platform.Queue.Post(() => onReward?.Invoke(new AdReward(1, "reward"))),
            onClosed: _ => platform.Queue.Post(() => FullScreenContentClosed?.Invoke()),
            onClicked: () => platform.Queue.Post(() => Clicked?.Invoke()));
        if (!platform.TryPresent(presentation))
        {
            Fail("Another ad is already on screen.");
            return;
        }

        WasShown = true;
        platform.Queue.Post(() =>
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdValue(1000, "USD"));
        });
    }

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    public void Destroy() => IsDestroyed = true;

    private void Fail(string message) =>
        platform.Queue.Post(() => FullScreenContentFailed?.Invoke(new AdError(1, message)));
}

namespace TidyNest.Engine.Ads;

/// <summary>
/// A banner view of the primary network at a screen anchor. A new view is visible; it draws once it has loaded
/// and while it is visible. Its loaded and load-failed events arrive on the main thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdPlatform platform;
    private int loadGeneration;

    internal BannerView(AdPlatform platform, string unitId, AdSize size, AdAnchor anchor)
    {
        this.platform = platform;
        UnitId = unitId;
        Size = size;
        Anchor = anchor;
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdAnchor Anchor { get; private set; }

    public bool IsVisible { get; private set; } = true;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Number of load requests made.</summary>
    public int LoadRequests { get; private set; }

    /// <summary>The response of the last fill, or empty.</summary>
    public string ResponseInfo { get; private set; } = "";

    /// <summary>Loaded, visible and not destroyed: what the overlay draws.</summary>
    public bool IsOnScreen => IsLoaded && IsVisible && !IsDestroyed;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        LoadRequests++;
        int generation = ++loadGeneration;
        var sim = platform.Simulation;
        bool online = platform.Online;
        string? error = !online ? "Network error." : sim.LoadError ?? (platform.DrawFill() ? null : sim.NoFillError);
        platform.Queue.Post(() =>
        {
            if (IsDestroyed || generation != loadGeneration)
            {
                return;
            }

            if (error is not null)
            {
                LoadFailed?.Invoke(new AdError(3, error));
                return;
            }

            IsLoaded = true;
            ResponseInfo = platform.NextResponse("A", UnitId);
            Loaded?.Invoke();
        }, sim.LoadLatency);
    }

    public void Show()
    {
        if (!IsDestroyed)
        {
            IsVisible = true;
        }
    }

    public void Hide() => IsVisible = false;

    public void SetPosition(AdAnchor anchor) => Anchor = anchor;

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
        platform.Primary.Forget(this);
    }
}

using TidyNest.Analytics;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Device;

namespace TidyNest.Ads;

/// <summary>
/// The ad manager: initialises both networks when its scene starts, keeps one of each primary unit, loads them
/// under their guards (initialised, remote switch on, online, not already loading), shows and hides them on
/// request, reloads full-screen units after they close, and hands rewards over. It survives scene loads.
/// </summary>
public sealed partial class AdsManager : AdHandler
{
    private static readonly List<AdsManager> Created = [];
    private static AdsManager? _instance;

    /// <summary>Silences the "GR >> " diagnostic lines; a copy of <see cref="AdHandler.DisableDebugLogs"/>.</summary>
    public static bool Logs;

    public static bool isSmallBannerLoadedFirst;

    public static bool isMediumBannerLoaded;

    /// <summary>The reward callback of the last rewarded request; replaced by each, never cleared.</summary>
    public static RewardUserDelegate? NotifyReward;

    /// <summary>Banners may be shown.</summary>
    public bool ServerAds = true;

    /// <summary>The right small banner is used besides the left one.</summary>
    public bool doubleBanner;

    public KAVraID AndroidKavra_ID = new();

    public KAVraID TestKavra_ID = new();

    /// <summary>The identifiers in use, chosen when the component is created.</summary>
    public KAVraID KAVRA_ID = new();

    public bool isKavraInitialized;

    public FullScreenAd? Interstitial_High_Ecpm;

    public BannerView? SmallBanner_L_Medium_Ecpm;

    public BannerView? SmallBanner_R_Medium_Ecpm;

    public BannerView? MediumBannerMediumEcpm;

    public FullScreenAd? rewardBasedVideo;

    public FullScreenAd? rewardedInterstitialAd;

    /// <summary>The interstitial being shown stands in for a rewarded ad.</summary>
    public bool RewardVideo;

    /// <summary>The success callback of the two-callback rewarded requests.</summary>
    public Action? successAction;

    /// <summary>The single manager: found in the loaded scenes on first use and kept across scene loads.</summary>
    public static AdsManager? instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = Created.Find(static m => m.IsActiveAndEnabled);
                if (_instance is not null)
                {
                    _instance.World.KeepAcrossLoads(_instance.Owner);
                }
            }

            return _instance;
        }
    }

    private AdPlatform Platform => AdPlatform.Of(World);

    private PrimaryAdNetwork Primary => Platform.Primary;

    private SecondaryAdNetwork Secondary => Platform.Secondary;

    private bool Online => World.Device.Reachability is Reachability.ViaCarrierData or Reachability.ViaLocalArea;

    /// <summary>Forgets the single manager and every process-wide ad state (tests, and a host that plays several runs).</summary>
    public static void ResetForNewRun()
    {
        _instance = null;
        Created.Clear();
        Logs = false;
        isSmallBannerLoadedFirst = false;
        isMediumBannerLoaded = false;
        NotifyReward = null;
        ResetStatuses();
    }

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(Loading_, this, nameof(Loading_));

    protected override void OnCreated()
    {
        Created.Add(this);
        AnalyticsContext.Bind(World);
        World.Device.SleepTimeout = -1;
        World.KeepAcrossLoads(Owner);
        Logs = DisableDebugLogs;
        KAVRA_ID = (EnableTestModeAds ? TestKavra_ID : AndroidKavra_ID).Copy();
    }

    protected override void OnStarted()
    {
        InitKavra();
        Primary.RaiseAdEventsOnMainThread = true;
        InitializeBrennAds();
    }

    protected override void OnDestroyed()
    {
        Created.Remove(this);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void InitKavra()
    {
        Primary.Initialize(_ =>
        {
            if (IsDestroyed)
            {
                return;
            }

            isKavraInitialized = true;
            LoadRewardedInterstitial();
            LoadRewardedVideo();
            AppOpenAdManager.Instance?.LoadAppOpenAd();
            CallAfter(nameof(InitializeRemainingAds), 3);
        });
    }

    public void InitializeRemainingAds()
    {
        // With the demo ads off no banner is even loaded (a loaded banner shows).
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        Load_Left_SmallBanner();
        if (doubleBanner)
        {
            Load_Right_SmallBanner();
        }

        LoadMediumBanner();
        LoadInterstitialAd();
    }

    public void MediationAdapterConsent(string AdapterClassname)
    {
        foreach (string text in (string[])["ExampleClass", "MobileAds"])
        {
            if (AdapterClassname.Contains(text, StringComparison.Ordinal))
            {
                isKavraInitialized = true;
                Load_Left_SmallBanner();
                Load_Right_SmallBanner();
                LoadMediumBanner();
                LoadRewardedInterstitial();
                LoadRewardedVideo();
                AppOpenAdManager.Instance?.LoadAppOpenAd();
            }
        }
    }

    private void SuppressNextAppOpen()
    {
        if (!GameConstants.showOpenAppAfterAd && AppOpenAdManager.Instance is { } appOpen)
        {
            appOpen.AdShowing = true;
        }
    }
}

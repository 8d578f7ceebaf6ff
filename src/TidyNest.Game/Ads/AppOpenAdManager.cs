using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;

namespace TidyNest.Ads;

/// <summary>
/// The app-open ad unit: loads an app-open ad (good for 4 hours), shows it on request and when the user returns
/// to the app, and moves the banners out of its way and back through the banner state keys.
/// </summary>
public sealed class AppOpenAdManager : Component
{
    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    public string _adUnitId = "";

    public FullScreenAd? appOpenAd;

    /// <summary>The loaded ad may be shown until then (platform date and time).</summary>
    public DateTime _expireTime;

    /// <summary>The ad manager, used to hide and restore banners.</summary>
    public AdHandler? handler;

    /// <summary>Another full-screen ad is on screen: the next return to the app shows no app-open ad.</summary>
    public bool AdShowing;

    public static AppOpenAdManager? Instance { get; private set; }

    public bool IsAdAvailable => appOpenAd is { } ad && ad.CanShow() && Now < _expireTime;

    private DateTime Now => PlatformQueue.Of(World).Now;

    /// <summary>Forgets the single instance (tests, and a host that plays several runs).</summary>
    public static void ResetForNewRun() => Instance = null;

    public void LoadAppOpenAd()
    {
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }

        Log.Info("Loading the app open ad.");
        AdPlatform.Of(World).Primary.LoadAppOpen(_adUnitId, new AdRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("app open ad failed to load an ad with error : " + error);
                return;
            }

            Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
            _expireTime = Now + Lifetime;
            appOpenAd = ad;
            RegisterHandlers(ad);
        });
    }

    public void ShowAppOpenAd()
    {
        if (Shell.Parents.Settings.AdsOff(World))
        {
            return;
        }

        if (appOpenAd is not { } ad || !ad.CanShow())
        {
            Log.Error("App open ad is not ready yet.");
            return;
        }

        var prefs = World.Preferences;
        if (prefs.GetInt(PrefKeys.ShowMediumBanner) == 5)
        {
            handler?.HideMediumBannerEvent();
            prefs.SetInt(PrefKeys.ShowMediumBanner, 3);
        }

        if (prefs.GetInt(PrefKeys.ShowBanner1) == 5)
        {
            handler?.Hide_Left_SmallBannerEvent();
            prefs.SetInt(PrefKeys.ShowBanner1, 3);
        }

        if (prefs.GetInt(PrefKeys.ShowBanner2) == 5)
        {
            handler?.Hide_Right_SmallBannerEvent();
            prefs.SetInt(PrefKeys.ShowBanner2, 3);
        }

        ad.Show();
    }

    /// <summary>The anchor an "AdPosition" text names, or null.</summary>
    public static AdAnchor? ParsePosition(string text) => text switch
    {
        "Top" => AdAnchor.Top,
        "Bottom" => AdAnchor.Bottom,
        "TopLeft" => AdAnchor.TopLeft,
        "TopRight" => AdAnchor.TopRight,
        "BottomLeft" => AdAnchor.BottomLeft,
        "BottomRight" => AdAnchor.BottomRight,
        "Center" => AdAnchor.Center,
        _ => null,
    };

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnAppResumed()
    {
        bool wasShowing = AdShowing;
        AdShowing = false;
        if (!wasShowing && IsAdAvailable)
        {
            ShowAppOpenAd();
        }
    }

    private void RegisterHandlers(FullScreenAd ad)
    {
        ad.Paid += v => Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", v.Value, v.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        ad.FullScreenContentFailed += e =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + e);
            LoadAppOpenAd();
        };
        ad.FullScreenContentClosed += () =>
        {
            LoadAppOpenAd();
            RestoreBanners();
            Log.Info("App open ad full screen content closed.");
        };
    }

    private void RestoreBanners()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(PrefKeys.ShowMediumBanner) == 3)
        {
            if (ParsePosition(prefs.GetString(PrefKeys.AdPosition)) is { } position)
            {
                handler?.ShowMediumBanner(position);
            }

            prefs.SetInt(PrefKeys.ShowMediumBanner, 5);
        }

        if (prefs.GetInt(PrefKeys.ShowBanner1) == 3)
        {
            handler?.Show_Left_SmallBanner();
            prefs.SetInt(PrefKeys.ShowBanner1, 5);
        }

        if (prefs.GetInt(PrefKeys.ShowBanner2) == 3)
        {
            handler?.Show_Right_SmallBanner();
            prefs.SetInt(PrefKeys.ShowBanner2, 5);
        }
    }
}

/*
 * Brings remote on/off switches into the static fields of GameConstants. When the component
 * starts, a chain of callbacks runs: check the platform's dependencies, register the defaults,
 * fetch, activate, and copy the values across. If the chain stops before the copy, GameConstants
 * keeps the values it had, apart from enableAds, which some failure paths set to true.
 * AnalyticsContext is bound to the world on creation, ahead of the start of the chain.
 */
using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Core;

namespace TidyNest.Analytics;

/// <summary>
/// Fetches the remote switches once per launch and copies them into <see cref="GameConstants"/>. Until then the
/// game runs on the defaults, which equal the registered ones.
/// </summary>
public sealed class MyMorrow : Component
{
    /// <summary>The remote keys with their registered defaults, in registration (and copy) order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, object>> RemoteDefaults =
    [
        new("enableAds", true),
        new("noInternetCheck", true),
        new("enableBanner1", true),
        new("enableBanner2", true),
        new("enableMREC", true),
        new("enableOpenApp", true),
        new("showOpenAppAfterAd", false),
    ];

    public AnalyticsApp? app;

    /// <summary>
    /// Turns true once the defaults are registered, just before the fetch is started, so it does
    /// not tell whether remote values have arrived.
    /// </summary>
    public bool isMorrowInitialized;

    private AnalyticsPlatform Platform => AnalyticsPlatform.Of(World);

    private RemoteConfigService RemoteConfig => Platform.RemoteConfig;

    /// <summary>
    /// With a status other than Available the chain ends at the log line: app is not set, no
    /// defaults are registered and nothing is fetched.
    /// </summary>
    public void InitializeMorrow()
    {
        Platform.CheckAndFixDependencies(status =>
        {
            if (status == DependencyStatus.Available)
            {
                app = Platform.DefaultApp;
                Platform.Analytics.SetUserProperty("allow_personalized_ads", "true");
                Platform.Analytics.SetCollectionEnabled(true);
                InitializeRemoteConfig();
            }
            else
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Morrow dependencies: {0}", status));
            }
        });
    }

    public void InitializeRemoteConfig()
    {
        RemoteConfig.SetDefaults(RemoteDefaults).ContinueOnMainThread(task =>
        {
            // The component can be destroyed while the defaults are being registered; returning
            // here leaves the flag and GameConstants alone and starts no fetch.
            if (IsDestroyed)
            {
                return;
            }

            if (task.IsCompletedSuccessfully)
            {
                Log.Info("RemoteConfig configured and ready!");
                isMorrowInitialized = true;
                FetchDataAsync();
            }
            else
            {
                GameConstants.enableAds = true;
            }
        });
    }

    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(FetchComplete);
    }

    /// <summary>
    /// The branches on the task only log and, on cancellation or error, set enableAds to true. None
    /// of them returns, so whether values are activated depends on the LastFetchStatus read
    /// afterwards, not on the task.
    /// </summary>
    public void FetchComplete(ServiceTask task)
    {
        if (task.IsCanceled)
        {
            Log.Info("Fetch canceled.");
            GameConstants.enableAds = true;
        }
        else if (task.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
            GameConstants.enableAds = true;
        }
        else if (task.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
        }

        var info = RemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // The copy waits in the continuation, so that DisplayData reads the values after
                // activation has ended rather than while it is still running.
                RemoteConfig.ActivateAsync().ContinueOnMainThread(_ =>
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    DisplayData();
                });
                break;
            case LastFetchStatus.Failure:
                // A reason not listed here passes without a log line. In the failure and pending
                // cases the switches are not copied.
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        Log.Info("Fetch failed for unknown reason");
                        break;
                }

                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// Shows nothing, in spite of its name: it overwrites the switches in GameConstants, including
    /// an enableAds that a failure path set to true. The key strings repeat those in
    /// RemoteDefaults, so a new switch needs an entry there and a line here.
    /// </summary>
    public void DisplayData()
    {
        GameConstants.enableAds = RemoteConfig.GetValue("enableAds").BooleanValue;
        GameConstants.noInternetCheck = RemoteConfig.GetValue("noInternetCheck").BooleanValue;
        GameConstants.enableBanner1 = RemoteConfig.GetValue("enableBanner1").BooleanValue;
        GameConstants.enableBanner2 = RemoteConfig.GetValue("enableBanner2").BooleanValue;
        GameConstants.enableMREC = RemoteConfig.GetValue("enableMREC").BooleanValue;
        GameConstants.enableOpenApp = RemoteConfig.GetValue("enableOpenApp").BooleanValue;
        GameConstants.showOpenAppAfterAd = RemoteConfig.GetValue("showOpenAppAfterAd").BooleanValue;
    }

    protected override void OnCreated() => AnalyticsContext.Bind(World);

    protected override void OnStarted() => InitializeMorrow();
}

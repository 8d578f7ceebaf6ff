using TidyNest.Ads;

namespace TidyNest.Analytics;

/// <summary>The switchable diagnostic printer: silent while the ad manager's <c>Logs</c> switch is on.</summary>
public static class Logging
{
    public static void Log(string message)
    {
        if (!AdsManager.Logs)
        {
            AnalyticsContext.World?.Log.Info(message);
        }
    }
}

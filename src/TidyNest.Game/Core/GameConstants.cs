namespace TidyNest.Core;

/// <summary>
/// Process-wide switches for the advertising and the connectivity check. They hold these defaults until the remote
/// configuration overwrites them, once per launch.
/// </summary>
public static class GameConstants
{
    /// <summary>The ad facade's init has run once.</summary>
    public static bool firstTimeCheck;

    /// <summary>Full-screen interstitials may be shown.</summary>
    public static bool enableAds = true;

    /// <summary>The left small banner may load and show.</summary>
    public static bool enableBanner1 = true;

    /// <summary>The right small banner may load and show.</summary>
    public static bool enableBanner2 = true;

    /// <summary>The medium banner may load and show.</summary>
    public static bool enableMREC = true;

    /// <summary>The no-connection popup is shown when the device is offline.</summary>
    public static bool noInternetCheck = true;

    /// <summary>The remote value "enableOpenApp" (no operation reads it).</summary>
    public static bool enableOpenApp = true;

    /// <summary>When false, no app-open ad follows the return to the app after a full-screen ad.</summary>
    public static bool showOpenAppAfterAd;

    /// <summary>Puts every switch back to its default (tests, and a host that plays several runs in one process).</summary>
    public static void ResetToDefaults()
    {
        firstTimeCheck = false;
        enableAds = true;
        enableBanner1 = true;
        enableBanner2 = true;
        enableMREC = true;
        noInternetCheck = true;
        enableOpenApp = true;
        showOpenAppAfterAd = false;
    }
}

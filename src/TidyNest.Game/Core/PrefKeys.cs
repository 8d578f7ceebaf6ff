namespace TidyNest.Core;

/// <summary>Every stored preference key the game uses.</summary>
public static class PrefKeys
{
    public const string Rewarded100 = "Rewarded (100)";
    public const string Rewarded101 = "Rewarded (101)";
    public const string Rewarded102 = "Rewarded (102)";
    public const string Rewarded103 = "Rewarded (103)";
    public const string Rewarded104 = "Rewarded (104)";
    public const string Button2 = "Button2";
    public const string Button3 = "Button3";
    public const string Button4 = "Button4";
    public const string Button5 = "Button5";
    public const string CameraSize = "CameraSize";
    public const string LoadInterstitialAd = "loadInterstitialAD";
    public const string ShowMediumBanner = "showMediumBanner";
    public const string ShowBanner1 = "showBanner1";
    public const string ShowBanner2 = "showBanner2";
    public const string AdPosition = "AdPosition";

    /// <summary>Our own: 1 once the level of that scene name has been played to its final button.</summary>
    public static string LevelDone(string sceneName) => "LevelDone_" + sceneName;

    /// <summary>"VideoAd" followed by the task count in decimal digits, no leading zeros.</summary>
    public static string VideoAd(int taskCounter) =>
        "VideoAd" + taskCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

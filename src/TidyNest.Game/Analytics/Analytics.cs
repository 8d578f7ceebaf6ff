namespace TidyNest.Analytics;

/// <summary>
/// Level events. Outside this namespace the class name meets the namespace name first: write
/// <c>TidyNest.Analytics.Analytics.LogGamePlay(...)</c> or use an alias.
/// </summary>
public static class Analytics
{
    /// <summary>The service's standard level-start event and its parameter.</summary>
    public const string LevelStartEvent = "level_start";
    public const string LevelParameter = "level";

    public static void LogGamePlay(string SceneSequnce) => AnalyticsContext.Service?.LogEvent("Level_Start_" + SceneSequnce);

    public static void LogLevelStart(string SceneSequnce) =>
        AnalyticsContext.Service?.LogEvent(LevelStartEvent, LevelParameter, SceneSequnce);

    public static void LogLevelComplete(string SceneSequnce) => AnalyticsContext.Service?.LogEvent("Level_Complete_" + SceneSequnce);

    public static void LogEvent(string eventCategory, string eventName, float value) =>
        AnalyticsContext.Service?.LogEvent(eventCategory, eventName, value);

    public static void initialize(int val)
    {
    }

    public static void rewardedVideoFailed(string scene, int value)
    {
    }

    public static void rewardGivenToUser(string scene, int value)
    {
    }

    public static void GameOver()
    {
    }
}

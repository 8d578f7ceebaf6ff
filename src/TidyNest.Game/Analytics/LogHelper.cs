using System.Globalization;
using TidyNest.Engine.Core;

namespace TidyNest.Analytics;

/// <summary>Ad-event names and level lines. Its operations are static; as a component it only binds its world.</summary>
public sealed partial class LogHelper : Component
{
    /// <summary>Prints "GR >> " and the name (when diagnostics are on) and sends the event, whatever the switch.</summary>
    public static void LogGAEvent(string log)
    {
        Logging.Log("GR >> " + log);
        AnalyticsContext.Service?.LogEvent(log);
    }

    /// <summary>Sends the event named for <paramref name="e"/>; the reward events and unknown values send nothing.</summary>
    public static void LogSender(Events e)
    {
        int i = (int)e;
        if (i >= 0 && i < EventNames.Length && EventNames[i] is { } name)
        {
            LogGAEvent(name);
        }
    }

    /// <summary>The event name <see cref="LogSender"/> sends for a value, or null.</summary>
    public static string? EventName(Events e) => (int)e >= 0 && (int)e < EventNames.Length ? EventNames[(int)e] : null;

    public static void MissionOrLevelStartedEventLog(string GameMode, int LevelNumber) =>
        Logging.Log("GR >> LevelStarted_" + GameMode + "_Level_" + LevelNumber.ToString(CultureInfo.InvariantCulture));

    public static void MissionOrLevelFailEventLog(string GameMode, int LevelNumber) =>
        Logging.Log("GR >> LevelFail_" + GameMode + "_Level_Number_" + LevelNumber.ToString(CultureInfo.InvariantCulture));

    public static void MissionOrLevelCompletedEventLog(string GameMode, int LevelNumber) =>
        Logging.Log("GR >> LevelComplete_" + GameMode + "_Level_" + LevelNumber.ToString(CultureInfo.InvariantCulture));

    protected override void OnCreated() => AnalyticsContext.Bind(World);
}

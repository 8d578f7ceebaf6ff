namespace TidyNest.Engine.Analytics;

/// <summary>
/// One analytics event: its name, its one optional parameter (a text or a number), when it was sent (real seconds
/// since start on the engine clock) and the frame.
/// </summary>
public sealed record AnalyticsEvent(string Name, string? Parameter, string? Text, double? Number, double Time, long Frame);

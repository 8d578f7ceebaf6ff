namespace TidyNest.Engine.Analytics;

/// <summary>The service's application handle.</summary>
public sealed record AnalyticsApp(string Name);

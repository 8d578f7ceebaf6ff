namespace TidyNest.Engine.Analytics;

/// <summary>A remote-configuration value as the game reads it.</summary>
public readonly record struct RemoteValue(bool BooleanValue, bool IsFromRemote);

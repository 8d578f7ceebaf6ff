namespace TidyNest.Engine.Ads;

/// <summary>Debug settings of a consent update; they take effect only on registered test devices (none exist here).</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }
}

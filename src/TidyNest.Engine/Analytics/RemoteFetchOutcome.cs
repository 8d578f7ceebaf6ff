namespace TidyNest.Engine.Analytics;

/// <summary>What a simulated fetch does besides reading the file (tests use the other outcomes).</summary>
public enum RemoteFetchOutcome
{
    /// <summary>Reads "remote-config.json": absent succeeds with no values, a bad file faults.</summary>
    ReadFile,
    Throttled,
    Pending,
    Canceled,
}

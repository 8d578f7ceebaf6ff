namespace TidyNest.Engine.Ads;

/// <summary>How a shown secondary ad ended; only <see cref="Completed"/> (watched to the end) earns a reward.</summary>
public enum SecondaryCompletionState
{
    Skipped = 0,
    Completed = 1,
    Unknown = 2,
}

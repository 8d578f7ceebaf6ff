namespace TidyNest.Engine.Ads;

/// <summary>The region a registered test device pretends to be in.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EuropeanEconomicArea = 1,
    NotEuropeanEconomicArea = 2,
}

namespace TidyNest.Engine.Ads;

/// <summary>What an impression earned: a value in millionths of the currency, and the currency code.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

namespace TidyNest.Engine.Ads;

/// <summary>What a rewarded ad grants: an amount and a type.</summary>
public readonly record struct AdReward(double Amount, string Type);

namespace TidyNest.Engine.Ads;

/// <summary>A full-screen load request made to the primary network.</summary>
public readonly record struct AdLoadRequest(AdFormat Format, string UnitId);

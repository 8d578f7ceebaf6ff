namespace TidyNest.Engine.Ads;

/// <summary>The result of the primary network's initialisation.</summary>
public sealed record AdInitStatus(bool Ready);

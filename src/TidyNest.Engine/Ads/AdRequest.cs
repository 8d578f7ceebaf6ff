namespace TidyNest.Engine.Ads;

/// <summary>An ad request; the game sends empty ones.</summary>
public sealed class AdRequest
{
}

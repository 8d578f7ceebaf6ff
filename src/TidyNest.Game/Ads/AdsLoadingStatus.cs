using TidyNest.Shell;
namespace TidyNest.Ads;

/// <summary>The loading status of an ad unit.</summary>
public enum AdsLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}

namespace TidyNest.Ads;

/// <summary>The ad unit and placement identifiers of one configuration; scene data.</summary>
public sealed class KAVraID
{
    /// <summary>Game identifier at the secondary network.</summary>
    public string BrennId = "";

    public string Brenn_Interstitial_ID = "";

    public string Brenn_RewardedVideo = "";

    /// <summary>Application identifier at the primary network (nothing reads it).</summary>
    public string KavraAPPID = "";

    public string Intersitial = "";

    public string SmallBanner_L = "";

    public string SmallBanner_R = "";

    public string MediumBanner = "";

    public string RewardedVideo = "";

    public string RewardedInt = "";

    public KAVraID Copy() => (KAVraID)MemberwiseClone();
}

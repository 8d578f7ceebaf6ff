namespace TidyNest.Engine.Ads;

/// <summary>Whether the user must still give consent.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

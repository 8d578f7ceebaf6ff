namespace TidyNest.Engine.Ads;

/// <summary>A failure of the consent service, with its message.</summary>
public sealed record ConsentError(string Message)
{
    public override string ToString() => Message;
}
